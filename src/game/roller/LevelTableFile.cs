using System.Text;

namespace PocketFour.Game;

/// <summary>
/// The text form of the level table: a "level N" line for each of levels 1 to 100, then its 16 rows of 17
/// cells ('.' empty, 'X' wall, 'o' floor, 'S' start, 'B' blocking floor). Lines starting with '#' are comments.
/// </summary>
public static class LevelTableFile
{
    private const string Symbols = ".XoSB";
    private static readonly int[] Values = [levels.Empty, levels.Wall, levels.Floor, levels.Start, levels.Blocking];

    /// <summary>Reads the whole table (entry 0 left empty); a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text)
    {
        var table = new int[levels.LevelCount + 1, levels.Rows, levels.Columns];
        var lines = text.Replace("\r", "").Split('\n');
        var next = 1;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line != "level " + next) throw Fault(i, $"expected 'level {next}'");
            for (var row = 0; row < levels.Rows; row++)
            {
                i++;
                var cells = i < lines.Length ? lines[i].Trim() : "";
                if (cells.Length != levels.Columns) throw Fault(i, $"row {row} of level {next} needs {levels.Columns} cells");
                for (var column = 0; column < levels.Columns; column++)
                {
                    var symbol = Symbols.IndexOf(cells[column]);
                    if (symbol < 0) throw Fault(i, $"unknown cell '{cells[column]}'");
                    table[next, row, column] = Values[symbol];
                }
            }

            next++;
        }

        if (next != levels.LevelCount + 1) throw new InvalidDataException($"Level table: {next - 1} levels, {levels.LevelCount} needed.");
        return table;
    }

    /// <summary>Writes levels 1 to 100 of a table in the form <see cref="Parse"/> reads.</summary>
    public static string Format(int[,,] table, string header)
    {
        var text = new StringBuilder();
        foreach (var line in header.Split('\n')) text.Append("# ").Append(line).Append('\n');
        for (var level = 1; level <= levels.LevelCount; level++)
        {
            text.Append("level ").Append(level).Append('\n');
            for (var row = 0; row < levels.Rows; row++)
            {
                for (var column = 0; column < levels.Columns; column++)
                {
                    var symbol = Array.IndexOf(Values, table[level, row, column]);
                    if (symbol < 0) throw new ArgumentException($"Level {level} holds {table[level, row, column]}, which the table cannot store.");
                    text.Append(Symbols[symbol]);
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    private static InvalidDataException Fault(int line, string what) => new($"Level table, line {line + 1}: {what}.");
}
