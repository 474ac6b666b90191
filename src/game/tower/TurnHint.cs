using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// "KeyHint": while the fire key has nothing to shoot at in front of the launcher, a pill beside the launcher shows
/// the arrow key to hold and a ball of the colour it turns to (with that colour's bands when colour marks are
/// chosen). <see cref="KeyShooter"/> tells it what to show each frame.
/// </summary>
public sealed class TurnHint : Component
{
    /// <summary>Where the pill sits, in reference pixels of the game layer: on the side of the key to hold.</summary>
    public const float LeftX = 30f, RightX = 880f, Top = 1330f, Width = 170f, Height = 330f;

    public Text? Arrow;
    public Image? Ball;

    /// <summary>The bands of colour indexes 1–3 across <see cref="Ball"/>, one group each.</summary>
    public GameObject?[] Marks = [];

    /// <summary>The key the hint asks for: −1 left, 1 right, 0 none (hidden).</summary>
    public int Way { get; private set; }

    /// <summary>Shows the way to turn (−1 left, 1 right) to a cylinder of colour index <paramref name="type"/>, or hides the hint for way 0.</summary>
    public void Show(int way, int type)
    {
        Way = Math.Sign(way);
        GameObject.SetActive(Way != 0);
        if (Way == 0) return;
        GetComponent<RectTransform>()?.SetRect(Way < 0 ? LeftX : RightX, Top, Width, Height);
        if (Arrow is not null) Arrow.Value = Way < 0 ? "←" : "→";
        if (Ball is not null) Ball.Color = main.generateColor(type);
        TowerMarks.Show(Marks, type, Engine.PlayerOptions.ColourMarks);
    }
}
