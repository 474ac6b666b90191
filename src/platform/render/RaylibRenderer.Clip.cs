using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>Nested clip rectangles over the view's own, as scissor boxes.</summary>
public sealed partial class RaylibRenderer
{
    private readonly List<RectF> _clips = new();

    /// <summary>Limits drawing to <paramref name="rect"/> (view pixels) within the current clip, until PopClip.</summary>
    public void PushClip(RectF rect)
    {
        if (Defer(new DrawCommand(DrawKind.PushClip, Box(rect)))) return;
        if (!_inFrame) return;
        var outer = _clips.Count > 0 ? _clips[^1] : _frameView;
        var r = Intersect(ToWindow(rect), outer);
        _clips.Add(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (Defer(new DrawCommand(DrawKind.PopClip))) return;
        if (!_inFrame || _clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip(_clips.Count > 0 ? _clips[^1] : _frameView);
    }

    /// <summary>Sets the scissor box (window pixels), flushing what was drawn under the previous one.</summary>
    private static void ApplyClip(RectF r)
    {
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.Right);
        var bottom = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
