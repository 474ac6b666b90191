using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Reads swipes (press, drag, release of the primary pointer), the arrows and WASD, the d-pad and the stick on
/// "Main Camera" while the input gate is open, and hands them to <see cref="Main.move"/>.
/// </summary>
public sealed class gestures : Component
{
    private Vector2 _firstPressPos;
    private Vector2 _secondPressPos;
    private Vector2 _currentSwipe;

    // Whether the press this release ends was seen while input was open: the tap that dismisses the prompt opens
    // input on its release and must not count as a swipe from an old press position.
    private bool _pressSeen;
    private Main? _main;
    private readonly DirectionPress _keys = new();

    protected override void Awake() => _main = GetComponent<Main>();

    protected override void Update()
    {
        // Read every frame, so a key held while the gate was shut does not count as pressed when it opens.
        var pressed = _keys.Next(Input);
        if (Main.MonaDvig != 1)
        {
            _pressSeen = false;
            return;
        }

        Swipe();
        Keys(pressed);
    }

    private void Swipe()
    {
        if (Input.PointerDown)
        {
            _firstPressPos = Input.PointerPosition;
            _pressSeen = true;
        }

        if (!Input.PointerUp || !_pressSeen) return;
        _pressSeen = false;
        _secondPressPos = Input.PointerPosition;
        var drag = _secondPressPos - _firstPressPos;
        // Any drag counts, however short; a press and release at one point selects nothing.
        _currentSwipe = drag.LengthSquared() > 1e-12f ? Vector2.Normalize(drag) : Vector2.Zero;

        var (x, y) = (_currentSwipe.X, _currentSwipe.Y);
        var across = x is > -0.5f and < 0.5f;
        var along = y is > -0.5f and < 0.5f;
        if (y > 0 && across) Roll(RollRule.Up, "up swipe");
        else if (y < 0 && across) Roll(RollRule.Down, "down swipe");
        else if (x < 0 && along) Roll(RollRule.Left, "left swipe");
        else if (x > 0 && along) Roll(RollRule.Right, "right swipe");
    }

    private void Keys(Vector2 pressed)
    {
        if (pressed == Vector2.Zero || Main.moving) return;
        _main?.move(pressed.Y > 0 ? RollRule.Up : pressed.Y < 0 ? RollRule.Down : pressed.X > 0 ? RollRule.Right : RollRule.Left);
    }

    private void Roll(int direction, string line)
    {
        Log.Write(line);
        if (!Main.moving) _main?.move(direction);
    }
}
