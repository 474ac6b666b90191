using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// This frame's pointer, keys and gamepad as game code reads them. Positions are view pixels with the origin at the
/// bottom left (y up). Input sources feed it through the Press/Release/Move, key and pad methods once a frame.
/// </summary>
public sealed class InputState
{
    private readonly SwitchSet _keys = new(Enum.GetValues<Key>().Length);
    private readonly SwitchSet _pad = new(Enum.GetValues<PadButton>().Length);
    private Vector2 _stick;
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

    public bool GetKey(Key key) => _keys.Held((int)key) && !_heldBack;

    public bool GetKeyDown(Key key) => _keys.Pressed((int)key) && !_heldBack;

    public bool GetKeyUp(Key key) => _keys.Released((int)key) && !_heldBack;

    public bool GetButton(PadButton button) => _pad.Held((int)button) && !_heldBack;

    public bool GetButtonDown(PadButton button) => _pad.Pressed((int)button) && !_heldBack;

    public bool GetButtonUp(PadButton button) => _pad.Released((int)button) && !_heldBack;

    /// <summary>The gamepad's left stick, each axis in [-1, 1], x right and y up; zero inside its dead zone.</summary>
    public Vector2 Stick => _heldBack ? Vector2.Zero : _stick;

    /// <summary>Whether anything at all happened this frame (for idle checks).</summary>
    public bool AnyKeyDown => PointerDown || (!_heldBack && (_keys.AnyPressed || _pad.AnyPressed));

    /// <summary>A key pressed this frame even if an overlay took the input: keys that belong to the window, not the game.</summary>
    public bool WindowKeyDown(Key key) => _keys.Pressed((int)key);

    /// <summary>A key held now even if an overlay took the input.</summary>
    public bool WindowKey(Key key) => _keys.Held((int)key);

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

    public void PressKey(Key key) => _keys.Press((int)key);

    public void ReleaseKey(Key key) => _keys.Release((int)key);

    public void PressButton(PadButton button) => _pad.Press((int)button);

    public void ReleaseButton(PadButton button) => _pad.Release((int)button);

    /// <summary>Sets the left stick; each axis is clamped to [-1, 1] and a non-finite value reads as centred.</summary>
    public void MoveStick(Vector2 stick) =>
        _stick = float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : Vector2.Zero;

    /// <summary>Clears the edges of the last frame; held states carry over.</summary>
    internal void BeginFrame()
    {
        _pointerDelta = PointerPosition - LastPosition;
        LastPosition = PointerPosition;
        _pointerDown = false;
        _pointerUp = false;
        _heldBack = false;
        _keys.BeginFrame();
        _pad.BeginFrame();
    }

    /// <summary>For the rest of this frame the pointer and keys read as untouched (an advert on screen took them).</summary>
    internal void HoldBack() => _heldBack = true;
}
