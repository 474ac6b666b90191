using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Roller game's advert controller on "Main Camera": banner at the bottom, interstitials, life and chest videos.</summary>
public sealed class Ads : GameAdController
{
    /// <summary>1 once an interstitial has been requested, 0 again once one has been shown.</summary>
    public static int Interic;

    /// <summary>The line shown while a video asked for at the prompt is on its way.</summary>
    public GameObject? VideoLoading;

    protected override string UnitName => "Ads";
    protected override AdPosition BannerPosition => AdPosition.Bottom;
    protected override float FallbackSeconds => 15f;
    protected override bool InterstitialAtStart => true;
    protected override string? StartLogLine => "lis";

    protected override int PendingFlag
    {
        get => Interic;
        set => Interic = value;
    }

    public int mone => RewardKind;

    public void RequestBanner() => RequestBannerAd();

    public void hideBannerAd() => HideBanner();

    public void Clossut() => DetachRewardHandlers();

    public void InterReq() => RequestInterstitialIfNonePending();

    public void InterSt() => ShowInterstitialAndClearFlag();

    public void GameOv() => ShowInterstitialIfLoaded();

    public void StrRi() => PollInterstitial();

    public void RequestVideo() => RequestAndShowInterstitial();

    public void ShowVideoMonets() => AskForLifeVideo();

    public void ShowVideoTakeMonets() => BeginVideoWait(RewardKinds.Chest);

    /// <summary>A video paying whatever kind was last asked for in this scene (none if none was), shown as on its way at once.</summary>
    public void ShowVideo()
    {
        VideoLoading?.SetActive(true);
        BeginVideoWait(RewardKind);
    }

    protected override void OnVideoWaitEnded() => VideoLoading?.SetActive(false);

    protected override void PayLife(bool withEvent)
    {
        ReleaseLifeVeil();
        AddLives();
        // Only the payout without a video also closes the out-of-lives panel.
        if (withEvent) Analytics("Life++");
        else PanelLife?.CloseHeal();
    }

    /// <summary>The Roller's chest closes through the operation that also logs the Stack release.</summary>
    protected override void CloseChestPanel() => PanelLife?.TakeMonyFal();
}
