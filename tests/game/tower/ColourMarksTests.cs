using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The colour marks: off by default, and with them on each colour index has its own mark everywhere it shows.</summary>
public sealed class ColourMarksTests
{
    private static GameHost Enter(bool marks, int seed = 1)
    {
        var game = TowerGame.EnterFromHub(seed, marks);
        TowerGame.WaitForPlay(game);
        return game;
    }

    /// <summary>The bands shown on a cylinder now.</summary>
    private static int Bands(GameObject cylinder) =>
        cylinder.Transform.Children.Count(c => c.GameObject.Name == "Mark" && c.GameObject.GetComponent<MeshRenderer>()!.Enabled);

    /// <summary>The bars shown across the ball by the counter now.</summary>
    private static int CounterBars(GameHost game) =>
        game.Engine.AllObjects.Count(o => o.Name.StartsWith("CounterMark ", StringComparison.Ordinal) && o.ActiveInHierarchy);

    private static int PreviewRings(GameHost game) =>
        game.Engine.AllObjects.Count(o => o.Name == "BallMark" && o.ActiveInHierarchy);

    [Fact]
    public void Off_ByDefault_NoCylinderPreviewOrCounterCarriesAMark_AndTheColoursKeepTheirValues()
    {
        using var game = Enter(marks: false);
        Assert.False(new PlayerOptions(null, game.Engine.Log).ColourMarks);
        Assert.All(TowerGame.Cylinders(game), c => Assert.Equal(0, Bands(c)));
        Assert.Equal(0, CounterBars(game));
        Assert.Equal(0, PreviewRings(game));
        Assert.Equal([new Color(8, 171, 231), new Color(136, 2, 241), new Color(255, 86, 217)], new[] { 1, 2, 3 }.Select(main.generateColor));
    }

    [Fact]
    public void On_EachColourIndex_HasItsOwnMark_OnItsCylinders_ThePreview_AndTheCounter()
    {
        using var game = Enter(marks: true);
        var byIndex = TowerGame.Cylinders(game)
            .Where(c => c.GetComponent<MeshRenderer>()!.Color != Click.LockGrey)
            .GroupBy(c => c.GetComponent<rend>()!.type)
            .ToDictionary(g => g.Key, g => g.Select(Bands).Distinct().Single());
        Assert.True(byIndex.Count >= 2, "the level shows at least two colours");
        Assert.Equal(byIndex.Count, byIndex.Values.Distinct().Count());
        Assert.All(byIndex, p => Assert.Equal(TowerMarks.Bands(p.Key).Count, p.Value));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }.Select(t => TowerMarks.Bands(t).Count));

        var preview = TowerGame.Preview(game);
        Assert.Equal(TowerMarks.Bands(preview).Count, CounterBars(game));
        Assert.Equal(TowerMarks.Bands(preview).Count, PreviewRings(game));
    }

    [Fact]
    public void HitCylinder_AndLockedGreyOnes_ShowNoMark()
    {
        using var game = Enter(marks: true);
        Assert.All(TowerGame.Cylinders(game).Where(c => c.GetComponent<MeshRenderer>()!.Color == Click.LockGrey), c => Assert.Equal(0, Bands(c)));
        var target = TowerGame.Aim(game, TowerGame.Preview(game))!;
        TowerGame.Tap(game, target);
        game.Until(() => target.IsDestroyed || !target.GetComponent<MeshRenderer>()!.Enabled, maxSeconds: 5);
        if (!target.IsDestroyed) Assert.Equal(0, Bands(target));
    }

    /// <summary>
    /// A player who sees no colour at all: every choice is made from the marks alone, matching the counter's bars to
    /// the bands on the cylinders, and turning with the keys; after each shot it watches what falls until the tower is
    /// still. The level is won all the same.
    /// </summary>
    [Fact]
    public void Level_IsWon_ByMarksAlone()
    {
        using var game = Enter(marks: true, seed: 3);
        var level = main.level;
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        var start = game.Engine.Time.UnscaledTime;
        while (main.level == level && game.Engine.Time.UnscaledTime - start < 300)
        {
            var wanted = CounterBars(game);
            var target = wanted == 0 ? null : InFront(game, rig, wanted);
            if (target is not null && game.IsShown("te"))
            {
                TowerGame.Tap(game, target);
                game.Seconds(1.8);
                for (var f = 0; f < 60 * TowerBot.LongestSettleSeconds && TowerBot.Falling(game.Engine); f++) game.Frames(1);
            }
            else
            {
                game.Input((state, _) => state.PressKey(Key.Right));
                game.Input((state, _) => state.ReleaseKey(Key.Right));
            }
        }

        Assert.True(main.level > level, "the level was won from the marks");
    }

    /// <summary>
    /// A cylinder in front of the launcher, in reach of a shot, showing this many bands: of those, the one with most
    /// neighbours showing the same, as a player goes for the biggest patch.
    /// </summary>
    private static GameObject? InFront(GameHost game, Transform rig, int bands)
    {
        var kim = game.Object(ObjectNames.AimReference).Transform.Position;
        var marked = TowerGame.Cylinders(game).Where(c => Bands(c) == bands).ToList();
        return marked
            .Select(c => (c, local: rig.InverseTransformPoint(c.Transform.Position), d: Vector3.Distance(kim, c.Transform.Position)))
            .Where(x => MathF.Abs(x.local.Y - TowerAim.StrikeHeight(x.d)) < TowerAim.Reach &&
                        MathF.Abs(MathF.Atan2(x.local.X, -x.local.Z) * Rotations.Rad2Deg) < TowerAim.FrontAngle)
            .OrderByDescending(x => marked.Count(m => Vector3.Distance(m.Transform.Position, x.c.Transform.Position) < 1.2f))
            .ThenBy(x => MathF.Abs(MathF.Atan2(x.local.X, -x.local.Z)))
            .Select(x => x.c)
            .FirstOrDefault();
    }
}
