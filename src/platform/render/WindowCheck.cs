using System.Runtime.InteropServices;

namespace PocketFour.Platform;

/// <summary>
/// Asks, before raylib opens its window, whether one can open here at all. On Linux raylib's window layer ends
/// the process with a segmentation fault when DISPLAY names an X server that is not there, so the X connection
/// is tried first, through libX11, and closed again at once.
/// </summary>
public static class WindowCheck
{
    /// <summary>Why no window can open here (one line), or null when one can be tried.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (set DISPLAY, or run with --headless)"
                : null;
        }

        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"cannot connect to the X display '{LogText.Clip(display, 60)}' named by DISPLAY (is the X server running? or run with --headless)";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library libX11.so.6 is not installed, so no window can open (install it, or run with --headless)";
        }
    }

    // Null opens the display that DISPLAY names.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
