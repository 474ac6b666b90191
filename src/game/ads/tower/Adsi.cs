using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Tower game's advert controller on "GameObject (6)": banner at the top, interstitials, life and chest videos.</summary>
public sealed class Adsi : GameAdController
{
    /// <summary>1 once an interstitial has been requested, 0 again once one has been shown.</summary>
    public static int Interic;

    protected override string UnitName => "Adsi";
    protected override AdPosition BannerPosition => AdPosition.Top;
    protected override float FallbackSeconds => 15f;
    protected override bool InterstitialAtStart => false;

    protected override int PendingFlag
    {
        get => Interic;
        set => Interic = value;
    }

    public int mone => RewardKind;

    public void RequestBanners() => RequestBannerAd();

    public void hideBannerAds() => HideBanner();

    public void ClossuteTowes() => DetachRewardHandlers();

    public void InterReq() => RequestInterstitialIfNonePending();

    public void InterSt() => ShowInterstitialAndClearFlag();

    public void ShowVideoMonetsTower() => AskForLifeVideo();

    public void ShowVideoBagTower() => BeginVideoWait(RewardKinds.Chest);

    public void ShowVideo() => BeginVideoWait(RewardKinds.None);

    /// <summary>A life in the Tower game also releases the shooter, unless the chest or the win or fail still holds it.</summary>
    protected override void PayLife(bool withEvent)
    {
        PayLifeAndClosePanel(withEvent);
        PanelLife?.StackSunduk();
    }
}
