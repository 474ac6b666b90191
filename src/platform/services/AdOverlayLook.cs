using System.Numerics;

namespace PocketFour.Platform;

/// <summary>The look the simulated adverts share (colours, the "Test Ad" badge, centred text) and the pointer in their coordinates.</summary>
internal static class AdOverlayLook
{
    public static readonly Color Backdrop = new(18, 20, 30, 240);
    public static readonly Color Card = new(250, 250, 252);
    public static readonly Color Ink = new(30, 32, 40);
    public static readonly Color Muted = new(110, 114, 128);
    public static readonly Color Badge = new(255, 196, 0);
    public static readonly Color Accent = new(26, 115, 232);

    /// <summary>The pointer in view pixels with the origin at the top left, as overlays lay themselves out.</summary>
    public static Vector2 Pointer(InputState input, ScreenInfo screen) =>
        new(input.PointerPosition.X, screen.Height - input.PointerPosition.Y);

    /// <summary>Draws the yellow "Test Ad" badge with its top-left corner at <paramref name="at"/>; returns its rect.</summary>
    public static RectF DrawBadge(IRenderer renderer, int font, Vector2 at, float textSize)
    {
        const string label = "Test Ad";
        var size = renderer.MeasureText(font, label, textSize);
        var pad = textSize * 0.35f;
        var rect = new RectF(at.X, at.Y, size.X + 2 * pad, size.Y + 2 * pad);
        renderer.FillRect(rect, Badge, pad);
        renderer.DrawText(font, label, new Vector2(rect.X + pad, rect.Y + pad), textSize, Ink);
        return rect;
    }

    public static void DrawCentred(IRenderer renderer, int font, string text, RectF box, float size, Color color)
    {
        var measured = renderer.MeasureText(font, text, size);
        renderer.DrawText(font, text, new Vector2(box.Center.X - measured.X / 2f, box.Center.Y - measured.Y / 2f), size, color);
    }
}
