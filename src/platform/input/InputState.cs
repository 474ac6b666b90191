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
    private Vector2 _pointerDelta;
    private bool _pointerDown;
    private bool _pointerUp;
    private bool _pointerHeld;
    private bool _heldBack;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown => _pointerDown && !_heldBack;

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp => _pointerUp && !_heldBack;

    /// <summary>The pointer is down now.</summary>
    public bool PointerHeld => _pointerHeld && !_heldBack;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta => _heldBack ? Vector2.Zero : _pointerDelta;

    public bool GetKey(Key key) => _held[(int)key] && !_heldBack;

    public bool GetKeyDown(Key key) => _pressed[(int)key] && !_heldBack;

    public bool GetKeyUp(Key key) => _released[(int)key] && !_heldBack;

    /// <summary>Whether anything at all happened this frame (for idle checks).</summary>
    public bool AnyKeyDown => PointerDown || (!_heldBack && Array.IndexOf(_pressed, true) >= 0);

    /// <summary>Whether this frame's input went to an overlay that takes it all; everyone else then reads nothing.</summary>
    public bool IsHeldBack => _heldBack;

    internal Vector2 LastPosition { get; private set; }

    public void Press(Vector2 position)
    {
        Move(position);
        if (_pointerHeld) return;
        _pointerHeld = true;
        _pointerDown = true;
    }

    public void Release(Vector2 position)
    {
        Move(position);
        if (!_pointerHeld) return;
        _pointerHeld = false;
        _pointerUp = true;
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
        _pointerDelta = PointerPosition - LastPosition;
        LastPosition = PointerPosition;
        _pointerDown = false;
        _pointerUp = false;
        _heldBack = false;
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    /// <summary>For the rest of this frame the pointer and keys read as untouched (an advert on screen took them).</summary>
    internal void HoldBack() => _heldBack = true;
}
