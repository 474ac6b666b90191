/*
 * Lays out, paints and handles taps for a full-screen advert, while the advert itself holds the
 * state: its showing unit decides visibility and its remaining seconds feed the countdown. Layout
 * is computed afresh from the network's screen size on each read, so drawing, hit tests and the
 * description agree after a resize. The only state kept here is the button under the last press,
 * which links a press to its release across calls. A completed tap goes back to the advert as a
 * close or a follow.
 */
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Draws an interstitial or rewarded video over the whole view, with a close button at the top right, a "Learn more"
/// button and, for a video, its countdown. It takes every press and key while shown.
/// </summary>
internal sealed class AdOverlay(FullScreenAdvert advert, AdNetwork network) : IOverlay
{
    private enum Button
    {
        None,
        Close,
        Link,
    }

    private Button _pressed;

    public bool IsShown => advert.ShowingUnit is not null;

    public bool TakesAllInput => true;

    public RectF Rect => new(0, 0, network.Screen.Width, network.Screen.Height);

    // Buttons lie on whole pixels, so the rects a snapshot tells are exactly where to tap.
    public RectF CloseButton
    {
        get
        {
            // At a screen width of 540, the size is 48.6 rounded to 49 and the margin 16, which
            // puts the left edge at 475; the size never drops below 32.
            var size = MathF.Round(Math.Max(32f, network.Screen.Width * 0.09f));
            var margin = MathF.Round(network.Screen.Width * 0.03f);
            return new RectF(network.Screen.Width - size - margin, margin, size, size);
        }
    }

    public RectF LinkButton
    {
        get
        {
            float width = MathF.Round(network.Screen.Width * 0.5f), height = MathF.Round(Math.Max(32f, network.Screen.Width * 0.1f));
            return new RectF(MathF.Round((network.Screen.Width - width) / 2f), MathF.Round(network.Screen.Height * 0.78f), width, height);
        }
    }

    public bool HandlePointer(InputState input)
    {
        // The pointer's Y runs upwards from the bottom, so it is flipped before being compared
        // with the top-left based rects.
        var under = ButtonAt(AdOverlayLook.Pointer(input, network.Screen));
        if (input.PointerDown) _pressed = under;
        if (input.PointerUp)
        {
            // A button fires only when press and release land on the same one, so sliding off
            // cancels. Press is handled first, so both arriving in one call still count as a tap.
            var released = _pressed == under ? under : Button.None;
            _pressed = Button.None;
            if (released == Button.Close) advert.Close();
            else if (released == Button.Link) advert.Follow();
        }

        return true;
    }

    public void Draw(IRenderer renderer)
    {
        var font = network.Font(renderer);
        float w = network.Screen.Width, h = network.Screen.Height;
        renderer.FillRect(Rect, AdOverlayLook.Backdrop);
        var card = new RectF(w * 0.08f, h * 0.14f, w * 0.84f, h * 0.58f);
        renderer.FillRect(card, AdOverlayLook.Card, w * 0.03f);
        var text = w * 0.06f;
        AdOverlayLook.DrawBadge(renderer, font, new Vector2(card.X + text * 0.6f, card.Y + text * 0.6f), text * 0.8f);
        AdOverlayLook.DrawCentred(renderer, font, advert.Title, card with { Height = card.Height * 0.6f }, text, AdOverlayLook.Ink);
        // Null seconds mean no countdown line at all. Rounding up shows 0.2 as "1 s", so "Reward
        // earned" appears only once nothing is left.
        if (advert.SecondsLeft is { } left)
        {
            var line = left > 0 ? $"Reward in {Math.Ceiling(left):0} s" : "Reward earned";
            AdOverlayLook.DrawCentred(renderer, font, line, card with { Y = card.Y + card.Height * 0.55f, Height = card.Height * 0.2f },
                text * 0.8f, left > 0 ? AdOverlayLook.Muted : AdOverlayLook.Accent);
        }

        var link = LinkButton;
        renderer.FillRect(link, AdOverlayLook.Accent, link.Height / 2f);
        AdOverlayLook.DrawCentred(renderer, font, "Learn more", link, link.Height * 0.45f, Color.White);

        var close = CloseButton;
        renderer.FillCircle(close.Center, close.Width / 2f, AdOverlayLook.Card);
        var arm = close.Width * 0.22f;
        var c = close.Center;
        renderer.DrawLine(c - new Vector2(arm, arm), c + new Vector2(arm, arm), 3f, AdOverlayLook.Ink);
        renderer.DrawLine(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 3f, AdOverlayLook.Ink);
    }

    public OverlayInfo Describe() => new(advert.Kind, Rect, CloseButton, LinkButton, advert.SecondsLeft);

    private Button ButtonAt(Vector2 point) =>
        CloseButton.Contains(point) ? Button.Close : LinkButton.Contains(point) ? Button.Link : Button.None;
}
