/*
 * Checks the embedded level table against expected facts: its size, the first tower cell by cell,
 * heights, counts, patterns and patch sizes. It also compares the resource with the generator's
 * output, feeds broken text to the parser and checks how level indexes wrap. Layer and Rows turn
 * cells into strings of digits, the form in which layers are compared and handed to the patch
 * search.
 */
using PocketFour.LevelGen;

namespace PocketFour.Game.Tests;

/// <summary>The Tower level table the game plays (the embedded resource) holds every fact its towers must keep.</summary>
public sealed class TowerTableTests
{
    private static int[,,] Table => leveled.array2D;

    /// <summary>
    /// Filled layers of each level, by level index. A change in a tower's height must be made here
    /// and in the cylinder counts below, which are 11 times these numbers.
    /// </summary>
    private static readonly int[] Heights = [13, 16, 18, 20, 22, 24, 27, 28, 33, 33, 35, 38, 38, 38, 38, 38, 38, 38, 38, 38];

    [Fact]
    public void Table_Is20By38By11()
    {
        Assert.Equal([20, 38, 11], new[] { Table.GetLength(0), Table.GetLength(1), Table.GetLength(2) });
    }

    [Fact]
    public void LevelIndexZero_IsExactlyAsDesigned()
    {
        // Layer 0, the bottom, comes first. The spaces are only for reading: the first row becomes
        // "12212221111" before it is compared.
        string[] rows =
        [
            "1 2 2 1 2 2 2 1 1 1 1", "1 2 1 1 1 2 2 1 2 2 2", "2 3 1 2 1 3 2 1 2 1 1", "1 3 2 2 3 1 3 2 3 1 2",
            "1 2 1 1 2 2 1 1 1 2 1", "3 3 1 3 1 3 3 1 1 3 2", "1 1 2 1 2 1 2 3 3 2 1", "1 2 3 2 3 3 2 1 1 3 1",
            "1 2 2 2 2 1 1 3 1 1 2", "2 1 2 1 1 3 2 2 2 1 1", "1 1 2 1 1 2 2 2 1 1 2", "2 3 1 1 3 2 3 1 3 3 1",
            "2 2 1 2 2 1 2 2 1 2 3",
        ];
        for (var layer = 0; layer < rows.Length; layer++) Assert.Equal(rows[layer].Replace(" ", ""), Layer(0, layer));
    }

    /// <summary>
    /// Below a level's height each slot must hold 1, 2 or 3, and from that height up each must hold
    /// 0. A gap inside a tower therefore fails, as does a stray cylinder above its top.
    /// </summary>
    [Fact]
    public void EveryLevel_HasItsHeight_FullLayersFromTheBottom_AndAllThreeColours()
    {
        for (var level = 0; level < leveled.LevelCount; level++)
        {
            var colours = new HashSet<int>();
            for (var layer = 0; layer < leveled.Layers; layer++)
            {
                for (var slot = 0; slot < leveled.Slots; slot++)
                {
                    var v = Table[level, layer, slot];
                    if (layer < Heights[level]) Assert.True(v is >= 1 and <= 3, $"level {level} layer {layer} slot {slot} holds {v}");
                    else Assert.True(v == 0, $"level {level} layer {layer} above its top holds {v}");
                    if (v != 0) colours.Add(v);
                }
            }

            Assert.Equal([1, 2, 3], colours.Order());
        }
    }

    [Fact]
    public void CylinderCounts_AreAsStated()
    {
        // Full layers of 11 slots give these totals: 13 layers make 143 and 38 make 418.
        int[] counts = [143, 176, 198, 220, 242, 264, 297, 308, 363, 363, 385, 418, 418, 418, 418, 418, 418, 418, 418, 418];
        for (var level = 0; level < leveled.LevelCount; level++)
        {
            var n = 0;
            foreach (var layer in Enumerable.Range(0, leveled.Layers))
            foreach (var slot in Enumerable.Range(0, leveled.Slots))
                n += Table[level, layer, slot] != 0 ? 1 : 0;
            Assert.Equal(counts[level], n);
        }
    }

    [Fact]
    public void AllLayers_AreDrawnFrom15Patterns_AndLevels11And12AreIdentical()
    {
        var patterns = new HashSet<string>();
        for (var level = 0; level < leveled.LevelCount; level++)
        {
            // Only filled layers are collected, so the empty rows above a tower do not count as a
            // pattern of their own.
            for (var layer = 0; layer < Heights[level]; layer++) patterns.Add(Layer(level, layer));
        }

        Assert.Equal(15, patterns.Count);
        for (var layer = 0; layer < leveled.Layers; layer++) Assert.Equal(Layer(11, layer), Layer(12, layer));
    }

    /// <summary>
    /// Level index 0's largest patch, counted by hand on its table, is 20 (colour 1, layers 6 to 12); no drawn tower
    /// has one larger than the generator allows, so no single ball takes a big share of a tower by the chain.
    /// </summary>
    [Fact]
    public void LargestSameColouredPatch_Is20OnTheFirstTower_AndWithinTheGeneratorsLimitOnEveryTower()
    {
        Assert.Equal(20, TowerPatches.Largest(Rows(0)));
        // Starts at 1 because the first tower is held to its exact size above.
        for (var level = 1; level < leveled.LevelCount; level++)
        {
            var largest = TowerPatches.Largest(Rows(level));
            Assert.True(largest <= TowerTable.LargestPatch, $"level index {level}: a patch of {largest}");
        }
    }

    /// <summary>
    /// The two texts must match character for character, so a change to the generator's output
    /// needs the resource written again, and an edit to the resource by hand fails here.
    /// </summary>
    [Fact]
    public void CommittedTable_IsWhatTheGeneratorWrites()
    {
        using var stream = typeof(leveled).Assembly.GetManifestResourceStream(leveled.ResourceName)!;
        using var reader = new StreamReader(stream);
        Assert.Equal(TowerTable.Text(), reader.ReadToEnd());
    }

    /// <summary>
    /// Numbering must start at 0, a row needs 11 cells, and a comment alone yields no level. The
    /// row ending in x has the right length, so it gets past the length check and fails on the cell
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("level 1\n", "expected 'level 0'")]
    [InlineData("level 0\n1234\n", "needs 11 digits")]
    [InlineData("level 0\n1111111111x\n", "unknown cell 'x'")]
    [InlineData("# only a comment\n", "0 levels")]
    public void MalformedTable_IsRejectedWithItsLine(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => TowerLevelFile.Parse(text));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The index wraps at 20 levels, so 45 gives 5. For -1 the result must be 19, whereas the plain
    /// C# remainder would be -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 19)]
    [InlineData(20, 0)]
    [InlineData(45, 5)]
    [InlineData(-1, 19)]
    public void LevelIndexesPastTheTable_StartOverAtTheFirstTower(int level, int board)
    {
        Assert.Equal(board, leveled.Board(level));
    }

    /// <summary>
    /// Leaves out the empty layers above the top, so the patch search sees only cylinders.
    /// </summary>
    private static string[] Rows(int level) => Enumerable.Range(0, Heights[level]).Select(layer => Layer(level, layer)).ToArray();

    private static string Layer(int level, int layer) =>
        string.Concat(Enumerable.Range(0, leveled.Slots).Select(s => (char)('0' + Table[level, layer, s])));
}
