namespace PocketFour.Platform;

/// <summary>What an <see cref="Image"/> draws in its rectangle: a plain shape or one of the drawn icons.</summary>
public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
    Heart,
    Coin,
    Play,
    BackArrow,
    Gear,
    Gift,
    Star,
    Lock,
    Ball,
    Cup,
    Plus,
    Close,
}
