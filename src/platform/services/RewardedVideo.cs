namespace PocketFour.Platform;

/// <summary>
/// The simulated rewarded video: a full-screen overlay counting down the configured seconds of real time, with a
/// close button throughout. Reaching the end reports rewarded; closing reports closed.
/// </summary>
internal sealed class RewardedVideo : FullScreenAdvert, IRewardedVideo
{
    private static readonly AdReward Reward = new("Reward", 1);

    private double _endsAt;
    private bool _watched;

    public RewardedVideo(AdNetwork network) : base(network, "rewarded", "Rewarded video")
    {
    }

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<AdReward>? OnAdRewarded;

    public override double? SecondsLeft => ShowingUnit is null ? null : Math.Max(0, _endsAt - Network.Now);

    public bool IsShowing => ShowingUnit is not null;

    public void LoadAd(AdRequest request, string unit) => Load(request, unit);

    /// <summary>Called by the network every frame: the end of the video earns the reward, once.</summary>
    internal void Tick(double now)
    {
        if (ShowingUnit is not { } unit || _watched || now < _endsAt) return;
        _watched = true;
        Raise("rewarded", OnAdRewarded, Reward, unit);
    }

    protected override void OnShown(string unit)
    {
        _watched = false;
        _endsAt = Network.Now + Network.VideoSeconds;
        Raise("started", OnAdStarted, EventArgs.Empty, unit);
    }
}
