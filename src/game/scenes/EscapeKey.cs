using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Escape key, once for every scene: it presses the close button of the panel on top, or, with no panel
/// open, the scene's back button; where neither can be pressed (the hub with nothing open, a veil over
/// everything while a video is on its way) it does nothing. A button counts only when a press on it would
/// reach it, so the topmost panel wins and nothing under a veil is pressed.
/// </summary>
public sealed class EscapeKey : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        Button? back = null;
        foreach (var obj in Engine.AllObjects)
        {
            if (obj.IsDestroyed || obj.GetComponent<EscapeTarget>() is not { } target) continue;
            if (obj.GetComponent<Button>() is not { } button || !Engine.Ui.IsReachable(button)) continue;
            if (!target.Back)
            {
                button.Click();
                return;
            }

            back ??= button;
        }

        back?.Click();
    }
}
