using System.Numerics;

namespace PocketFour.Platform;

/// <summary>Feeds the pointer and keys into <see cref="InputState"/> once a frame.</summary>
public interface IInputSource
{
    void Poll(InputState state, InputContext context);
}

/// <summary>
/// What a source needs to place its events: real seconds since start, and where the letter-boxed view lies in
/// the window (window pixels, origin top-left) so window positions convert to view pixels with y up.
/// </summary>
public readonly record struct InputContext(double RealTime, RectF ViewRect, Vector2 WindowSize)
{
    /// <summary>Window pixels (origin top-left) to view pixels (origin bottom-left).</summary>
    public Vector2 WindowToView(Vector2 window) =>
        new(window.X - ViewRect.X, ViewRect.Height - (window.Y - ViewRect.Y));
}
