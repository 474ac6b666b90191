namespace PocketFour.Platform;

/// <summary>
/// The one rewarded-video service of the process: controllers of each scene attach their handlers and detach them
/// before they go. A video watched to the end reports rewarded, then closed when the viewer closes it; one closed
/// early reports closed only. Showing uses the video up.
/// </summary>
public interface IRewardedVideo : IAdvert
{
    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<AdReward>? OnAdRewarded;

    void LoadAd(AdRequest request, string unit);

    bool IsLoaded();

    void Show();

    /// <summary>Whether a video is on screen now (until the viewer closes it).</summary>
    bool IsShowing { get; }
}
