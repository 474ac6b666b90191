using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// A text widget: one or more lines (split at '\n') in the UI font, placed in its rectangle by
/// <see cref="Alignment"/>. Lines are not wrapped unless <see cref="Wrap"/> is set; with <see cref="BestFit"/>
/// the size shrinks (down to <see cref="MinFontSize"/>) until the text fits. Texts do not take the pointer
/// unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();

    public Text() => RaycastTarget = false;

    /// <summary>What the widget shows.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; }

    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 16f;

    internal override void Paint(UiPainter painter, in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var rect = item.Rect;
        var size = MathF.Max(1f, FontSize * item.PixelsPerUnit);
        var minSize = BestFit ? MathF.Min(size, MathF.Max(1f, MinFontSize * item.PixelsPerUnit)) : size;
        _layout.Arrange(painter, Value, size, minSize, rect, Wrap);

        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = rect.Y + row * (rect.Height - _layout.BlockHeight) / 2f;
        var color = item.Shade(Color);
        var outline = GetComponent<Outline>() is { IsActiveAndEnabled: true } o ? o : null;
        var reach = outline is null ? Vector2.Zero : Vector2.Abs(outline.EffectDistance) * item.PixelsPerUnit;
        var outlineColor = outline is null ? color : item.Fade(outline.EffectColor.WithAlpha((byte)(outline.EffectColor.A * (color.A / 255f))));
        for (var i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            if (line.Length == 0) continue;
            var at = new Vector2(rect.X + column * (rect.Width - _layout.Widths[i]) / 2f, top + i * _layout.Size * TextLayout.LineSpacing);
            if (outline is not null) DrawOutline(painter, line, at, reach, outlineColor);
            painter.Renderer.DrawText(painter.Font, line, at, _layout.Size, color);
        }
    }

    private void DrawOutline(UiPainter painter, string line, Vector2 at, Vector2 reach, Color color)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0) continue;
                painter.Renderer.DrawText(painter.Font, line, at + new Vector2(dx * reach.X, dy * reach.Y), _layout.Size, color);
            }
        }
    }
}
