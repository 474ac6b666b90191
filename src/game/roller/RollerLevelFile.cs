namespace PocketFour.Game;

/// <summary>
/// The text form of the level table: a "level N" line for each of levels 1 to 100, then its 16 rows of 17
/// cells ('.' empty, 'X' wall, 'o' floor, 'S' start, 'B' blocking floor). Lines starting with '#' are comments.
/// </summary>
public static class RollerLevelFile
{
    private static readonly LevelText Form = new()
    {
        Title = "Level table",
        FirstLevel = 1,
        LevelCount = levels.LevelCount,
        Lines = levels.Rows,
        Cells = levels.Columns,
        Symbols = ".XoSB",
        Values = [levels.Empty, levels.Wall, levels.Floor, levels.Start, levels.Blocking],
    };

    /// <summary>Reads the whole table (entry 0 left empty); a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text) => Form.Parse(text);

    /// <summary>Writes levels 1 to 100 of a table in the form <see cref="Parse"/> reads.</summary>
    public static string Format(int[,,] table, string header) => Form.Format(table, header);
}
