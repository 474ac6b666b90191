using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The keys and gamepad beside the pointer, in one place for every game: steering (arrows, WASD, the d-pad and
/// the left stick), fire (space or A), confirm (Enter or A) and back (Escape or B).
/// </summary>
public static class Controls
{
    /// <summary>A stick pushed at least this far along one axis points that way.</summary>
    public const float StickPush = 0.5f;

    /// <summary>Where the player steers now: x right, y up, no longer than 1.</summary>
    public static Vector2 Steer(InputState input)
    {
        var keys = new Vector2(
            Held(input, Key.Right, Key.D, PadButton.Right) - Held(input, Key.Left, Key.A, PadButton.Left),
            Held(input, Key.Up, Key.W, PadButton.Up) - Held(input, Key.Down, Key.S, PadButton.Down));
        var steer = keys + input.Stick;
        return steer.LengthSquared() > 1f ? Vector2.Normalize(steer) : steer;
    }

    /// <summary>Space or A went down this frame.</summary>
    public static bool FireDown(InputState input) => input.GetKeyDown(Key.Space) || input.GetButtonDown(PadButton.A);

    /// <summary>Space or A came up this frame.</summary>
    public static bool FireUp(InputState input) => input.GetKeyUp(Key.Space) || input.GetButtonUp(PadButton.A);

    /// <summary>Space or A is held.</summary>
    public static bool FireHeld(InputState input) => input.GetKey(Key.Space) || input.GetButton(PadButton.A);

    /// <summary>Enter (without Alt, which switches full screen) or A went down this frame.</summary>
    public static bool ConfirmDown(InputState input) =>
        (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.Alt)) || input.GetButtonDown(PadButton.A);

    /// <summary>Escape or B went down this frame.</summary>
    public static bool BackDown(InputState input) => input.GetKeyDown(Key.Escape) || input.GetButtonDown(PadButton.B);

    private static float Held(InputState input, Key arrow, Key letter, PadButton pad) =>
        input.GetKey(arrow) || input.GetKey(letter) || input.GetButton(pad) ? 1f : 0f;
}
