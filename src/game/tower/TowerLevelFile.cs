namespace PocketFour.Game;

/// <summary>
/// The text form of the Tower level table: a "level N" line for each level index 0 to 19, then its 38 layers
/// bottom first, one line of 11 digits each (0 empty, 1–3 a colour). Lines starting with '#' are comments.
/// </summary>
public static class TowerLevelFile
{
    private static readonly LevelText Form = new()
    {
        Title = "Tower level table",
        LevelCount = leveled.LevelCount,
        Lines = leveled.Layers,
        Cells = leveled.Slots,
        Symbols = "0123",
        Values = [0, 1, 2, 3],
        LineWord = "layer",
        CellWord = "digits",
    };

    /// <summary>Reads the whole table; a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text) => Form.Parse(text);

    /// <summary>Writes a table in the form <see cref="Parse"/> reads.</summary>
    public static string Format(int[,,] table, string header) => Form.Format(table, header);
}
