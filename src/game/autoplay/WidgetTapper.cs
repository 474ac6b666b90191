using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Taps as a person does, pointer down on the middle of a thing in one frame and up the next: widgets, and the
/// close button of an advert that covers the screen once it may be closed.
/// </summary>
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
        Press(info.Rect, state, context);
        return true;
    }

    /// <summary>
    /// True while a full-screen advert is up: it taps the advert's close button once it has one and no countdown
    /// is left (a video closed early pays nothing), and otherwise waits.
    /// </summary>
    public bool CloseAdvert(Engine engine, InputState state, InputContext context)
    {
        var overlays = engine.Overlays;
        for (var i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            if (!overlay.IsShown || !overlay.TakesAllInput || overlay.Describe() is not { } info) continue;
            if (state.PointerHeld) state.Release(state.PointerPosition);
            else if (info.CloseButton is { } close && !(info.SecondsLeft > 0)) Press(close, state, context);
            return true;
        }

        return false;
    }

    private void Press(RectF rect, InputState state, InputContext context)
    {
        state.Press(context.WindowToView(rect.Center));
        _releaseNext = true;
    }
}
