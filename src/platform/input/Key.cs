namespace PocketFour.Platform;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
}
