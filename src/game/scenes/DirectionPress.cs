using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Turns the direction controls into single presses: an arrow, a WASD key or a d-pad button counts on the frame it
/// goes down, up, down, right, left taking turns in that order when several go down at once; the stick counts once
/// when it starts pointing one way (up or down before sideways), not again until it lets go or points elsewhere.
/// </summary>
public sealed class DirectionPress
{
    private static readonly (Vector2 Direction, Key Arrow, Key Letter, PadButton Pad)[] Order =
    [
        (Vector2.UnitY, Key.Up, Key.W, PadButton.Up),
        (-Vector2.UnitY, Key.Down, Key.S, PadButton.Down),
        (Vector2.UnitX, Key.Right, Key.D, PadButton.Right),
        (-Vector2.UnitX, Key.Left, Key.A, PadButton.Left),
    ];

    private Vector2 _stick;

    /// <summary>The direction pressed this frame (a unit step along x or y, y up), or zero.</summary>
    public Vector2 Next(InputState input)
    {
        var stick = StickDirection(input.Stick);
        var stickPressed = stick != _stick ? stick : Vector2.Zero;
        _stick = stick;
        foreach (var (direction, arrow, letter, pad) in Order)
        {
            if (input.GetKeyDown(arrow) || input.GetKeyDown(letter) || input.GetButtonDown(pad)) return direction;
        }

        return stickPressed;
    }

    private static Vector2 StickDirection(Vector2 stick)
    {
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X) && MathF.Abs(stick.Y) >= Controls.StickPush) return new Vector2(0f, MathF.Sign(stick.Y));
        if (MathF.Abs(stick.X) >= Controls.StickPush) return new Vector2(MathF.Sign(stick.X), 0f);
        return Vector2.Zero;
    }
}
