using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The hub's advert controller on "Main Camera": banner at the bottom, the life, gift and double videos.</summary>
public sealed class AddiAds : AdController
{
    /// <summary>1 once an interstitial has been requested, 0 again once one has been shown.</summary>
    public static int Interic;

    /// <summary>The object carrying the hub's lives shop.</summary>
    public GameObject? hel;

    protected override string UnitName => "AddiAds";
    protected override AdPosition BannerPosition => AdPosition.Bottom;
    protected override float FallbackSeconds => 5f;
    protected override bool InterstitialAtStart => false;
    protected override string? StartLogLine => "lis";

    protected override int PendingFlag
    {
        get => Interic;
        set => Interic = value;
    }

    public int monni => RewardKind;

    public void RequestBanner() => RequestBannerAd();

    public void hideBannerAdF() => HideBanner();

    public void Clossu() => DetachRewardHandlers();

    public void InterReq() => RequestInterstitialIfNonePending();

    public void InterSt() => ShowInterstitialAndClearFlag();

    public void GameOv() => ShowInterstitialIfLoaded();

    public void StrRi() => PollInterstitial();

    public void RequestVideo() => RequestAndShowInterstitial();

    public void ShowVideoMonets() => BeginVideoWait(RewardKinds.Life);

    public void ShowVideoGift() => BeginVideoWait(RewardKinds.Gift);

    public void ShowVideoDou() => BeginVideoWait(RewardKinds.DoubleGift);

    /// <summary>Bound to nothing that pays: the hub has no plain video.</summary>
    public void ShowVideo() { }

    protected override void PayRewarded(int kind) => Pay(kind, withEvent: true);

    protected override void TidyAfterClose(int kind)
    {
        switch (kind)
        {
            case RewardKinds.Life:
                Shop()?.RewardPaleOff();
                break;
            case RewardKinds.Gift:
                Hub()?.RewardPaleOff();
                break;
            case RewardKinds.DoubleGift:
                Hub()?.DoubleFal();
                break;
        }
    }

    protected override void PayFallback(int kind) => Pay(kind, withEvent: false);

    /// <summary>Pays the kind; only a watched video also reports it.</summary>
    private void Pay(int kind, bool withEvent)
    {
        switch (kind)
        {
            case RewardKinds.Life:
                Prefs.Add(PlayerKeys.Life, 3);
                Shop()?.RewardPaleOff();
                if (withEvent) Analytics("Life++");
                break;
            case RewardKinds.Gift:
                Hub()?.RewardPaleOff();
                Hub()?.WinReward();
                if (withEvent) Analytics("Gift++");
                break;
            case RewardKinds.DoubleGift:
                Hub()?.Double();
                break;
        }
    }

    private Health? Shop() => hel?.GetComponent<Health>();

    private Polic? Hub() => Find(ObjectNames.MainCamera)?.GetComponent<Polic>();
}
