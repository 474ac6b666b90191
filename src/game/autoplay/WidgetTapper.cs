using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Taps a widget as a person does: pointer down on its middle in one frame, up the next.</summary>
public sealed class WidgetTapper
{
    private bool _releaseNext;

    /// <summary>Finishes a tap begun last frame; true while it does.</summary>
    public bool Busy(InputState state)
    {
        if (!_releaseNext) return false;
        _releaseNext = false;
        state.Release(state.PointerPosition);
        return true;
    }

    /// <summary>Presses on the middle of the widget; false when it is not shown.</summary>
    public bool Tap(Engine engine, GameObject widget, InputState state, InputContext context)
    {
        if (engine.Ui.Describe(widget) is not { Visible: true } info) return false;
        state.Press(context.WindowToView(info.Rect.Center));
        _releaseNext = true;
        return true;
    }

    /// <summary>Presses on the named button when a press there would reach it (no panel or veil over it); false otherwise.</summary>
    public bool TapReachable(Engine engine, string name, InputState state, InputContext context) =>
        engine.Find(name) is { } widget && widget.GetComponent<Button>() is { } button && engine.Ui.IsReachable(button) &&
        Tap(engine, widget, state, context);
}
