using PocketFour.Game;
namespace PocketFour.LevelGen;

/// <summary>The level table as the generator makes it, checked against the Roller scene's real camera.</summary>
internal static class RollerTable
{
    public const string Header =
        "Roller level table, written by tools/levelgen (do not edit by hand).\n" +
        "'.' empty, 'X' wall, 'o' floor, 'S' start; level N is followed by its 16 rows of 17 cells.";

    public static int[,,] Generate()
    {
        using var view = new BoardView();
        return BoardGenerator.Generate((level, rect) => LevelViews.Of(level).All(fov => view.Fits(rect, fov)));
    }

    public static string Text() => RollerLevelFile.Format(Generate(), Header);
}
