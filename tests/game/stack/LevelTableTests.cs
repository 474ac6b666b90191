/*
 * Checks the Stack's level data from three sides: the embedded text against the generator's
 * output, the parsed array against stated numbers, and the builder's mapping from a kind to its
 * template. The array checks read one shared static table and need no running game. Only the kind
 * mapping enters the scene, because it asks the live builder component.
 */
using PocketFour.LevelGen;

namespace PocketFour.Game.Tests;

/// <summary>The Stack level table the game plays (the embedded resource): its stated shape, and that it is the generator's output.</summary>
public sealed class StackLevelTableTests
{
    /// <summary>
    /// Indexed [level, tier, slot] despite the field's name: slot 0 holds the tier's kind, slot 1
    /// its turn count.
    /// </summary>
    private static int[,,] Table => leveld.array2D;

    [Fact]
    public void CommittedTable_IsTheGeneratorsOutput()
    {
        // An exact text comparison, so changing either the generator or the resource alone fails
        // here.
        Assert.Equal(StackTable.Text(), EmbeddedText.Read(leveld.ResourceName));
    }

    [Fact]
    public void Table_Is13By80By2()
    {
        Assert.Equal(13, Table.GetLength(0));
        Assert.Equal(80, Table.GetLength(1));
        Assert.Equal(2, Table.GetLength(2));
    }

    /// <summary>
    /// Level 1, for example, has kind 6 in tiers 0 to 25 and kind 2 in tiers 26 to 79, four of them
    /// turned.
    /// </summary>
    [Theory]
    [InlineData(0, 45, 3, 0)]
    [InlineData(1, 26, 2, 4)]
    [InlineData(2, 20, 1, 9)]
    [InlineData(3, 10, 4, 11)]
    [InlineData(4, 10, 2, 14)]
    [InlineData(5, 10, 1, 18)]
    [InlineData(6, 10, 4, 17)]
    [InlineData(7, 0, 1, 22)]
    [InlineData(8, 0, 2, 31)]
    [InlineData(9, 0, 1, 20)]
    [InlineData(10, 0, 3, 31)]
    [InlineData(11, 0, 4, 20)]
    [InlineData(12, 0, 1, 31)]
    public void Level_HasItsSpacersOnTop_OneKindBelow_AndItsTurnedTiers(int level, int spacers, int kind, int turned)
    {
        var turnedTiers = 0;
        for (var tier = 0; tier < 80; tier++)
        {
            var turns = Table[level, tier, 1];
            Assert.True(Table[level, tier, 0] == (tier < spacers ? 6 : kind), $"tier {tier} kind");
            Assert.InRange(turns, 0, 4);
            if (tier < spacers) Assert.True(turns == 0, $"spacer tier {tier} is turned");
            // Counts tiers, not turns: level 1's turns of 4, 3, 2 and 1 add 4 here, not 10.
            turnedTiers += turns > 0 ? 1 : 0;
        }

        Assert.Equal(turned, turnedTiers);
    }

    [Fact]
    public void LevelOne_TurnsTiers51_53_68_69_By4_3_2_1()
    {
        // Keeping every turned tier makes an extra one fail the comparison as surely as a missing
        // one.
        var turned = Enumerable.Range(0, 80).Where(t => Table[1, t, 1] > 0).ToDictionary(t => t, t => Table[1, t, 1]);
        Assert.Equal(new Dictionary<int, int> { [51] = 4, [53] = 3, [68] = 2, [69] = 1 }, turned);
    }

    [Fact]
    public void Table_UsesKinds1To4And6_NeverKind5_AndTurnCountsUpTo4()
    {
        var kinds = new HashSet<int>();
        var turns = new HashSet<int>();
        for (var level = 0; level < 13; level++)
        {
            for (var tier = 0; tier < 80; tier++)
            {
                kinds.Add(Table[level, tier, 0]);
                turns.Add(Table[level, tier, 1]);
            }
        }

        // Sorted because a set promises no order; a missing value fails as well as an unexpected
        // one.
        Assert.Equal([1, 2, 3, 4, 6], kinds.Order());
        Assert.Equal([0, 1, 2, 3, 4], turns.Order());
    }

    [Fact]
    public void MalformedTable_IsRejectedWithItsLine()
    {
        // If the generated text held no "turns 0000", nothing would be replaced and the expected
        // exception would not come.
        var text = StackTable.Text().Replace("turns 0000", "turns 00x0");
        var fault = Assert.Throws<InvalidDataException>(() => StackLevelFile.Parse(text));
        Assert.Contains("line", fault.Message);
    }

    /// <summary>
    /// Kinds outside 1 to 6 (here 0, -3 and 7) get the same template, step and width as kind 1.
    /// </summary>
    [Theory]
    [InlineData(1, "ST", 72f, 1f)]
    [InlineData(2, "GameObject", 120f, 1f)]
    [InlineData(3, "GameObject (5)", 90f, 1f)]
    [InlineData(4, "GameObject 1", 72f, 0.8f)]
    [InlineData(5, "Pol", 72f, 1f)]
    [InlineData(6, "Poll", 72f, 0.01f)]
    [InlineData(0, "ST", 72f, 1f)]
    [InlineData(-3, "ST", 72f, 1f)]
    [InlineData(7, "ST", 72f, 1f)]
    public void Kind_MapsToItsTemplateAngleStepAndWidth(int kind, string template, float step, float width)
    {
        using var game = StackPlay.Enter();
        var level = game.Builder();
        Assert.Equal(template, level.GetPrefNum(kind)!.Name);
        Assert.Equal(step, level.GetPrefAngel(kind));
        Assert.Equal(width, level.GetPrefScale(kind));
    }
}
