using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// The window's controls as read at one poll, before <see cref="LiveInput"/> makes their presses safe from loss:
/// what is down now, and what went down at any moment since the last poll (even if it is up again).
/// </summary>
public interface IWindowControls
{
    /// <summary>Reads the controls once; the other members answer for this reading.</summary>
    void Read();

    /// <summary>Window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    bool PointerDown { get; }

    bool PointerPressed { get; }

    bool KeyDown(Key key);

    bool KeyPressed(Key key);

    bool ButtonDown(PadButton button);

    /// <summary>The left stick as the pad gives it: x right, y up, each in [-1, 1].</summary>
    Vector2 Stick { get; }
}
