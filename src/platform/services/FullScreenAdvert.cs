namespace PocketFour.Platform;

/// <summary>An advert that covers the screen when shown, until the viewer closes it; showing uses the loaded advert up.</summary>
internal abstract class FullScreenAdvert : Advert
{
    private readonly AdOverlay _overlay;

    protected FullScreenAdvert(AdNetwork network, string kind, string title) : base(network, kind)
    {
        Title = title;
        _overlay = new AdOverlay(this, network);
    }

    /// <summary>The label drawn on the overlay.</summary>
    public string Title { get; }

    /// <summary>The unit of the advert on screen, or null when none is.</summary>
    public string? ShowingUnit { get; private set; }

    /// <summary>Seconds the viewer still has to watch, or null when there is no countdown.</summary>
    public virtual double? SecondsLeft => null;

    /// <summary>Covers the screen with the loaded advert; does nothing when none is loaded or one is on screen.</summary>
    public void Show()
    {
        if (LoadedUnit is not { } unit || ShowingUnit is not null || IsDestroyed) return;
        LoadedUnit = null;
        ShowingUnit = unit;
        Network.AddOverlay(_overlay);
        RaiseOpening(unit);
        OnShown(unit);
    }

    /// <summary>The viewer pressed the close button.</summary>
    internal void Close()
    {
        if (ShowingUnit is not { } unit) return;
        TakeOffScreen();
        RaiseClosed(unit);
    }

    /// <summary>The viewer pressed "Learn more".</summary>
    internal void Follow()
    {
        if (ShowingUnit is { } unit) RaiseLeaving(unit);
    }

    protected virtual void OnShown(string unit)
    {
    }

    protected void TakeOffScreen()
    {
        ShowingUnit = null;
        Network.RemoveOverlay(_overlay);
    }
}
