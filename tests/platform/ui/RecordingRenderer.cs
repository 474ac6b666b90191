using System.Numerics;

namespace PocketFour.Platform.Tests;

/// <summary>One 2D call: filled and stroked rects keep their rect, texts their top-left and size in the rect, triangles and lines their bounds.</summary>
internal readonly record struct DrawCall(string Kind, RectF Rect, Color Color, string? Text = null, int Font = 0);

/// <summary>A 540×960 headless renderer that records the UI's 2D calls of the last frame; text measures as the null renderer's.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly NullRenderer _measure = new();

    public List<DrawCall> Calls { get; } = new();

    /// <summary>
    /// Not emptied by BeginFrame, since fonts may be loaded outside the frame under test.
    /// </summary>
    public List<string> LoadedFonts { get; } = new();

    public bool IsWindow => false;

    public Vector2 WindowSize => _measure.WindowSize;

    public RectF ViewRect => _measure.ViewRect;

    public bool CloseRequested => false;

    public bool IsFocused => true;

    public bool FullScreen { get; set; }

    /// <summary>What the window reports as its windowed size; null reads as not settled.</summary>
    public Vector2? WindowedSize { get; set; }

    public List<(int Width, int Height)> Resizes { get; } = new();

    public void ResizeWindow(int width, int height) => Resizes.Add((width, height));

    public IEnumerable<DrawCall> Of(string kind) => Calls.Where(c => c.Kind == kind);

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void BeginFrame() => Calls.Clear();

    public void DrawScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers) { }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Calls.Add(new("rect", rect, color));

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) => Calls.Add(new("stroke", rect, color));

    /// <summary>
    /// Recorded as the square around the circle: centre (50, 50) and radius 10 give (40, 40, 20,
    /// 20).
    /// </summary>
    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Calls.Add(new("circle", new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new("triangle", Bounds(a, b, c), color));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        // Half the thickness to each side, at right angles to the line: (0, 0) to (10, 0) at
        // thickness 4 gives the bounds (0, -2, 10, 4). Normalising a zero vector would give NaN,
        // so a line without length gets no width.
        var side = along.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f) : Vector2.Zero;
        Calls.Add(new("line", Bounds(a + side, a - side, b + side, b - side), color));
    }

    public int LoadFont(string path)
    {
        LoadedFonts.Add(path);
        // The same handle for any path, and no file is opened; LoadedFonts tells which paths were
        // asked for.
        return 7;
    }

    /// <summary>
    /// The width is measured, but the height is the font size itself, not the measured height.
    /// </summary>
    public void DrawText(int font, string text, Vector2 topLeft, float size, Color color) =>
        Calls.Add(new("text", new RectF(topLeft.X, topLeft.Y, MeasureText(font, text, size).X, size), color, text, font));

    public Vector2 MeasureText(int font, string text, float size) => _measure.MeasureText(font, text, size);

    /// <summary>
    /// Clips are not applied, so recorded rects keep their full size even where a real renderer
    /// would cut them.
    /// </summary>
    public void PushClip(RectF rect) { }

    public void PopClip() { }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }

    private static RectF Bounds(params Vector2[] points)
    {
        // Aggregate has no seed here and throws on an empty array; the callers pass three or four
        // points.
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
