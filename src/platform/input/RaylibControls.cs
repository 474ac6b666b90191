/*
 * Gathers pointer, key and gamepad state from raylib into the form LiveInput polls. Read must run
 * once per poll before the members are consulted: it refreshes the pointer, the stick, the pad's
 * presence and the key presses, which the properties and KeyPressed then hand back. KeyDown and
 * ButtonDown instead ask raylib at the moment of the call, through tables indexed by the enum's
 * numeric value.
 */
using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The window's controls through raylib. Key presses are taken from raylib's queue of pressed keys, which keeps a
/// key that went down and up within one frame; its pressed/down test alone would miss it.
/// </summary>
internal sealed class RaylibControls : IWindowControls
{
    private const int Pad = 0;

    /// <summary>
    /// Indexing by (int)key works because Key's values run from 0 without gaps; a Key with no arm
    /// in RaylibKeys makes this initializer throw.
    /// </summary>
    private static readonly KeyboardKey[][] KeyMap = Enum.GetValues<Key>().Select(RaylibKeys).ToArray();

    /// <summary>
    /// Must follow PadButton's declaration order: PadButton.A is 4, so it reads RightFaceDown.
    /// </summary>
    private static readonly GamepadButton[] ButtonMap =
    [
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
    ];

    private readonly bool[] _pressed = new bool[KeyMap.Length];
    private bool _padThere;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public Vector2 Stick { get; private set; }

    public void Read()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        // The first touch wins over the mouse while a finger is down.
        PointerPosition = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);

        Array.Clear(_pressed);
        // Each call removes one key from the queue and 0 means it is empty, so a second Read in
        // the same frame would clear these presses and find none.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            for (var i = 0; i < KeyMap.Length; i++)
            {
                // Either Enter key marks Key.Enter; unmapped codes match nothing.
                if (Array.IndexOf(KeyMap[i], (KeyboardKey)code) >= 0) _pressed[i] = true;
            }
        }

        _padThere = Raylib.IsGamepadAvailable(Pad);
        // Y is negated because raylib reports a stick pushed down as positive.
        Stick = _padThere
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    public bool KeyDown(Key key)
    {
        foreach (var k in KeyMap[(int)key])
        {
            if (Raylib.IsKeyDown(k)) return true;
        }

        return false;
    }

    public bool KeyPressed(Key key) => _pressed[(int)key];

    public bool ButtonDown(PadButton button) => _padThere && Raylib.IsGamepadButtonDown(Pad, ButtonMap[(int)button]);

    private static KeyboardKey[] RaylibKeys(Key key) => key switch
    {
        Key.Up => [KeyboardKey.Up],
        Key.Down => [KeyboardKey.Down],
        Key.Left => [KeyboardKey.Left],
        Key.Right => [KeyboardKey.Right],
        Key.Space => [KeyboardKey.Space],
        Key.Escape => [KeyboardKey.Escape],
        Key.W => [KeyboardKey.W],
        Key.A => [KeyboardKey.A],
        Key.S => [KeyboardKey.S],
        Key.D => [KeyboardKey.D],
        Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
        Key.F11 => [KeyboardKey.F11],
        Key.Alt => [KeyboardKey.LeftAlt, KeyboardKey.RightAlt],
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };
}
