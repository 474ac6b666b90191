namespace PocketFour.Engine;

/// <summary>The engine's UI: pointer handling, tweens and drawing of every canvas. (Placeholder.)</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Handles this frame's pointer; true when a visible widget under it took it.</summary>
    internal bool HandlePointer(InputState input) => false;

    internal void Animate(float dt) { }

    internal void Draw(IRenderer renderer) { }

    /// <summary>The snapshot facts of the object's widget, or null when it has none.</summary>
    public WidgetInfo? Describe(GameObject obj) => null;
}
