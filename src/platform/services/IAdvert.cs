namespace PocketFour.Platform;

/// <summary>The events every advert can report; all are raised on the game thread.</summary>
public interface IAdvert
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>A full-screen advert covers the game.</summary>
    event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The viewer closed a full-screen advert.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The viewer followed the advert out of the game.</summary>
    event EventHandler<EventArgs>? OnAdLeavingApplication;
}
