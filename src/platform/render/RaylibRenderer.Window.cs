using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>Full screen and the window's size. Full screen is a borderless window over the whole monitor, so the
/// monitor keeps its own mode and the view is letter-boxed in it as in any window.</summary>
public sealed partial class RaylibRenderer
{
    // After a switch the window manager takes a few frames to give the window its new size; none of them counts.
    private const int SettleFrames = 10;

    private int _settling;

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            Raylib.ToggleBorderlessWindowed();
            _settling = SettleFrames;
        }
    }

    public Vector2? WindowedSize
    {
        get
        {
            if (_settling > 0)
            {
                _settling--;
                return null;
            }

            if (FullScreen || Raylib.IsWindowMinimized()) return null;
            var size = WindowSize;
            return size.X >= 1 && size.Y >= 1 ? size : null;
        }
    }

    public void ResizeWindow(int width, int height)
    {
        if (FullScreen || (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())) return;
        Raylib.SetWindowSize(width, height);
        _settling = SettleFrames;
    }
}
