using System.Numerics;

namespace PocketFour.Platform;

/// <summary>What widgets draw with during one UI pass: the renderer's 2D calls and the UI font.</summary>
internal sealed class UiPainter(IRenderer renderer, int font)
{
    public IRenderer Renderer { get; } = renderer;

    public int Font { get; } = font;

    /// <summary>Fills a triangle whatever the order of its corners (the renderer wants one winding).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Renderer.FillTriangle(a, b, c, color);
    }
}
