namespace PocketFour.Platform;

/// <summary>
/// What banners, interstitials and the rewarded video share: loads resolved by the network, the loaded state and
/// the events, each written to the events file before its handlers run.
/// </summary>
internal abstract class Advert : IAdvert
{
    protected Advert(AdNetwork network, string kind)
    {
        Network = network;
        Kind = kind;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>"banner", "interstitial" or "rewarded", as the events file names it.</summary>
    public string Kind { get; }

    public bool IsDestroyed { get; private set; }

    protected AdNetwork Network { get; }

    /// <summary>The unit of the advert loaded and not yet shown, or null.</summary>
    protected string? LoadedUnit { get; set; }

    public bool IsLoaded() => LoadedUnit is not null;

    /// <summary>Called by the network when a load's delay is over; <paramref name="failure"/> is null when it filled.</summary>
    internal void Resolve(string unit, string? failure)
    {
        if (failure is null)
        {
            LoadedUnit = unit;
            OnFilled();
            Raise("loaded", OnAdLoaded, EventArgs.Empty, unit);
        }
        else
        {
            Raise("failed", OnAdFailedToLoad, new AdFailedToLoadEventArgs(failure), unit);
        }
    }

    protected void Load(AdRequest request, string unit)
    {
        if (!IsDestroyed) Network.Request(this, unit, request);
    }

    protected virtual void OnFilled()
    {
    }

    /// <summary>Stops every load on its way; nothing more is reported.</summary>
    protected void MarkDestroyed()
    {
        IsDestroyed = true;
        LoadedUnit = null;
        Network.Forget(this);
    }

    protected void RaiseOpening(string unit) => Raise("opening", OnAdOpening, EventArgs.Empty, unit);

    protected void RaiseClosed(string unit) => Raise("closed", OnAdClosed, EventArgs.Empty, unit);

    protected void RaiseLeaving(string unit) => Raise("left", OnAdLeavingApplication, EventArgs.Empty, unit);

    protected void Raise<T>(string name, EventHandler<T>? handlers, T args, string unit)
    {
        Network.Record(name, Kind, unit);
        if (handlers is null) return;
        // One failing handler must not keep the others (or the network) from running.
        foreach (var handler in handlers.GetInvocationList().Cast<EventHandler<T>>())
        {
            try
            {
                handler(this, args);
            }
            catch (Exception e)
            {
                Network.ReportHandlerError(e, $"{Kind} {name} handler");
            }
        }
    }
}
