namespace PocketFour.Platform;

/// <summary>
/// The lines of a text at the size it is drawn, after wrapping and best fit. Kept until the text, the size
/// or the rectangle changes, so that text is not measured again every frame.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between the tops of two lines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private (string Text, float Size, float MinSize, float Width, float Height, bool Wrap, int Font) _key;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The font size the lines were laid out at, in view pixels.</summary>
    public float Size { get; private set; }

    public float BlockHeight => _lines.Count == 0 ? 0f : Size + (_lines.Count - 1) * Size * LineSpacing;

    /// <summary>Lays the text out at <paramref name="size"/>, shrinking towards <paramref name="minSize"/> until it fits.</summary>
    public void Arrange(UiPainter painter, string text, float size, float minSize, RectF rect, bool wrap)
    {
        var key = (text, size, minSize, rect.Width, rect.Height, wrap, painter.Font);
        if (key == _key && _lines.Count > 0) return;
        _key = key;
        Size = size;
        Break(painter, text, rect.Width, wrap);
        while (Size > minSize && !Fits(rect))
        {
            Size = MathF.Max(minSize, Size * 0.92f);
            Break(painter, text, rect.Width, wrap);
        }
    }

    private bool Fits(RectF rect)
    {
        foreach (var w in _widths)
        {
            if (w > rect.Width + 0.5f) return false;
        }

        return BlockHeight <= rect.Height + 0.5f;
    }

    private void Break(UiPainter painter, string text, float width, bool wrap)
    {
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                Add(painter, paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(painter, candidate) > width)
                {
                    Add(painter, line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            Add(painter, line);
        }
    }

    private void Add(UiPainter painter, string line)
    {
        _lines.Add(line);
        _widths.Add(Measure(painter, line));
    }

    private float Measure(UiPainter painter, string line) => line.Length == 0 ? 0f : painter.Renderer.MeasureText(painter.Font, line, Size).X;
}
