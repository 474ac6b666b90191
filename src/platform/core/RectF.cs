using System.Numerics;

namespace PocketFour.Platform;

/// <summary>An axis-aligned rectangle in pixels, origin at the top left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    public RectF Inflate(float d) => new(X - d, Y - d, Width + 2 * d, Height + 2 * d);

    /// <summary>The part of this rectangle inside <paramref name="other"/>, of size zero when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(Right, other.Right) - x), MathF.Max(0, MathF.Min(Bottom, other.Bottom) - y));
    }

    /// <summary>A corner radius that fits: no more than half the shorter side, and 0 for a value that is not finite.</summary>
    public float FitRadius(float radius) =>
        float.IsFinite(radius) ? Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(Width, Height) / 2f)) : 0f;
}
