using System.Numerics;

namespace PocketFour.Platform;

/// <summary>An object's layout: its box in canvas space (unscaled, y up) and the space that maps it to view pixels.</summary>
internal readonly record struct UiBox(Vector2 Min, Vector2 Max, UiSpace Space)
{
    public RectF ViewRect => Space.ToView(Min, Max);
}

/// <summary>
/// Resolves the rectangle of a UI object through its parents. A root canvas fills the view; any other root lays
/// out inside the view as if a canvas held it.
/// </summary>
internal static class UiLayout
{
    public static UiBox Resolve(GameObject obj)
    {
        var parent = obj.Transform.Parent?.GameObject;
        if (parent is not null) return Place(obj, Resolve(parent));
        var root = RootBox(obj.Engine.Screen);
        return obj.GetComponent<Canvas>() is null ? Place(obj, root) : root;
    }

    /// <summary>The whole view as a canvas: reference pixels scaled so that 1080×1920 fits the view.</summary>
    public static UiBox RootBox(ScreenInfo screen)
    {
        var scale = Canvas.ScaleFor(screen.Width, screen.Height);
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        return new UiBox(Vector2.Zero, size, UiSpace.ForView(scale, screen.Height));
    }

    /// <summary>The object's box inside its parent's; without a RectTransform it fills the parent.</summary>
    public static UiBox Place(GameObject obj, UiBox parent)
    {
        var rect = obj.GetComponent<RectTransform>();
        var localScale = obj.Transform.LocalScale;
        var parentSize = parent.Max - parent.Min;
        var anchorMin = parent.Min + (rect?.AnchorMin ?? Vector2.Zero) * parentSize;
        var anchorMax = parent.Min + (rect?.AnchorMax ?? Vector2.One) * parentSize;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var size = anchorMax - anchorMin + (rect?.SizeDelta ?? Vector2.Zero);
        var pivotAt = anchorMin + (anchorMax - anchorMin) * pivot + (rect is null ? Vector2.Zero : rect.AnchoredPosition + rect.AnimationOffset);
        var min = pivotAt - size * pivot;
        var space = parent.Space.ScaledAbout(pivotAt, new Vector2(localScale.X, localScale.Y));
        return new UiBox(min, min + size, space);
    }
}
