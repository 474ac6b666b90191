using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The panel keys, once for every scene. Escape (or B) presses the close button of the panel on top, or, with no
/// panel open, the scene's back button; Enter (or A) presses the main button of the panel on top. Where nothing
/// can be pressed (the hub with nothing open, a veil over everything while a video is on its way) they do
/// nothing. A button counts only when a press on it would reach it, so the topmost panel wins and nothing under
/// a veil is pressed.
/// </summary>
public sealed class PanelKeys : Component
{
    protected override void Update()
    {
        if (Controls.BackDown(Input)) PressBack();
        else if (Controls.ConfirmDown(Input)) PressMain();
    }

    private void PressBack()
    {
        Button? back = null;
        foreach (var (target, button) in Reachable<EscapeTarget>())
        {
            if (!target.Back)
            {
                button.Click();
                return;
            }

            back ??= button;
        }

        back?.Click();
    }

    private void PressMain()
    {
        foreach (var (_, button) in Reachable<MainButton>())
        {
            button.Click();
            return;
        }
    }

    /// <summary>The buttons marked with <typeparamref name="T"/> that a press would reach now, in creation order.</summary>
    private IEnumerable<(T Mark, Button Button)> Reachable<T>() where T : Component
    {
        foreach (var obj in Engine.AllObjects)
        {
            if (obj.IsDestroyed || obj.GetComponent<T>() is not { } mark) continue;
            if (obj.GetComponent<Button>() is { } button && Engine.Ui.IsReachable(button)) yield return (mark, button);
        }
    }
}
