namespace PocketFour.Platform;

/// <summary>The ad SDK as the game sees it: factories for banners and interstitials, and the process-wide rewarded video.</summary>
public interface IAdNetwork
{
    IRewardedVideo RewardedVideo { get; }

    IBannerView CreateBanner(string unit, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unit);
}
