namespace PocketFour.Platform;

/// <summary>The game view's size in pixels (the letter-boxed part of the window).</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 540;

    public int Height { get; internal set; } = 960;
}
