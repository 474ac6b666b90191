namespace PocketFour.Platform;

/// <summary>
/// The layer over the UI that overlays (adverts) are put on: the overlays in drawing order (topmost last), the
/// screen they cover and the font they write with (the UI's).
/// </summary>
internal sealed class OverlayHost(ScreenInfo screen, Func<IRenderer, int> font)
{
    public List<IOverlay> Overlays { get; } = new();

    public ScreenInfo Screen => screen;

    public int Font(IRenderer renderer) => font(renderer);
}
