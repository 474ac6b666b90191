using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Draws a banner as a full-width strip at its anchor. It takes only presses that begin on the strip; a tap on it
/// follows the advert.
/// </summary>
internal sealed class BannerOverlay(BannerView banner, AdNetwork network) : IOverlay
{
    // The strip is 1080×150 in the reference layout, scaled to the view's width.
    private const float HeightPerWidth = 150f / 1080f;

    private bool _pressed;

    public bool IsShown => banner.IsVisible;

    public RectF Rect
    {
        get
        {
            var height = MathF.Round(network.Screen.Width * HeightPerWidth);
            var y = banner.Position == AdPosition.Top ? 0f : network.Screen.Height - height;
            return new RectF(0, y, network.Screen.Width, height);
        }
    }

    public bool HandlePointer(InputState input)
    {
        var inside = Rect.Contains(AdOverlayLook.Pointer(input, network.Screen));
        if (input.PointerDown) _pressed = inside;
        var took = _pressed;
        if (input.PointerUp)
        {
            if (_pressed && inside) banner.Follow();
            _pressed = false;
        }

        return took;
    }

    public void Draw(IRenderer renderer)
    {
        var font = network.Font(renderer);
        var strip = Rect;
        renderer.FillRect(strip, AdOverlayLook.Card);
        renderer.StrokeRect(strip, AdOverlayLook.Muted, 2f);
        var textSize = strip.Height * 0.28f;
        var pad = strip.Height * 0.15f;
        var badge = AdOverlayLook.DrawBadge(renderer, font, new Vector2(pad, strip.Y + pad), textSize);
        renderer.DrawText(font, "Banner", new Vector2(badge.Right + pad, badge.Y + (badge.Height - textSize) / 2f), textSize, AdOverlayLook.Ink);
        renderer.DrawText(font, banner.Unit, new Vector2(pad, badge.Bottom + pad * 0.5f), textSize * 0.7f, AdOverlayLook.Muted);
    }

    public OverlayInfo Describe() => new("banner", Rect, null, null, null);
}
