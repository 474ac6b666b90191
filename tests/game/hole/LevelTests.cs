/*
 * Checks the level layouts as data, mostly without running a game. `HoleLevels.Layout` gives each
 * prop's place and whether it fails the level, and the limits build on the reach of `HoleBot`, so
 * a layout edit that puts a prop too close or out of reach fails here. Only the chain test enters
 * the levels, to read `Scena`.
 */
using System.Numerics;

namespace PocketFour.Game.Tests;

/// <summary>The five boards: growing, on the board, clear of the start, and every prop reachable without a bomb in reach.</summary>
public sealed class LevelTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, HoleLevels.Count));

    [Fact]
    public void Levels_GrowInPropsAndBombs()
    {
        var targets = Enumerable.Range(1, HoleLevels.Count).Select(l => HoleLevels.Layout(l).Count(p => !p.Fails)).ToArray();
        var bombs = Enumerable.Range(1, HoleLevels.Count).Select(l => HoleLevels.Layout(l).Count(p => p.Fails)).ToArray();
        Assert.Equal([12, 20, 28, 36, 45], targets);
        // Each level is paired with the next, and the bombs must rise strictly; an equal count
        // fails.
        Assert.True(bombs.Zip(bombs.Skip(1)).All(p => p.First < p.Second), string.Join(", ", bombs));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Props_LieApartOnTheBoard_OutOfReachOfTheStart(int level)
    {
        var layout = HoleLevels.Layout(level);
        Assert.All(layout, p => Assert.True(MathF.Abs(p.X) < HoleLevels.HalfSize.X - 0.2f && MathF.Abs(p.Z) < HoleLevels.HalfSize.Y - 0.2f, $"{p} is off the board"));
        Assert.All(layout, p => Assert.True(Vector2.Distance(p.At, HoleLevels.HoleStart) > HoleBot.Reach + 0.2f, $"{p} is in reach at the start"));
        for (var a = 0; a < layout.Count; a++)
        {
            for (var b = a + 1; b < layout.Count; b++) Assert.True(Vector2.Distance(layout[a].At, layout[b].At) >= 0.5f, $"{layout[a]} touches {layout[b]}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryPropToSwallow_CanBePulledFromAPlaceTheHoleReaches_WithNoBombInReach(int level)
    {
        var layout = HoleLevels.Layout(level);
        var routes = new HoleRoutes(HoleLevels.HalfSize);
        // The bombs are marked once, before the searches, as they are the same for each prop.
        // `RouteTo` then works from one prop, and `StepsFrom` asks whether the start connects to
        // it, a negative answer meaning no route.
        routes.MarkSafe(layout.Where(p => p.Fails).Select(p => p.At).ToList(), HoleBot.SafeDistance);
        Assert.All(layout.Where(p => !p.Fails), p =>
            Assert.True(routes.RouteTo(p.At, HoleBot.PullFrom) && routes.StepsFrom(HoleLevels.HoleStart) >= 0, $"{p} cannot be reached safely"));
    }

    [Fact]
    public void Scena_ChainsTheLevels_AndTheLastLeadsBackToTheFirst()
    {
        for (var level = 1; level <= HoleLevels.Count; level++)
        {
            using var game = HolePlay.Enter(level);
            // The remainder wraps the last level: 4 % 5 + 1 is 5, and 5 % 5 + 1 is 1.
            Assert.Equal(HoleLevels.SceneName(level % HoleLevels.Count + 1), game.Level().Scena);
        }
    }
}
