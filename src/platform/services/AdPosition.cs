namespace PocketFour.Platform;

/// <summary>Where a banner is anchored.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
