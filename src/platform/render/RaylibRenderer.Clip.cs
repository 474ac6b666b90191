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
        var r = ToWindow(rect).Intersect(outer);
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
}
