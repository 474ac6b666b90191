using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The window's input through Raylib: the left mouse button or the first touch is the pointer; arrow keys,
/// space and escape are the keys. A press and release that both fall between two polls is kept as a press
/// this frame and a release the next, so quick clicks are never lost.
/// </summary>
public sealed class LiveInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape),
    ];

    private bool _pointerReleaseDue;
    private int _keyReleasesDue;

    public void Poll(InputState state, InputContext context)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var point = context.WindowToView(touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_pointerReleaseDue)
        {
            _pointerReleaseDue = false;
            state.Release(point);
        }
        else if (down || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            state.Press(point);
            _pointerReleaseDue = !down;
        }
        else state.Release(point);

        foreach (var (key, raylibKey) in KeyMap)
        {
            var bit = 1 << (int)key;
            var keyDown = Raylib.IsKeyDown(raylibKey);
            if ((_keyReleasesDue & bit) != 0)
            {
                _keyReleasesDue &= ~bit;
                state.ReleaseKey(key);
            }
            else if (keyDown || Raylib.IsKeyPressed(raylibKey))
            {
                state.PressKey(key);
                if (!keyDown) _keyReleasesDue |= bit;
            }
            else state.ReleaseKey(key);
        }
    }
}
