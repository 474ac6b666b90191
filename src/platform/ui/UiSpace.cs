using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Maps a point of canvas space (reference pixels, y up) to view pixels (origin top-left):
/// view = Offset + Scale * point, per axis. Scale tweens of parents compose into it.
/// </summary>
internal readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    /// <summary>The canvas of a view: <paramref name="pixelsPerUnit"/> view pixels per reference pixel, y flipped.</summary>
    public static UiSpace ForView(float pixelsPerUnit, float viewHeight) =>
        new(new Vector2(0, viewHeight), new Vector2(pixelsPerUnit, -pixelsPerUnit));

    public Vector2 Apply(Vector2 point) => Offset + Scale * point;

    /// <summary>This space after scaling by <paramref name="scale"/> about <paramref name="pivot"/> (canvas space).</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) => new(Offset + Scale * pivot * (Vector2.One - scale), Scale * scale);

    /// <summary>View pixels per reference pixel, for sizes (fonts, radii, offsets).</summary>
    public float PixelsPerUnit => MathF.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    public RectF ToView(Vector2 min, Vector2 max)
    {
        var a = Apply(min);
        var b = Apply(max);
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
