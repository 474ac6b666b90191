using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// This frame's pointer and keys as game code reads them. Positions are view pixels with the origin at the
/// bottom left (y up). Input sources feed it through the Press/Release/Move and key methods once a frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 6;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer is down now.</summary>
    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key];

    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>Whether anything at all happened this frame (for idle checks).</summary>
    public bool AnyKeyDown => PointerDown || Array.IndexOf(_pressed, true) >= 0;

    internal Vector2 LastPosition { get; private set; }

    public void Press(Vector2 position)
    {
        Move(position);
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
    }

    public void Release(Vector2 position)
    {
        Move(position);
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    public void Move(Vector2 position) => PointerPosition = position;

    public void PressKey(Key key)
    {
        if (_held[(int)key]) return;
        _held[(int)key] = true;
        _pressed[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!_held[(int)key]) return;
        _held[(int)key] = false;
        _released[(int)key] = true;
    }

    /// <summary>Clears the edges of the last frame; held states carry over.</summary>
    internal void BeginFrame()
    {
        PointerDelta = PointerPosition - LastPosition;
        LastPosition = PointerPosition;
        PointerDown = false;
        PointerUp = false;
        Array.Clear(_pressed);
        Array.Clear(_released);
    }
}
