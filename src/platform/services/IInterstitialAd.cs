namespace PocketFour.Platform;

/// <summary>A full-screen advert shown on demand; showing uses it up.</summary>
public interface IInterstitialAd : IAdvert
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Covers the screen when loaded (opening, then closed when the viewer closes it); otherwise does nothing.</summary>
    void Show();

    void Destroy();
}
