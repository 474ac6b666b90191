using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The fire key's turn hint "KeyHint" in the game layer: a pill like the ball counter's with "Turn", the arrow and the ball to find.</summary>
public static class TurnHintWidget
{
    public static TurnHint Build(GameObject layer)
    {
        var pill = Box(layer, "KeyHint", TurnHint.RightX, TurnHint.Top, TurnHint.Width, TurnHint.Height, Palette.NightLight, 60f);
        pill.RaycastTarget = false;
        var hint = pill.GameObject.AddComponent<TurnHint>();
        Label(pill.GameObject, "KeyHint Caption", "Turn", 0, 20, TurnHint.Width, 60, 40, Palette.White);
        hint.Arrow = Label(pill.GameObject, "KeyHint Arrow", "→", 0, 80, TurnHint.Width, 100, 96, Palette.Gold, outline: true);
        hint.Ball = Icon(pill.GameObject, "KeyHint Ball", ImageShape.Circle, 35, 200, 100, Palette.White);
        hint.Marks = TowerScreens.BarMarks(hint.Ball.GameObject, "KeyHintMark");
        pill.GameObject.SetActive(false);
        return hint;
    }
}
