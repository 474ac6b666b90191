namespace PocketFour.Platform;

/// <summary>A banner anchored at the top or bottom edge; once loaded it shows until hidden (it reports loaded, failed and leaving).</summary>
public interface IBannerView : IAdvert
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner for good: it draws nothing and reports nothing more.</summary>
    void Destroy();
}
