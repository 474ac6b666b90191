using PocketFour.Platform;
using static PocketFour.Game.UiKit;

namespace PocketFour.Game;

/// <summary>
/// The Hole's widgets: the level name, the progress bar "HelthBar" and the counter under the top bar, the drag
/// hint over the top bar, and the win and fail panels.
/// </summary>
public static class HoleScreens
{
    /// <summary>Top of the row of level, bar and counter, in reference pixels: just under the coins and lives.</summary>
    public const float RowTop = 350f;

    public const float RowHeight = 80f;

    /// <summary>Builds the widgets into the controller's fields; returns the drag hint.</summary>
    public static GameObject Build(GameObject layer, CheckObji level, int number, int toSwallow)
    {
        var row = Box(layer, "ProgressRow", 20, RowTop - 10, 1040, RowHeight + 20, new Color(20, 14, 40, 170), 50f).GameObject;
        row.GetComponent<Image>()!.RaycastTarget = false;
        Label(row, "LevelName", "Level " + number, 20, 10, 240, RowHeight, 50, Palette.White, TextAnchor.MiddleLeft, outline: true);
        var bar = Group(row, ObjectNames.ProgressBar, 270, 25, 520, 50).AddComponent<Scrollbar>();
        bar.Color = new Color(70, 52, 110);
        bar.HandleColor = Palette.Pink;
        bar.Size = 0f;
        level.li = Label(row, "Counter", "0", 800, 10, 110, RowHeight, 54, Palette.White, TextAnchor.MiddleRight, outline: true);
        Label(row, "CounterTotal", "/" + toSwallow, 915, 10, 120, RowHeight, 44, Palette.Pink.Lerp(Palette.White, 0.5f), TextAnchor.MiddleLeft);

        // Over the coins and lives, off the board: the hole starts at the board's foot, and props lie everywhere else.
        var hint = Box(layer, "DragHint", 60, 12, 960, 128, new Color(20, 14, 40, 200), 40f).GameObject;
        hint.GetComponent<Image>()!.RaycastTarget = false;
        Label(hint, "DragHint Text", "Drag anywhere to move the hole", 20, 6, 920, 62, 44, Palette.White, outline: true);
        Label(hint, "DragHint Warning", "Swallow everything, but never a bomb!", 20, 68, 920, 52, 36, new Color(255, 150, 150));

        layer.AddComponent<HoleMarker>().Marker = BuildMarker(layer);
        level.Win = BuildWin(layer, number);
        level.Fail = BuildFail(layer);
        return hint;
    }

    /// <summary>Where the banner at the foot begins, with a little room above it.</summary>
    private const float BannerTop = 1760f;

    /// <summary>Where the board shows: under the progress row, over the banner at the foot.</summary>
    public static readonly RectF BoardArea = new(0f, RowTop + RowHeight + 20f, Platform.Canvas.ReferenceWidth, BannerTop - (RowTop + RowHeight + 20f));

    /// <summary>A small hole with its rim, shown at the edge of the board's area while the hole is out of sight.</summary>
    private static RectTransform BuildMarker(GameObject layer)
    {
        var marker = Icon(layer, "HoleMarker", ImageShape.Circle, 0, 0, 110, HoleBoard.Rim).GameObject;
        Icon(marker, "HoleMarker Opening", ImageShape.Circle, 14, 14, 82, HoleBoard.WellBottom);
        marker.SetActive(false);
        return marker.GetComponent<RectTransform>()!;
    }

    private static GameObject BuildWin(GameObject layer, int number)
    {
        var (root, card) = Panel(layer, "Win", "Level " + number + " cleared!", 640, Palette.Green);
        for (var k = 0; k < 3; k++) Icon(card, "WinStar " + (k + 1), ImageShape.Star, 165 + k * 210, 200 - (k % 2) * 40, 150, Palette.Gold);
        var next = number < HoleLevels.Count ? "Next: level " + (number % HoleLevels.Count + 1) : "All five cleared! Again from level 1";
        Label(card, "WinNext", next, 40, 430, 820, 120, 48, Palette.Ink);
        return root;
    }

    private static GameObject BuildFail(GameObject layer)
    {
        var (root, card) = Panel(layer, "Fail", "Boom!", 640, Palette.HeartRed);
        Icon(card, "FailBomb", ImageShape.Circle, 360, 190, 180, HoleProps.BombBlack);
        Icon(card, "FailSpark", ImageShape.Star, 480, 170, 80, Palette.Gold);
        Label(card, "FailInfo", "A bomb fell in.\nThis level starts again.", 40, 400, 820, 180, 48, Palette.Ink);
        return root;
    }
}
