namespace PocketFour.Platform;

/// <summary>
/// A drawn widget. It shows while its object is active in the hierarchy and the widget is enabled, inside a
/// <see cref="Canvas"/>; only shown widgets with <see cref="RaycastTarget"/> take the pointer.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the widget takes pointer presses (and so hides them from what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Active and enabled as the engine last told it (OnEnable until OnDisable).</summary>
    internal bool IsShown { get; private set; }

    protected internal override void OnEnable() => IsShown = true;

    protected internal override void OnDisable() => IsShown = false;

    internal abstract void Paint(UiPainter painter, in UiDrawItem item);
}
