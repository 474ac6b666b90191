namespace PocketFour.Platform;

/// <summary>What an advert load asks the network for: named text extras (such as "npa" = "1"). Immutable; made by <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }
}
