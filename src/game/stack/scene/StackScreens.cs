using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>The Stack's own widgets: the level-start overlay `Im`, the win, fail and transition panels.</summary>
public static class StackScreens
{
    public static void Build(GameObject layer, maind level)
    {
        level.Im = Group(layer, "Im", 90, 1560, 900, 330);
        var tip = Box(level.Im, "Im Card", 0, 0, 900, 330, new Color(20, 24, 56, 200), 44f);
        tip.RaycastTarget = false;
        level.Im.AddComponent<LevelCaption>().Caption =
            Label(level.Im, "Im Level", "", 0, 20, 900, 110, 70, Palette.Gold, outline: true);
        Label(level.Im, "Im Hold", "Hold to smash down", 0, 130, 900, 80, 50, Palette.White, outline: true);
        Label(level.Im, "Im Dark", "Let go before the dark parts!", 0, 215, 900, 80, 44, Palette.Card);
        level.Im.SetActive(false);

        level.Wind = Banner(layer, "Wind", "Level cleared!", ImageShape.Cup, Palette.Green);
        var prize = layer.AddComponent<WonCoinsLine>();
        (prize.Panel, prize.Line) = (level.Wind, Label(level.Wind, "Wind Prize", "", 0, 280, 900, 80, 48, Palette.White, outline: true));
        level.Faild = Banner(layer, "Faild", "Crashed!", ImageShape.Close, Palette.HeartRed);
        Label(level.Faild, "Faild Hint", "Dark parts break the ball.", 0, 260, 900, 90, 46, Palette.White, outline: true);

        level.FinFail = Veil(layer, "FinFail", new Color(20, 24, 56, 235));
        // Below the chest's card and clear of the life notice, which both show over the veil.
        Label(level.FinFail, "FinFail Text", "Building the stack…", 0, 1470, 1080, 90, 70, Palette.White, outline: true);
        level.FinFail.SetActive(false);
    }

    /// <summary>A big card over the middle of the column that lets presses through.</summary>
    private static GameObject Banner(GameObject layer, string name, string title, ImageShape icon, Color color)
    {
        var banner = Box(layer, name, 90, 620, 900, 380, color, 48f).GameObject;
        banner.GetComponent<Image>()!.RaycastTarget = false;
        // Centred on the card: 370 plus half of 160 is 450, half the 900 width.
        Icon(banner, name + " Icon", icon, 370, 30, 160, Palette.White);
        Label(banner, name + " Title", title, 0, 180, 900, 100, 80, Palette.White, outline: true);
        banner.SetActive(false);
        return banner;
    }
}
