using System.Text;

namespace PocketFour.Game;

/// <summary>
/// The text form of the Tower level table: a "level N" line for each level index 0 to 19, then its 38 layers
/// bottom first, one line of 11 digits each (0 empty, 1–3 a colour). Lines starting with '#' are comments.
/// </summary>
public static class TowerLevelFile
{
    /// <summary>Reads the whole table; a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text)
    {
        var table = new int[leveled.LevelCount, leveled.Layers, leveled.Slots];
        var lines = text.Replace("\r", "").Split('\n');
        var next = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (next == leveled.LevelCount || line != "level " + next) throw Fault(i, $"expected 'level {next}'");
            for (var layer = 0; layer < leveled.Layers; layer++)
            {
                i++;
                var cells = i < lines.Length ? lines[i].Trim() : "";
                if (cells.Length != leveled.Slots) throw Fault(i, $"layer {layer} of level {next} needs {leveled.Slots} digits");
                for (var slot = 0; slot < leveled.Slots; slot++)
                {
                    var v = cells[slot] - '0';
                    if (v is < 0 or > 3) throw Fault(i, $"unknown cell '{cells[slot]}'");
                    table[next, layer, slot] = v;
                }
            }

            next++;
        }

        if (next != leveled.LevelCount) throw new InvalidDataException($"Tower level table: {next} levels, {leveled.LevelCount} needed.");
        return table;
    }

    /// <summary>Writes a table in the form <see cref="Parse"/> reads.</summary>
    public static string Format(int[,,] table, string header)
    {
        var text = new StringBuilder();
        foreach (var line in header.Split('\n')) text.Append("# ").Append(line).Append('\n');
        for (var level = 0; level < leveled.LevelCount; level++)
        {
            text.Append("level ").Append(level).Append('\n');
            for (var layer = 0; layer < leveled.Layers; layer++)
            {
                for (var slot = 0; slot < leveled.Slots; slot++)
                {
                    var v = table[level, layer, slot];
                    if (v is < 0 or > 3) throw new ArgumentException($"Level {level} holds {v}, which the table cannot store.");
                    text.Append((char)('0' + v));
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    private static InvalidDataException Fault(int line, string what) => new($"Tower level table, line {line + 1}: {what}.");
}
