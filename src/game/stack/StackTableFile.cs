using System.Text;

namespace PocketFour.Game;

/// <summary>
/// The text form of the Stack level table: for each of levels 0 to 12 a "level N" line, a "kinds" line of 80
/// digits (tier 0 first) and a "turns" line of 80 digits. Lines starting with '#' are comments.
/// </summary>
public static class StackTableFile
{
    /// <summary>Reads the whole table; a malformed text throws with the line it stopped at.</summary>
    public static int[,,] Parse(string text)
    {
        var table = new int[leveld.LevelCount, leveld.Tiers, 2];
        var lines = text.Replace("\r", "").Split('\n').Select(l => l.Trim()).ToArray();
        var next = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0 || lines[i].StartsWith('#')) continue;
            if (next == leveld.LevelCount) throw Fault(i, "more levels than the table holds");
            if (lines[i] != "level " + next) throw Fault(i, $"expected 'level {next}'");
            ReadRow(lines, ++i, "kinds", table, next, leveld.Kind);
            ReadRow(lines, ++i, "turns", table, next, leveld.Turns);
            next++;
        }

        if (next != leveld.LevelCount) throw new InvalidDataException($"Stack level table: {next} levels, {leveld.LevelCount} needed.");
        return table;
    }

    /// <summary>Writes a table in the form <see cref="Parse"/> reads, each header line as a comment.</summary>
    public static string Format(int[,,] table, string header)
    {
        var text = new StringBuilder();
        foreach (var line in header.Split('\n')) text.Append("# ").Append(line).Append('\n');
        for (var level = 0; level < leveld.LevelCount; level++)
        {
            text.Append("level ").Append(level).Append('\n');
            WriteRow(text, "kinds", table, level, leveld.Kind);
            WriteRow(text, "turns", table, level, leveld.Turns);
        }

        return text.ToString();
    }

    private static void ReadRow(string[] lines, int i, string name, int[,,] table, int level, int field)
    {
        var prefix = name + " ";
        if (i >= lines.Length || !lines[i].StartsWith(prefix)) throw Fault(i, $"expected the '{name}' line of level {level}");
        var digits = lines[i][prefix.Length..];
        if (digits.Length != leveld.Tiers) throw Fault(i, $"'{name}' of level {level} needs {leveld.Tiers} digits");
        for (var tier = 0; tier < leveld.Tiers; tier++)
        {
            if (!char.IsAsciiDigit(digits[tier])) throw Fault(i, $"'{digits[tier]}' is not a digit");
            table[level, tier, field] = digits[tier] - '0';
        }
    }

    private static void WriteRow(StringBuilder text, string name, int[,,] table, int level, int field)
    {
        text.Append(name).Append(' ');
        for (var tier = 0; tier < leveld.Tiers; tier++)
        {
            var value = table[level, tier, field];
            if (value is < 0 or > 9) throw new ArgumentException($"Level {level} tier {tier} holds {value}, which the table cannot store.");
            text.Append((char)('0' + value));
        }

        text.Append('\n');
    }

    private static InvalidDataException Fault(int line, string what) => new($"Stack level table, line {line + 1}: {what}.");
}
