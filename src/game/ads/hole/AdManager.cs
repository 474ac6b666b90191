using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Hole game's advert controller on "Ads": banner at the bottom, interstitials, the ad rotation, life and chest videos.</summary>
public sealed class AdManager : GameAdController
{
    /// <summary>1 once an interstitial has been requested.</summary>
    public static int CC;

    /// <summary>Ad rotation counter, 0 at scene start.</summary>
    public int dd;

    protected override string UnitName => "AdManager";
    protected override AdPosition BannerPosition => AdPosition.Bottom;
    protected override float FallbackSeconds => 5f;
    protected override bool InterstitialAtStart => true;

    protected override int PendingFlag
    {
        get => CC;
        set => CC = value;
    }

    public int mone => RewardKind;

    public void RequestBanner() => RequestBannerAd();

    public void hideBannerAdr() => HideBanner();

    public void Clossute() => DetachRewardHandlers();

    /// <summary>Shows the interstitial if it has loaded and requests the next one 0.4 s later.</summary>
    public void ShowInter() => ShowInterstitialIfLoaded(() => StartRoutine(intir()));

    /// <summary>Interstitial, nothing, interstitial, nothing, a video paying nothing, nothing; then again.</summary>
    public void Winni()
    {
        if (dd is 0 or 2) ShowInter();
        if (dd == 4) ShowVideo();
        dd += 1;
        if (dd > 5) dd = 0;
    }

    public void ShowVideoMonetsHole() => AskForLifeVideo();

    public void ShowVideoBagHole() => BeginVideoWait(RewardKinds.Chest);

    public void ShowVideo() => BeginVideoWait(RewardKinds.None);

    private IEnumerator intir()
    {
        yield return Wait.Seconds(0.4f);
        RequestInterstitial();
    }
}
