namespace PocketFour.Platform;

/// <summary>
/// The root of a UI. Its children lay out on a 1080×1920 reference canvas scaled into the view by
/// min(viewWidth/1080, viewHeight/1920), so a 9:16 view shows exactly the reference area and other shapes
/// widen or heighten it. Canvases draw in creation order; a higher <see cref="SortOrder"/> draws later (on top).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    internal bool IsShown { get; private set; }

    /// <summary>View pixels per reference pixel for a view of the given size.</summary>
    public static float ScaleFor(float viewWidth, float viewHeight)
    {
        var scale = MathF.Min(viewWidth / ReferenceWidth, viewHeight / ReferenceHeight);
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    protected internal override void OnEnable()
    {
        IsShown = true;
        Engine.Ui.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        IsShown = false;
        Engine.Ui.RemoveCanvas(this);
    }
}
