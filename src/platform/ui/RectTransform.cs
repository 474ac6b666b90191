using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Anchors and pivot run 0..1 with the origin at the
/// bottom left and y up, as in the usual scene editors; positions and sizes are reference pixels of the
/// 1080×1920 canvas. The object's <see cref="Transform.LocalScale"/> scales it and its children about the pivot.
/// An object with widgets but no RectTransform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    private float _alpha = 1f;

    /// <summary>Where the rectangle's lower-left corner is pinned in the parent (0..1 of its size).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the rectangle's upper-right corner is pinned in the parent (0..1 of its size).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the position refers to and scaling happens about (0..1 of the own size).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Opacity of this object's widgets and everything below it, 0..1 (what fade clips drive).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The slide of the playing or last played animator clip, added to the anchored position.</summary>
    public Vector2 AnimationOffset { get; internal set; }

    /// <summary>The rectangle in view pixels, origin top-left, with every scale and slide applied.</summary>
    public RectF ScreenRect => UiLayout.Resolve(GameObject).ViewRect;

    /// <summary>Places a plain rectangle: <paramref name="x"/>, <paramref name="y"/> from the parent's top-left corner, y down.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new Vector2(0f, 1f);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2(x + width / 2f, -(y + height / 2f));
        SizeDelta = new Vector2(width, height);
    }

    /// <summary>Fills the parent, less the given margins in reference pixels.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
    }
}
