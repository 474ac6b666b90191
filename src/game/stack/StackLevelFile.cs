namespace PocketFour.Game;

/// <summary>
/// The text form of the Stack level table: for each of levels 0 to 12 a "level N" line, a "kinds" line of 80
/// digits (tier 0 first) and a "turns" line of 80 digits. Lines starting with '#' are comments.
/// </summary>
public static class StackLevelFile
{
    // The text holds a level's fields as lines of tiers, line i being field i (kinds, then turns); the table is
    // indexed [level, tier, field].
    private static readonly LevelText Form = new()
    {
        Title = "Stack level table",
        LevelCount = leveld.LevelCount,
        Lines = 2,
        Cells = leveld.Tiers,
        Symbols = "0123456789",
        Values = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9],
        LineNames = ["kinds", "turns"],
        CellWord = "digits",
    };

    /// <summary>Reads the whole table; a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text) => Swapped(Form.Parse(text));

    /// <summary>Writes a table in the form <see cref="Parse"/> reads, each header line as a comment.</summary>
    public static string Format(int[,,] table, string header) => Form.Format(Swapped(table), header);

    /// <summary>[level, a, b] as [level, b, a].</summary>
    private static int[,,] Swapped(int[,,] from)
    {
        var to = new int[from.GetLength(0), from.GetLength(2), from.GetLength(1)];
        for (var level = 0; level < from.GetLength(0); level++)
        {
            for (var a = 0; a < from.GetLength(1); a++)
            {
                for (var b = 0; b < from.GetLength(2); b++) to[level, b, a] = from[level, a, b];
            }
        }

        return to;
    }
}
