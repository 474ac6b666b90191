namespace PocketFour.Platform;

/// <summary>
/// A filled rectangle, rounded rectangle, circle or drawn icon in <see cref="Graphic.Color"/>. As a button's face
/// it also draws the button's darker lower edge and a soft highlight, so that it looks pressable.
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in reference pixels; a <see cref="ImageShape.Rounded"/> image without one rounds by a quarter of its short side.</summary>
    public float CornerRadius { get; set; }

    internal override void Paint(UiPainter painter, in UiDrawItem item)
    {
        var rect = item.Rect;
        var radius = Shape == ImageShape.Rounded && CornerRadius <= 0f
            ? MathF.Min(rect.Width, rect.Height) * 0.25f
            : MathF.Max(0f, CornerRadius * item.PixelsPerUnit);
        if (item.EdgeDepth > 0f) IconPainter.Draw(painter, Shape, rect.Offset(0f, item.EdgeDepth), item.Shade(Color.Scale(0.62f)), radius);
        IconPainter.Draw(painter, Shape, rect, item.Shade(Color), radius);
        if (item.Look == ButtonLook.None || Shape is not (ImageShape.Rectangle or ImageShape.Rounded)) return;

        var inset = MathF.Min(rect.Width, rect.Height) * 0.08f;
        var band = new RectF(rect.X + inset, rect.Y + inset * 0.6f, rect.Width - 2f * inset, rect.Height * 0.4f);
        painter.Renderer.FillRect(band, item.Fade(Color.White.WithAlpha((byte)(Color.A * 0.16f))), MathF.Min(radius, band.Height / 2f));
    }
}
