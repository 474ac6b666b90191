using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// What the five advert controllers share: the scene's banner, its interstitial, and the use of the process-wide
/// rewarded video with the video wait (a poll every 0.4 s and a fallback payout when nothing loads in time).
/// Each controller names its operations as its scene's buttons and callers know them, and says what its
/// rewards pay.
/// </summary>
public abstract class AdController : Component
{
    private IBannerView? _banner;
    private IInterstitialAd? _interstitial;
    private IRewardedVideo? _video;
    private bool _attached;
    private RoutineHandle? _wait;
    private RoutineHandle? Mon;
    private RoutineHandle? Montic;
    private RoutineHandle? nis;
    private RoutineHandle? _afterChoice;

    /// <summary>The reward the video now on its way pays, one of <see cref="RewardKinds"/>.</summary>
    public int RewardKind { get; protected set; }

    /// <summary>Prefix of the three unit settings: "&lt;prefix&gt;.banner", ".interstitial", ".rewarded".</summary>
    protected abstract string UnitName { get; }

    protected abstract AdPosition BannerPosition { get; }

    /// <summary>How long the video wait lasts before the reward is paid without a video.</summary>
    protected abstract float FallbackSeconds { get; }

    /// <summary>Whether scene start also requests an interstitial (after the banner).</summary>
    protected abstract bool InterstitialAtStart { get; }

    /// <summary>Written to the log when the scene starts, if any.</summary>
    protected virtual string? StartLogLine => null;

    /// <summary>The controller's process-wide "an interstitial has been requested" flag.</summary>
    protected abstract int PendingFlag { get; set; }

    protected IRewardedVideo Video => _video ??= Engine.Ads.RewardedVideo;

    protected override void Start()
    {
        AttachHandlers();
        if (StartLogLine is { } line) Log.Write(line);
        // The flag speaks of this controller's interstitial; a new scene's controller has none yet, so a flag
        // left at 1 by an earlier visit would otherwise block every later request.
        PendingFlag = 0;
        RequestBannerAd();
        if (InterstitialAtStart) RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        // A scene reloaded by the game itself skips the detach operation; the process-wide video must not
        // reach a controller that is gone, and its banner must not stay over the scenes that follow.
        DetachAll();
        HideBanner();
    }

    /// <summary>A new interstitial replaces the held one; one already on screen stays until the player closes it.</summary>
    public void RequestInterstitial()
    {
        _interstitial = Engine.Ads.CreateInterstitial(Unit("interstitial"));
        _interstitial.LoadAd(NewRequest());
        PendingFlag = 1;
    }

    public void LoadRewardBasedAd() => Video.LoadAd(NewRequest(), Unit("rewarded"));

    public void ShowRewardBasedAd()
    {
        if (Video.IsLoaded()) Video.Show();
        else Log.Write("Dude, your ad's not loaded yet.");
    }

    public void HandleOnAdRewarded(object? sender, AdReward reward)
    {
        Engine.Audio.Play(Sounds.AdvertReward);
        PayRewarded(RewardKind);
    }

    public void HandleOnAdClosed(object? sender, EventArgs args) => TidyAfterClose(RewardKind);

    /// <summary>Pays the reward of the kind when the video reports it was watched.</summary>
    protected abstract void PayRewarded(int kind);

    /// <summary>Closes what asked for the video when it is closed (paid or not).</summary>
    protected abstract void TidyAfterClose(int kind);

    /// <summary>Pays the reward of the kind when no video came in time.</summary>
    protected abstract void PayFallback(int kind);

    /// <summary>The video wait is over: the video is on screen, or the fallback has paid.</summary>
    protected virtual void OnVideoWaitEnded() { }

    /// <summary>A new banner replaces the held one, which is hidden: one banner per controller is ever shown.</summary>
    protected void RequestBannerAd()
    {
        HideBanner();
        _banner = Engine.Ads.CreateBanner(Unit("banner"), AdSize.SmartBanner, BannerPosition);
        _banner.LoadAd(NewRequest());
    }

    protected void HideBanner() => _banner?.Hide();

    /// <summary>Detaches the rewarded and closed handlers (the other five do nothing and may stay).</summary>
    protected void DetachRewardHandlers()
    {
        if (!_attached) return;
        _attached = false;
        Video.OnAdRewarded -= HandleOnAdRewarded;
        Video.OnAdClosed -= HandleOnAdClosed;
    }

    protected void RequestInterstitialIfNonePending()
    {
        if (PendingFlag == 0) RequestInterstitial();
    }

    protected bool InterstitialLoaded => _interstitial is not null && _interstitial.IsLoaded();

    /// <summary>Shows the interstitial if it has loaded and then clears the pending flag; otherwise nothing.</summary>
    protected void ShowInterstitialAndClearFlag() => ShowInterstitialIfLoaded(ClearPendingFlag);

