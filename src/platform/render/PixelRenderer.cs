using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Paints the 2D calls into a <see cref="PixelImage"/> on the CPU, with no window or GL: a pixel is covered when
/// its centre lies inside the shape, so edges are hard (paint large and <see cref="PixelImage.Shrink"/> to smooth
/// them). It draws pictures, not words or 3D scenes: text and scene calls draw nothing.
/// </summary>
public sealed class PixelRenderer(int width, int height) : IRenderer
{
    private readonly List<RectF> _clips = new();

    public PixelImage Image { get; } = new(width, height);

    public bool IsWindow => false;

    public Vector2 WindowSize => new(Image.Width, Image.Height);

    public RectF ViewRect => new(0, 0, Image.Width, Image.Height);

    public bool CloseRequested => false;

    public bool IsFocused => true;

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void BeginFrame() => _clips.Clear();

    public void DrawScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers) { }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        var radius = rect.FitRadius(cornerRadius);
        Fill(rect, color, p => InsideRounded(p, rect, radius));
    }

    /// <summary>An outline of <paramref name="thickness"/> lying inside the rectangle's edge.</summary>
    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (!(thickness > 0)) return;
        var radius = rect.FitRadius(cornerRadius);
        var inner = rect.Inflate(-thickness);
        var innerRadius = MathF.Max(0f, radius - thickness);
        Fill(rect, color, p => InsideRounded(p, rect, radius)
                               && !(inner.Width > 0 && inner.Height > 0 && InsideRounded(p, inner, innerRadius)));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (!(radius > 0)) return;
        Fill(new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color,
            p => Vector2.DistanceSquared(p, centre) <= radius * radius);
    }

    /// <summary>Either winding order draws.</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Fill(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color, p =>
        {
            var ab = Cross(a, b, p);
            var bc = Cross(b, c, p);
            var ca = Cross(c, a, p);
            return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        });
    }

    /// <summary>A band of <paramref name="thickness"/> from a to b with square ends at a and b, as raylib draws it.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var length = Vector2.Distance(a, b);
        if (!(thickness > 0) || !(length > 0)) return;
        var along = (b - a) / length;
        var half = thickness / 2f;
        var min = Vector2.Min(a, b) - new Vector2(half);
        var max = Vector2.Max(a, b) + new Vector2(half);
        Fill(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color, p =>
        {
            var d = p - a;
            var u = Vector2.Dot(d, along);
            var v = d.X * along.Y - d.Y * along.X;
            return u >= 0 && u <= length && MathF.Abs(v) <= half;
        });
    }

    public int LoadFont(string path) => 0;

    public void DrawText(int font, string text, Vector2 topLeft, float size, Color color) { }

    /// <summary>The headless rule: half an em per character, one em high.</summary>
    public Vector2 MeasureText(int font, string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectF rect) => _clips.Add(rect.Intersect(Clip));

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
    }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => Image.SavePng(path);

    public void Dispose() { }

    private RectF Clip => _clips.Count > 0 ? _clips[^1] : ViewRect;

    /// <summary>Blends <paramref name="color"/> over every pixel of <paramref name="bounds"/> (clipped) whose centre is inside.</summary>
    private void Fill(RectF bounds, Color color, Func<Vector2, bool> inside)
    {
        if (color.A == 0) return;
        var area = bounds.Intersect(Clip);
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        var right = Math.Min(Image.Width, (int)MathF.Ceiling(area.Right));
        var bottom = Math.Min(Image.Height, (int)MathF.Ceiling(area.Bottom));
        var pixels = Image.Rgba;
        for (var y = Math.Max(0, top); y < bottom; y++)
        {
            for (var x = Math.Max(0, left); x < right; x++)
            {
                if (inside(new Vector2(x + 0.5f, y + 0.5f))) Blend(pixels, (y * Image.Width + x) * 4, color);
            }
        }
    }

    /// <summary>Source over destination, straight alpha.</summary>
    private static void Blend(byte[] pixels, int i, Color color)
    {
        if (color.A == 255)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (color.R, color.G, color.B, 255);
            return;
        }

        var sa = color.A / 255f;
        var da = pixels[i + 3] / 255f * (1f - sa);
        var a = sa + da;
        pixels[i] = (byte)MathF.Round((color.R * sa + pixels[i] * da) / a);
        pixels[i + 1] = (byte)MathF.Round((color.G * sa + pixels[i + 1] * da) / a);
        pixels[i + 2] = (byte)MathF.Round((color.B * sa + pixels[i + 2] * da) / a);
        pixels[i + 3] = (byte)MathF.Round(a * 255f);
    }

    private static bool InsideRounded(Vector2 p, RectF rect, float radius)
    {
        if (!rect.Contains(p)) return false;
        // The nearest point of the rectangle shrunk by the radius; a corner pixel must lie within the radius of it.
        var nearest = new Vector2(Math.Clamp(p.X, rect.X + radius, rect.Right - radius), Math.Clamp(p.Y, rect.Y + radius, rect.Bottom - radius));
        return Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

}
