using System.Numerics;

namespace PocketFour.Platform;

/// <summary>The headless renderer: a 540×960 view that draws nothing and measures text by a fixed rule.</summary>
public sealed class NullRenderer(int width = 540, int height = 960) : IRenderer
{
    public bool IsWindow => false;

    public Vector2 WindowSize { get; } = new(width, height);

    public RectF ViewRect { get; } = new(0, 0, width, height);

    public bool CloseRequested => false;

    /// <summary>Focused unless told otherwise: a headless run can be paused as a window losing focus would be.</summary>
    public bool IsFocused { get; set; } = true;

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void BeginFrame() { }

    public void DrawScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers) { }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }

    public void FillCircle(Vector2 centre, float radius, Color color) { }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }

    public int LoadFont(string path) => 0;

    public void DrawText(int font, string text, Vector2 topLeft, float size, Color color) { }

    /// <summary>Half an em per character, one em high: close enough for layout without a font.</summary>
    public Vector2 MeasureText(int font, string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectF rect) { }

    public void PopClip() { }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
