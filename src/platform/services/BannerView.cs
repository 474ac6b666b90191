namespace PocketFour.Platform;

/// <summary>
/// A simulated banner: a full-width "Test Ad" strip at its anchor, drawn over the game once loaded and while shown.
/// It shows by itself when its advert arrives, until hidden.
/// </summary>
internal sealed class BannerView : Advert, IBannerView
{
    private readonly string _unit;
    private readonly BannerOverlay _overlay;
    private bool _shown = true;

    public BannerView(AdNetwork network, string unit, AdSize size, AdPosition position) : base(network, "banner")
    {
        _unit = unit;
        Size = size;
        Position = position;
        _overlay = new BannerOverlay(this, network);
    }

    public string Unit => _unit;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Whether the viewer sees the banner now.</summary>
    public bool IsVisible => _shown && IsLoaded() && !IsDestroyed;

    public void LoadAd(AdRequest request) => Load(request, _unit);

    public void Show()
    {
        _shown = true;
        UpdatePresence();
    }

    public void Hide()
    {
        _shown = false;
        UpdatePresence();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        UpdatePresence();
    }

    /// <summary>The viewer tapped the strip.</summary>
    internal void Follow() => RaiseLeaving(_unit);

    protected override void OnFilled() => UpdatePresence();

    // Only visible banners sit in the overlay list, so the hidden banners of past scenes cost nothing.
    private void UpdatePresence()
    {
        if (IsVisible) Network.AddOverlay(_overlay);
        else Network.RemoveOverlay(_overlay);
    }
}
