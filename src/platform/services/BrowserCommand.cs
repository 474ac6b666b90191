using System.Diagnostics;

namespace PocketFour.Platform;

/// <summary>
/// The command that hands an address to the system's browser opener. The address always travels as one
/// argument of its own and no shell ever reads it.
/// </summary>
internal static class BrowserCommand
{
    public static ProcessStartInfo For(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler" } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        start.ArgumentList.Add(url);
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        return start;
    }

    /// <summary>Starts the opener and lets it run on its own.</summary>
    public static void Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }
}
