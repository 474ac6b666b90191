namespace PocketFour.Platform;

/// <summary>The gamepad buttons the game reads: the d-pad, and the face buttons A (bottom) and B (right).</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
}
