using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// The window's input: the pointer (left mouse button or first touch), the keys and the first gamepad. A press
/// and release that both fall between two polls is kept as a press this frame and a release the next, so quick
/// clicks and key taps are never lost.
/// </summary>
public sealed class LiveInput(IWindowControls controls) : IInputSource
{
    /// <summary>A stick pushed less than this far reads as centred: resting sticks rarely sit at zero.</summary>
    public const float StickDeadZone = 0.25f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    private readonly PressLatch _pointer = new(1);
    private readonly PressLatch _keys = new(Keys.Length);

    public LiveInput() : this(new RaylibControls())
    {
    }

    public void Poll(InputState state, InputContext context)
    {
        controls.Read();
        var point = context.WindowToView(controls.PointerPosition);
        state.Move(point);
        if (_pointer.Held(0, controls.PointerDown, controls.PointerPressed)) state.Press(point);
        else state.Release(point);

        foreach (var key in Keys)
        {
            if (_keys.Held((int)key, controls.KeyDown(key), controls.KeyPressed(key))) state.PressKey(key);
            else state.ReleaseKey(key);
        }

        // The pad is read once a frame by the window itself, so it has no presses between polls to keep.
        foreach (var button in Buttons)
        {
            if (controls.ButtonDown(button)) state.PressButton(button);
            else state.ReleaseButton(button);
        }

        var stick = controls.Stick;
        state.MoveStick(stick.Length() < StickDeadZone ? Vector2.Zero : stick);
    }
}
