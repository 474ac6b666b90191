using System.Text;

namespace PocketFour.Game;

/// <summary>
/// The text form every level table is kept in: a "level N" line for each level, then a fixed number of lines of
/// one character a cell, each led by its name where the table names its lines. Lines starting with '#' are
/// comments. Reads into and writes from a table indexed [level, line, cell].
/// </summary>
internal sealed class LevelText
{
    /// <summary>What the faults call the table, e.g. "Tower level table".</summary>
    public required string Title { get; init; }

    public int FirstLevel { get; init; }
    public required int LevelCount { get; init; }
    public required int Lines { get; init; }
    public required int Cells { get; init; }

    /// <summary>The character of each cell value, position for position with <see cref="Values"/>.</summary>
    public required string Symbols { get; init; }

    public required int[] Values { get; init; }

    /// <summary>The names leading each line, or null for unnamed lines called by <see cref="LineWord"/> and number.</summary>
    public string[]? LineNames { get; init; }

    public string LineWord { get; init; } = "row";
    public string CellWord { get; init; } = "cells";

    /// <summary>Reads the whole table (entries below the first level left empty); a malformed text throws with the line it stopped at.</summary>
    public int[,,] Parse(string text)
    {
        var table = new int[FirstLevel + LevelCount, Lines, Cells];
        var lines = text.Replace("\r", "").Split('\n');
        var count = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var level = FirstLevel + count;
            if (count == LevelCount) throw Fault(i, "more levels than the table holds");
            if (line != "level " + level) throw Fault(i, $"expected 'level {level}'");
            for (var row = 0; row < Lines; row++)
            {
                i++;
                var cells = i < lines.Length ? lines[i].Trim() : "";
                if (LineNames is { } names)
                {
                    var prefix = names[row] + " ";
                    if (!cells.StartsWith(prefix)) throw Fault(i, $"expected the '{names[row]}' line of level {level}");
                    cells = cells[prefix.Length..];
                }

                if (cells.Length != Cells) throw Fault(i, $"{LineName(row)} of level {level} needs {Cells} {CellWord}");
                for (var cell = 0; cell < Cells; cell++)
                {
                    var symbol = Symbols.IndexOf(cells[cell]);
                    if (symbol < 0) throw Fault(i, $"unknown cell '{cells[cell]}'");
                    table[level, row, cell] = Values[symbol];
                }
            }

            count++;
        }

        if (count != LevelCount) throw new InvalidDataException($"{Title}: {count} levels, {LevelCount} needed.");
        return table;
    }

    /// <summary>Writes the table's levels in the form <see cref="Parse"/> reads, each header line as a comment.</summary>
    public string Format(int[,,] table, string header)
    {
        var text = new StringBuilder();
        foreach (var line in header.Split('\n')) text.Append("# ").Append(line).Append('\n');
        for (var level = FirstLevel; level < FirstLevel + LevelCount; level++)
        {
            text.Append("level ").Append(level).Append('\n');
            for (var row = 0; row < Lines; row++)
            {
                if (LineNames is { } names) text.Append(names[row]).Append(' ');
                for (var cell = 0; cell < Cells; cell++)
                {
                    var symbol = Array.IndexOf(Values, table[level, row, cell]);
                    if (symbol < 0) throw new ArgumentException($"Level {level} holds {table[level, row, cell]}, which the table cannot store.");
                    text.Append(Symbols[symbol]);
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    private string LineName(int row) => LineNames?[row] ?? $"{LineWord} {row}";

    private InvalidDataException Fault(int line, string what) => new($"{Title}, line {line + 1}: {what}.");
}
