using PocketFour.Game;

namespace PocketFour.LevelGen;

/// <summary>
/// The Tower level table: level index 0 as designed, the other towers drawn layer by layer, with a fixed seed, from
/// the 15 layer patterns (level 0's thirteen and two more), every level with all three colours, 12 a copy of 11. No
/// drawn tower holds a same-coloured patch of more than <see cref="LargestPatch"/> cylinders.
/// </summary>
internal static class TowerTable
{
    public const string Header =
        "Tower level table, written by tools/levelgen (do not edit by hand).\n" +
        "'level N' (level index) is followed by its 38 layers, bottom first: 0 empty, 1-3 the colour of each of the 11 slots.";

    /// <summary>Occupied layers of each level index.</summary>
    public static readonly int[] Heights = [13, 16, 18, 20, 22, 24, 27, 28, 33, 33, 35, 38, 38, 38, 38, 38, 38, 38, 38, 38];

    /// <summary>Level index 0, bottom layer first.</summary>
    public static readonly string[] FirstTower =
    [
        "12212221111", "12111221222", "23121321211", "13223132312", "12112211121", "33131331132", "11212123321",
        "12323321131", "12222113112", "21211322211", "11211222112", "23113231331", "22122122123",
    ];

    /// <summary>The two patterns the later towers add to level 0's thirteen.</summary>
    public static readonly string[] MorePatterns = ["31323313223", "32213132331"];

    /// <summary>
    /// Chosen by play (the Tower bot survey) among about 480 seeds whose towers keep to <see cref="LargestPatch"/>,
    /// with eleven free layers and a bot firing 1.8 s after each shot: the careful bot lost level index 1, or had a
    /// shot take more than a third of it, on 5 of 60 survey seeds, where most tables did on about half. With five
    /// free layers and the lob at their foot, one shot still brought down more than a third of level index 1's 176
    /// cylinders in 11 of 86 tries on survey seeds 1-80 (59 to 91); six other seeds' tables, and tables drawn with
    /// patches of at most 15 or 18, lost levels 1 to 4 far more often.
    /// </summary>
    private const ulong Seed = 18;

    /// <summary>
    /// The most cylinders one same-coloured patch of a drawn tower may hold. A ball takes its whole patch by the
    /// chain, and a patch reaching down through the free top of the tower hollows it, so that it falls at once; at
    /// 20 (level index 0's largest) the careful bot lost levels 1 to 4 far more often with the same balls.
    /// </summary>
    public const int LargestPatch = 25;

    public static IReadOnlyList<string> Patterns => [.. FirstTower, .. MorePatterns];

    public static int[,,] Generate()
    {
        var table = new int[leveled.LevelCount, leveled.Layers, leveled.Slots];
        var random = new SplitMix(Seed);
        var patterns = Patterns;
        for (var level = 0; level < leveled.LevelCount; level++)
        {
            var rows = level switch
            {
                0 => FirstTower,
                12 => Rows(table, 11),
                _ => Draw(random, patterns, Heights[level]),
            };
            for (var layer = 0; layer < rows.Length; layer++)
            {
                for (var slot = 0; slot < leveled.Slots; slot++) table[level, layer, slot] = rows[layer][slot] - '0';
            }
        }

        return table;
    }

    public static string Text() => TowerLevelFile.Format(Generate(), Header);

    /// <summary>
    /// A tower whose layers never repeat the pattern just below and whose largest same-coloured patch holds at most
    /// <see cref="LargestPatch"/> cylinders: layers are tried in a seeded order, and one that joins a patch past it
    /// is taken back for the next.
    /// </summary>
    private static string[] Draw(SplitMix random, IReadOnlyList<string> patterns, int height)
    {
        var rows = new List<string>(height);
        if (!Fill(random, patterns, height, rows)) throw new InvalidOperationException($"no tower of {height} layers keeps its patches to {LargestPatch}");
        return rows.ToArray();
    }

    private static bool Fill(SplitMix random, IReadOnlyList<string> patterns, int height, List<string> rows)
    {
        if (rows.Count == height) return true;
        foreach (var next in Shuffled(random, patterns))
        {
            if (rows.Count > 0 && next == rows[^1]) continue;
            rows.Add(next);
            if (TowerPatches.Largest(rows) <= LargestPatch && Fill(random, patterns, height, rows)) return true;
            rows.RemoveAt(rows.Count - 1);
        }

        return false;
    }

    private static List<string> Shuffled(SplitMix random, IReadOnlyList<string> patterns)
    {
        var order = patterns.ToList();
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = random.Below(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    private static string[] Rows(int[,,] table, int level)
    {
        var rows = new List<string>();
        for (var layer = 0; layer < leveled.Layers && table[level, layer, 0] != 0; layer++)
        {
            var chars = new char[leveled.Slots];
            for (var slot = 0; slot < leveled.Slots; slot++) chars[slot] = (char)('0' + table[level, layer, slot]);
            rows.Add(new string(chars));
        }

        return rows.ToArray();
    }

    /// <summary>A small seeded generator of our own, so the table never depends on the runtime's random.</summary>
    private sealed class SplitMix(ulong state)
    {
        public int Below(int n)
        {
            state += 0x9E3779B97F4A7C15UL;
            var z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (int)((z ^ (z >> 31)) % (ulong)n);
        }
    }
}
