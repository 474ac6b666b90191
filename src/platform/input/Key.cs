namespace PocketFour.Platform;

/// <summary>The keys the game reads. <see cref="Alt"/> is either Alt key.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
    W,
    A,
    S,
    D,
    Enter,
    F11,
    Alt,
}
