namespace PocketFour.Platform;

/// <summary>
/// A row of on/off controls (keys, gamepad buttons) and their edges this frame. A press and a release in one frame
/// both show: the control reads as pressed and released, not as untouched.
/// </summary>
internal sealed class SwitchSet(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];

    public bool Held(int index) => _held[index];

    public bool Pressed(int index) => _pressed[index];

    public bool Released(int index) => _released[index];

    public bool AnyPressed => Array.IndexOf(_pressed, true) >= 0;

    public void Press(int index)
    {
        if (_held[index]) return;
        _held[index] = true;
        _pressed[index] = true;
    }

    public void Release(int index)
    {
        if (!_held[index]) return;
        _held[index] = false;
        _released[index] = true;
    }

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }
}
