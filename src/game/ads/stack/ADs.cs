using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Stack game's advert controller on "Directional Light": banner at the top, interstitials, life and chest videos.</summary>
public sealed class ADs : GameAdController
{
    /// <summary>1 once an interstitial has been requested, 0 again once one has been shown.</summary>
    public static int Chik;

    protected override string UnitName => "ADs";
    protected override AdPosition BannerPosition => AdPosition.Top;
    protected override float FallbackSeconds => 15f;
    protected override bool InterstitialAtStart => true;

    protected override int PendingFlag
    {
        get => Chik;
        set => Chik = value;
    }

    public int mone => RewardKind;

    public void RequestBanner() => RequestBannerAd();

    public void hideBannerAdsd() => HideBanner();

    public void ClossuteStack() => DetachRewardHandlers();

    public void ReqI() => RequestInterstitialIfNonePending();

    public void ShowI() => ShowInterstitialAndClearFlag();

    public void ShowVideoMonetsStack() => AskForLifeVideo();

    public void ShowVideoBagStack() => BeginVideoWait(RewardKinds.Chest);

    public void ShowVideo() => BeginVideoWait(RewardKinds.None);

    /// <summary>A life in the Stack game also releases the ball.</summary>
    protected override void PayLife(bool withEvent)
    {
        ReleaseLifeVeil();
        PanelLife?.CloseHeal();
        // The lives first: the ball is released only with a life in hand.
        AddLives();
        PanelLife?.StackSundukGG();
        if (withEvent) Analytics("Life++");
    }
}
