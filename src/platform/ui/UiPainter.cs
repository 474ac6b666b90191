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

    /// <summary>Fills an oval as a fan of triangles.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color color, int segments = 32)
    {
        var last = centre + new Vector2(radii.X, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var next = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
            Triangle(centre, last, next, color);
            last = next;
        }
    }

    /// <summary>Fills a rectangle of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="angle"/> radians.</summary>
    public void TurnedRect(Vector2 centre, Vector2 size, float angle, Color color)
    {
        var u = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size.X / 2f);
        var v = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (size.Y / 2f);
        Triangle(centre - u - v, centre + u - v, centre + u + v, color);
        Triangle(centre - u - v, centre + u + v, centre - u + v, color);
    }

    /// <summary>A star of <paramref name="points"/> points between two radii, its first point at <paramref name="angle"/> radians.</summary>
    public void Star(Vector2 centre, int points, float outer, float inner, float angle, Color color)
    {
        Vector2 Corner(int i)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var a = angle + i * MathF.PI / points;
            return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        for (var i = 0; i < 2 * points; i++) Triangle(centre, Corner(i), Corner(i + 1), color);
    }
}
