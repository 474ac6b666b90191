namespace PocketFour.Platform;

/// <summary>A simulated interstitial: a full-screen "Test Ad" with a close button.</summary>
internal sealed class InterstitialAd : FullScreenAdvert, IInterstitialAd
{
    private readonly string _unit;

    public InterstitialAd(AdNetwork network, string unit) : base(network, "interstitial", "Interstitial") =>
        _unit = unit;

    public void LoadAd(AdRequest request) => Load(request, _unit);

    /// <summary>Takes the advert off the screen without a closed event and stops its loads.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        TakeOffScreen();
        MarkDestroyed();
    }
}
