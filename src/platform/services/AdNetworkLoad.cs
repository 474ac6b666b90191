namespace PocketFour.Platform;

/// <summary>A load on its way: whose, for which unit, when it resolves and why it fails (null: it fills).</summary>
internal readonly record struct AdNetworkLoad(Advert Advert, string Unit, double Due, string? Failure);
