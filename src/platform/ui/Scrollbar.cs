namespace PocketFour.Platform;

/// <summary>
/// A bar with a handle, used as a progress bar: the handle covers <see cref="Size"/> of the track (0..1) and sits
/// at <see cref="Value"/> of the free length (0 = left or bottom). <see cref="Graphic.Color"/> is the track.
/// </summary>
public sealed class Scrollbar : Graphic
{
    private float _size = 0.2f;
    private float _value;

    public Scrollbar() => RaycastTarget = false;

    public float Size
    {
        get => _size;
        set => _size = Clamp01(value);
    }

    public float Value
    {
        get => _value;
        set => _value = Clamp01(value);
    }

    public Color HandleColor { get; set; } = Color.Green;

    /// <summary>Fills bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Gap between the track's edge and the handle, in reference pixels.</summary>
    public float Padding { get; set; } = 6f;

    internal override void Paint(UiPainter painter, in UiDrawItem item)
    {
        var rect = item.Rect;
        var r = painter.Renderer;
        r.FillRect(rect, item.Shade(Color), MathF.Min(rect.Width, rect.Height) / 2f);
        if (_size <= 0f) return;

        var inner = rect.Inflate(-MathF.Min(Padding * item.PixelsPerUnit, MathF.Min(rect.Width, rect.Height) / 2f - 0.5f));
        var length = Vertical ? inner.Height : inner.Width;
        var handle = length * _size;
        var start = (length - handle) * _value;
        var fill = Vertical
            ? new RectF(inner.X, inner.Bottom - start - handle, inner.Width, handle)
            : new RectF(inner.X + start, inner.Y, handle, inner.Height);
        r.FillRect(fill, item.Shade(HandleColor), MathF.Min(fill.Width, fill.Height) / 2f);
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
