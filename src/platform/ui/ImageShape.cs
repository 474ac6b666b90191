namespace PocketFour.Platform;

/// <summary>
/// What an <see cref="Image"/> draws in its rectangle: a plain shape, one of the drawn icons, a solid to build
/// pictures from, or a celebration effect. Icons and effects keep to the largest centred square unless they say otherwise.
/// </summary>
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

    /// <summary>An oval filling the rectangle.</summary>
    Ellipse,

    /// <summary>An upright cylinder seen a little from above, filling the rectangle: shaded side, lighter top.</summary>
    Cylinder,

    /// <summary>A closed treasure chest.</summary>
    Chest,

    /// <summary>The chest with its lid thrown back and light coming out.</summary>
    OpenChest,

    /// <summary>Translucent light rays from the centre, for a burst behind a reward.</summary>
    Rays,

    /// <summary>Scattered paper pieces in the colour and two hue turns of it, over the whole rectangle.</summary>
    Confetti,

    /// <summary>A four-pointed twinkle.</summary>
    Sparkle,

    /// <summary>A firework: a ring of dashes and dots flying out from the centre.</summary>
    Burst,
}
