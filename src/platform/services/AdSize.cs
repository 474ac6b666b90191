namespace PocketFour.Platform;

/// <summary>Banner sizes the network serves.</summary>
public enum AdSize
{
    /// <summary>The full width of the screen, with a height the network chooses from that width.</summary>
    SmartBanner,
}