    /// <summary>
    /// Shows the interstitial if it has loaded, then runs <paramref name="shown"/>; otherwise nothing. While a panel
    /// waits for the player's choice (the chest, out of lives) the advert waits for it to close, so that it never
    /// takes the taps meant for the panel's buttons, nor lands on the video the panel asked for.
    /// </summary>
    /// <returns>Whether the interstitial had loaded (shown now or once the panel closes).</returns>
    protected bool ShowInterstitialIfLoaded(Action? shown = null)
    {
        if (!InterstitialLoaded) return false;
        StopRoutine(_afterChoice);
        _afterChoice = null;
        if (WaitsForPlayer)
        {
            _afterChoice = StartRoutine(ShowAfterChoice(shown));
            return true;
        }

        _interstitial!.Show();
        shown?.Invoke();
        return true;
    }

    private IEnumerator ShowAfterChoice(Action? shown)
    {
        while (WaitsForPlayer) yield return null;
        _afterChoice = null;
        ShowInterstitialIfLoaded(shown);
    }

    private void ClearPendingFlag() => PendingFlag = 0;

    /// <summary>A panel waits for the player's choice, or the rewarded video that closes it is still on screen.</summary>
    private bool WaitsForPlayer => PanelLife?.AwaitsChoice == true || Video.IsShowing;

    /// <summary>
    /// Sets the reward kind, asks for a video and starts the wait. A wait still running from an earlier entry is
    /// ended first, so one request never leads to two payouts.
    /// </summary>
    protected void BeginVideoWait(int kind)
    {
        RewardKind = kind;
        StopVideoWait();
        LoadRewardBasedAd();
        _wait = StartRoutine(Str());
    }

    protected GameObject? Panel => Find(ObjectNames.Panel);

    protected MonetLife? PanelLife => Panel?.GetComponent<MonetLife>();

    protected void Analytics(string eventName) => AnalyticsEvents.Log(this, eventName);

    /// <summary>Shows the interstitial as soon as it has loaded, checking every 0.3 s with no time limit.</summary>
    protected void PollInterstitial() => nis = StartRoutine(StrRi());

    /// <summary>Requests an interstitial and shows it a second later if it has loaded by then.</summary>
    protected void RequestAndShowInterstitial()
    {
        RequestInterstitial();
        StartRoutine(GameOver());
    }

    private IEnumerator StrRi()
    {
        yield return Wait.Seconds(0.3f);
        if (ShowInterstitialIfLoaded()) yield break;
        nis = StartRoutine(Strwic());
    }

    private IEnumerator Strwic()
    {
        yield return Wait.Seconds(0.3f);
        if (ShowInterstitialIfLoaded()) yield break;
        nis = StartRoutine(Strwic());
    }

    // Showing clears the pending flag: once it is shown nothing is on its way, and a flag left at 1 would
    // stop every later request.
    private IEnumerator GameOver()
    {
        yield return Wait.Seconds(1f);
        ShowInterstitialAndClearFlag();
    }

    private IEnumerator Str()
    {
        yield return Wait.Seconds(0.4f);
        if (Video.IsLoaded())
        {
            ShowRewardBasedAd();
            OnVideoWaitEnded();
            yield break;
        }

        Mon = StartRoutine(Strw());
        Montic = StartRoutine(Secondlala());
    }

    private IEnumerator Strw()
    {
        yield return Wait.Seconds(0.4f);
        if (Video.IsLoaded())
        {
            StopRoutine(Montic);
            ShowRewardBasedAd();
            OnVideoWaitEnded();
            yield break;
        }

        Mon = StartRoutine(Strw());
    }

    private IEnumerator Secondlala()
    {
        yield return Wait.Seconds(FallbackSeconds);
        StopRoutine(Mon);
        OnVideoWaitEnded();
        PayFallback(RewardKind);
    }

    private void StopVideoWait()
    {
        StopRoutine(_wait);
        StopRoutine(Mon);
        StopRoutine(Montic);
    }

    private void AttachHandlers()
    {
        var video = Video;
        video.OnAdLoaded += Ignore;
        video.OnAdFailedToLoad += Ignore;
        video.OnAdOpening += Ignore;
        video.OnAdStarted += Ignore;
        video.OnAdRewarded += HandleOnAdRewarded;
        video.OnAdClosed += HandleOnAdClosed;
        video.OnAdLeavingApplication += Ignore;
        _attached = true;
    }

    private void DetachAll()
    {
        var video = Video;
        video.OnAdLoaded -= Ignore;
        video.OnAdFailedToLoad -= Ignore;
        video.OnAdOpening -= Ignore;
        video.OnAdStarted -= Ignore;
        video.OnAdLeavingApplication -= Ignore;
        DetachRewardHandlers();
    }

    private static void Ignore(object? sender, EventArgs args) { }

    private string Unit(string kind) => Engine.Settings.Ads.Unit($"{UnitName}.{kind}");

    /// <summary>A fresh request; while the player chose non-personalised adverts it carries "npa" = "1".</summary>
    private AdRequest NewRequest()
    {
        var builder = new AdRequestBuilder();
        if (Prefs.GetInt(PlayerKeys.Person) == 1) builder.AddExtra("npa", "1");
        return builder.Build();
    }
}
