using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The Tower's widgets: the level strip with the progress bar "HelthBar", the ball counter with the next colour,
/// the play hint, the flash at play start, the transition banner and the win and fail panels.
/// </summary>
public static class TowerScreens
{
    /// <summary>What the intro shows and hides during play.</summary>
    public sealed record Shown(GameObject Hint, GameObject Flash);

    public static Shown Build(GameObject layer, main controller, Instant shooter, CheckColorSphere preview)
    {
        BuildStrip(layer, controller);
        BuildBalls(layer, shooter, preview);
        var hint = Label(layer, "Sl", "Tap a cylinder of the ball's colour · drag to turn", 60, 1640, 960, 70, 36, Palette.White, outline: true).GameObject;
        var flash = Veil(layer, "Tr", new Color(255, 255, 255, 70));
        flash.GetComponent<Image>()!.RaycastTarget = false;
        flash.SetActive(false);

        var splash = Box(layer, "splash", 140, 560, 800, 150, new Color(20, 24, 56, 220), 40f).GameObject;
        splash.GetComponent<Image>()!.RaycastTarget = false;
        Label(splash, "splash Text", "Next tower!", 0, 0, 800, 150, 64, Palette.Gold, outline: true);
        splash.SetActive(false);
        controller.splash = splash;

        (controller.WinFin, var won) = Result(layer, "WinFin", "Tower down!", "Level complete", ImageShape.Cup, Palette.Green);
        var prize = layer.AddComponent<WonCoinsLine>();
        (prize.Panel, prize.Line, prize.Lead) = (controller.WinFin, won, "Level complete · ");
        (controller.FailFin, _) = Result(layer, "FailFin", "Out of balls", "One try spent · the same tower again", ImageShape.Ball, Palette.HeartRed);
        return new Shown(hint, flash);
    }

    /// <summary>Level now, the progress bar, level next: the bar fills as cylinders go.</summary>
    private static void BuildStrip(GameObject layer, main controller)
    {
        var strip = Group(layer, "LevelStrip", 60, 440, 960, 110);
        var now = Icon(strip, "NowBadge", ImageShape.Circle, 0, 0, 110, Palette.Blue);
        controller.lvlvNow = Label(now.GameObject, "lvlvNow", "1", 0, 0, 110, 110, 54, Palette.White, outline: true);
        var next = Icon(strip, "NextBadge", ImageShape.Circle, 850, 0, 110, Palette.NightLight);
        controller.lvlWill = Label(next.GameObject, "lvlWill", "2", 0, 0, 110, 110, 54, Palette.White, outline: true);
        var bar = Group(strip, ObjectNames.ProgressBar, 130, 25, 700, 60).AddComponent<Scrollbar>();
        bar.Color = Palette.NightLight;
        bar.HandleColor = Palette.Gold;
        bar.Size = 0f;
    }

    /// <summary>The ball supply `Kill` in a pill, with the next ball's colour in three places around it.</summary>
    private static void BuildBalls(GameObject layer, Instant shooter, CheckColorSphere preview)
    {
        var te = Box(layer, "te", 340, 1730, 400, 130, Palette.NightLight, 65f).GameObject;
        te.GetComponent<Image>()!.RaycastTarget = false;
        preview.One = Icon(te, "One", ImageShape.Circle, 15, 15, 100, Palette.White);
        preview.CounterMarks = BarMarks(preview.One.GameObject, "CounterMark");
        shooter.Kill = Label(te, "Kill", "15", 130, 0, 150, 130, 70, Palette.White, TextAnchor.MiddleLeft, outline: true);
        Label(te, "KillCaption", "balls", 245, 0, 100, 130, 36, Palette.InkSoft.Lerp(Palette.Card, 0.5f), TextAnchor.MiddleLeft);
        preview.Two = Box(te, "Two", 40, 118, 320, 12, Palette.White, 6f);
        preview.Three = Icon(te, "Three", ImageShape.Circle, 345, 45, 40, Palette.White);
        te.SetActive(false);
        shooter.te = te;
    }

    /// <summary>
    /// Each colour index's bands as white bars across a 100-pixel ball (the counter's, the turn hint's), one group
    /// each: groups "<paramref name="mark"/>s 1"… holding bars "<paramref name="mark"/> 1.0"….
    /// </summary>
    public static GameObject?[] BarMarks(GameObject ball, string mark)
    {
        var groups = new GameObject?[3];
        for (var type = 1; type <= 3; type++)
        {
            var group = Group(ball, mark + "s " + type, 0, 0, 100, 100);
            var bands = TowerMarks.Bands(type);
            for (var k = 0; k < bands.Count; k++)
                Box(group, mark + " " + type + "." + k, 18, 50 - bands[k] * 30 - 6, 64, 12, TowerMarks.Ink, 6f).RaycastTarget = false;
            group.SetActive(false);
            groups[type - 1] = group;
        }

        return groups;
    }

    /// <summary>A result panel and its line of text.</summary>
    private static (GameObject Root, Text Line) Result(GameObject layer, string name, string title, string line, ImageShape icon, Color accent)
    {
        var (root, card) = Panel(layer, name, title, 620, accent);
        root.GetComponent<Image>()!.Color = new Color(10, 12, 30, 110);
        Icon(card, name + " Icon", icon, 340, 190, 220, accent);
        return (root, Label(card, name + " Line", line, 40, 440, 820, 120, 46, Palette.Ink));
    }
}
