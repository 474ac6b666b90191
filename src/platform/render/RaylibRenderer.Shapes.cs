/*
 * Draws the flat shapes of the UI: rectangles, circles, triangles and lines. Each public call
 * first offers itself to Defer as a DrawCommand and stops there if that returns true. Otherwise it
 * drops shapes that would show nothing, moves the points by the frame view's corner through
 * ToWindow and hands them to raylib. Only the position is shifted, so sizes and thicknesses are
 * the same in view and window pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>The 2D calls of the UI pass, in view pixels (origin top-left of the view).</summary>
public sealed partial class RaylibRenderer
{
    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (Defer(new DrawCommand(DrawKind.FillRect, Box(rect), new Vector4(cornerRadius, 0, 0, 0), color))) return;
        // Written as a negated "greater than zero" so that NaN sizes are rejected along with zero
        // and negative ones.
        if (!CanDraw(color) || !(rect.Width > 0 && rect.Height > 0)) return;
        var r = ToWindow(rect).ToRaylib();
        var radius = rect.FitRadius(cornerRadius);
        // A 100 by 40 box with radius 10 gives a roundness of 2 * 10 / 40 = 0.5; zero segments
        // lets raylib choose the count.
        if (radius > 0) Raylib.DrawRectangleRounded(r, Roundness(rect, radius), 0, color.ToRaylib());
        else Raylib.DrawRectangleRec(r, color.ToRaylib());
    }

    /// <summary>An outline of <paramref name="thickness"/> lying inside the rectangle's edge.</summary>
    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (Defer(new DrawCommand(DrawKind.StrokeRect, Box(rect), new Vector4(thickness, cornerRadius, 0, 0), color))) return;
        if (!CanDraw(color) || !(rect.Width > 0 && rect.Height > 0) || !(thickness > 0)) return;
        // raylib strokes outside the rectangle it is given: give it the inner edge.
        var inner = rect.Inflate(-thickness);
        // A stroke of 5 on a box 10 wide leaves no hole, so the whole box is filled.
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            FillRect(rect, color, cornerRadius);
            return;
        }

        // Keeps both arcs concentric: outer radius 8 with thickness 3 gives 5.
        var innerRadius = rect.FitRadius(cornerRadius) - thickness;
        var r = ToWindow(inner).ToRaylib();
        // The plain outline call strokes inwards, unlike the rounded one, so it takes the outer
        // rectangle.
        if (innerRadius > 0) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(inner, innerRadius), 0, thickness, color.ToRaylib());
        else Raylib.DrawRectangleLinesEx(ToWindow(rect).ToRaylib(), thickness, color.ToRaylib());
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (Defer(new DrawCommand(DrawKind.FillCircle, new Vector4(centre, radius, 0), default, color))) return;
        if (!CanDraw(color) || !(radius > 0)) return;
        Raylib.DrawCircleV(ToWindow(centre), radius, color.ToRaylib());
    }

    /// <summary>Either winding order draws.</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Defer(new DrawCommand(DrawKind.FillTriangle, new Vector4(a, b.X, b.Y), new Vector4(c, 0, 0), color))) return;
        if (!CanDraw(color)) return;
        // Both windings show because BeginDrawing and the end of DrawScene leave back-face culling
        // off.
        Raylib.DrawTriangle(ToWindow(a), ToWindow(b), ToWindow(c), color.ToRaylib());
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (Defer(new DrawCommand(DrawKind.Line, new Vector4(a, b.X, b.Y), new Vector4(thickness, 0, 0, 0), color))) return;
        if (!CanDraw(color) || !(thickness > 0)) return;
        Raylib.DrawLineEx(ToWindow(a), ToWindow(b), thickness, color.ToRaylib());
    }

    private bool CanDraw(Color color) => _inFrame && color.A > 0;

    private static Vector4 Box(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>raylib gives corner radii as a fraction of half the shorter side.</summary>
    private static float Roundness(RectF rect, float radius) => MathF.Min(1f, 2f * radius / MathF.Min(rect.Width, rect.Height));
}
