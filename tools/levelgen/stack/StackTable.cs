using PocketFour.Game;

namespace PocketFour.LevelGen;

/// <summary>
/// Authors the Stack's level table: each level's spacer tiers, the one kind below them and how many tiers turn
/// are fixed by design, as are level 1's four turns; which other tiers turn, and by how many angle steps (1 to 4),
/// is drawn at random with a fixed seed.
/// </summary>
internal static class StackTable
{
    public const int Seed = 3107;

    public const string Header =
        "Stack level table, written by tools/levelgen (do not edit by hand).\n" +
        "Per level: the platform kind of tiers 0 (top) to 79, then their turn counts in angle steps.";

    /// <summary>Per level: spacer tiers on top, the kind of the tiers below them, and how many of those turn.</summary>
    public static readonly IReadOnlyList<(int Spacers, int Kind, int Turned)> Shape =
    [
        (45, 3, 0), (26, 2, 4), (20, 1, 9), (10, 4, 11), (10, 2, 14), (10, 1, 18), (10, 4, 17),
        (0, 1, 22), (0, 2, 31), (0, 1, 20), (0, 3, 31), (0, 4, 20), (0, 1, 31),
    ];

    /// <summary>Level 1's turned tiers, as designed: tier → steps.</summary>
    public static readonly IReadOnlyDictionary<int, int> LevelOneTurns = new Dictionary<int, int> { [51] = 4, [53] = 3, [68] = 2, [69] = 1 };

    public static int[,,] Generate()
    {
        var random = new Random(Seed);
        var table = new int[leveld.LevelCount, leveld.Tiers, 2];
        for (var level = 0; level < leveld.LevelCount; level++)
        {
            var (spacers, kind, turned) = Shape[level];
            for (var tier = 0; tier < leveld.Tiers; tier++) table[level, tier, leveld.Kind] = tier < spacers ? leveld.SpacerKind : kind;
            var turns = level == 1 ? LevelOneTurns : DrawTurns(random, spacers, turned);
            foreach (var (tier, steps) in turns) table[level, tier, leveld.Turns] = steps;
        }

        return table;
    }

    public static string Text() => StackLevelFile.Format(Generate(), Header);

    /// <summary><paramref name="count"/> distinct tiers below the spacers, each turned 1 to 4 steps.</summary>
    private static Dictionary<int, int> DrawTurns(Random random, int spacers, int count)
    {
        var tiers = Enumerable.Range(spacers, leveld.Tiers - spacers).ToArray();
        random.Shuffle(tiers);
        return tiers.Take(count).ToDictionary(tier => tier, _ => random.Next(1, 5));
    }
}
