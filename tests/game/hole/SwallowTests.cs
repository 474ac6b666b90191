/*
 * Checks how props are drawn to the hole, what a swallow adds to the counter and the bar, and how
 * a bomb fails the level. The tests place the hole near a prop and run frames, since the pull acts
 * frame by frame and a prop is gone only once its object is destroyed. Movement.Mina at 1 means
 * the level is decided, and a test may set it by hand to get there without a win or a fail.
 */
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The pull and the swallow (`Move`), the counter and the bar (`CheckObji.prog`), and the bombs.</summary>
public sealed class SwallowTests
{
    [Fact]
    public void Prop_InThePullZone_GlidesToTheCentre_0054AFrameAt50Fps_Turning10DegreesAFrame()
    {
        using var game = new GameHost();
        // Set before the start, which is why this test does not use HolePlay.Enter. At 50 frames a
        // second, 0.054 a frame comes to 2.7 units a second.
        game.Engine.Time.TargetFrameRate = 50;
        game.Start(HoleLevels.SceneName(1)).Frames(1);
        var crate = game.Object("Crate 0").Transform;
        game.PutHole(crate.Position.X + 0.9f, crate.Position.Z);
        game.Frames(3);
        var (from, turn) = (crate.Position, crate.EulerAngles.Y);
        game.Frames(1);
        var centre = game.Object("Centre").Transform.Position;
        Assert.Equal(0.054f, Vector3.Distance(from, crate.Position), 4);
        // The distance to the centre shrinks by the full length of the step only if the crate
        // moves straight at the centre, so this checks the direction where the line above checks
        // the length.
        Assert.Equal(0f, Vector3.Distance(from, centre) - Vector3.Distance(crate.Position, centre) - 0.054f, 4);
        // Adding 360 before the remainder keeps a turn through zero positive: from 355 to 5
        // degrees gives (5 - 355 + 360) % 360 = 10.
        Assert.Equal(10f, (crate.EulerAngles.Y - turn + 360f) % 360f, 3);
    }

    [Fact]
    public void Prop_LeavingThePullZone_StaysWhereItLeft()
    {
        using var game = HolePlay.Enter();
        var crate = game.Object("Crate 0").Transform;
        var start = crate.Position;
        game.PutHole(start.X + 0.95f, start.Z);
        game.Frames(4);
        // Makes sure the pull had begun; a crate that never moved would pass the last check for
        // the wrong reason.
        Assert.NotEqual(start, crate.Position);
        game.PutHole(start.X + 4f, start.Z);
        game.Frames(2);
        var left = crate.Position;
        game.Seconds(1);
        Assert.Equal(left, crate.Position);
    }

    [Theory]
    [InlineData(0.95f, 1.0f)]
    [InlineData(0.95f, 2.0f)]
    [InlineData(0.6f, 2.5f)]
    public void Prop_LeftBehindMidSlide_IsSwallowed_OrStillShowsAboveTheFloor(float gap, float holeSpeed)
    {
        // The hole runs from a prop it has begun to pull, about as fast as the prop glides: the prop sinks toward the
        // centre without catching it up. Wherever the hole then leaves it, it is gone or a player still sees it.
        foreach (var frames in new[] { 10, 20, 30 })
        {
            using var game = HolePlay.Enter();
            var crate = game.Object("Crate 0").Transform;
            var start = crate.Position;
            game.PutHole(start.X + gap, start.Z);
            for (var i = 0; i < frames && !crate.GameObject.IsDestroyed; i++)
            {
                // The speed is in units a second, so dividing by the frame rate gives one frame's
                // share.
                game.Hole().Position += new Vector3(holeSpeed / game.Engine.Time.TargetFrameRate, 0f, 0f);
                game.Frames(1);
            }

            // Five units from the crate's first place, which ends the pull wherever the slide had
            // got to.
            game.PutHole(start.X + 5f, start.Z);
            game.Frames(2);
            if (crate.GameObject.IsDestroyed) continue;
            // Half the height of the visible child above the crate's position. With the floor at
            // 0, at least 0.1 of a crate that was not swallowed must still stand out.
            var top = crate.Position.Y + crate.Find("Look")!.LocalScale.Y / 2f;
            Assert.True(top >= 0.1f, $"after {frames} frames the crate was left at {crate.Position}, its top {top:0.00} under the floor");
        }
    }

    [Fact]
    public void Swallow_RaisesTheCounterAndTheBar_ByOneShare()
    {
        using var game = HolePlay.Enter();
        game.Swallow("Crate 0");
        game.Swallow("Crate 11"); // at the other corner of the crates: no crate in reach of both
        game.Frames(1);
        Assert.Equal(2, CheckObji.la);
        Assert.Equal("2", game.Component<Text>("Counter").Value);
        Assert.Equal("/12", game.Component<Text>("CounterTotal").Value);
        // Two swallows of twelve fill 2 / 12 of the bar, about 0.167.
        Assert.Equal(2f / 12f, game.Component<Scrollbar>(ObjectNames.ProgressBar).Size, 4);
    }

    [Fact]
    public void Bomb_Swallowed_FreezesTheHoleAtOnce_ShowsTheFailPanel_AndLoadsTheLevelAgain()
    {
        using var game = HolePlay.Enter(level: 2);
        // Raises the count above 0 first, so that the 0 and the full 20 props found at the end can
        // only come from a fresh load.
        game.Swallow("Crate 0");
        var bomb = game.Props().First(p => p.Faild == 1).GameObject;
        Assert.NotEqual(CheckObji.Tag, bomb.Tag);
        game.Swallow(bomb.Name);
        Assert.Equal(1, Movement.Mina);
        // The level loads again under the same scene name, so the name cannot show the reload; the
        // destruction of this old hole does.
        var hole = game.Object("Hole");
        game.Seconds(0.75);
        Assert.False(game.IsShown("Fail"));
        game.Seconds(0.1);
        Assert.True(game.IsShown("Fail"));
        Assert.False(game.IsShown("Win"));
        game.Seconds(2.4);
        Assert.False(hole.IsDestroyed);
        game.Seconds(0.1);
        Assert.True(hole.IsDestroyed);
        Assert.Equal(HoleLevels.SceneName(2), game.Scene());
        Assert.Equal(0, Movement.Mina);
        Assert.Equal(0, CheckObji.la);
        Assert.False(game.IsShown("Fail"));
        Assert.Equal(20, game.Props().Count(p => p.Faild != 1));
    }

    [Fact]
    public void Bomb_SwallowedOnceTheLevelIsDecided_IsDestroyed_AndFailsNothing()
    {
        using var game = HolePlay.Enter();
        Movement.Mina = 1;
        var bomb = game.Props().First(p => p.Faild == 1).GameObject;
        // Only the bomb's x and z are taken; Y is set to 0 to keep the hole in the floor plane.
        game.Object("Hole").Transform.Position = bomb.Transform.Position with { Y = 0f };
        Assert.True(game.WaitForSwallow(bomb));
        game.Seconds(HolePlay.SecondsToNextScene);
        Assert.False(game.IsShown("Fail"));
        Assert.Equal(0, CheckObji.la);
        Assert.Equal(HoleLevels.SceneName(1), game.Scene());
        // A load would have put this back to 0, so the 1 shows that the level was not loaded
        // again, which the unchanged scene name alone could not tell.
        Assert.Equal(1, Movement.Mina);
    }

    [Fact]
    public void Bombs_LookUnlikeWhatToSwallow_BlackWithARedRing()
    {
        using var game = HolePlay.Enter(level: 5);
        var bombs = game.Props().Where(p => p.Faild == 1).ToList();
        // Compared with the layout first, because the checks on each bomb below would also pass on
        // a list with bombs missing.
        Assert.Equal(HoleLevels.Layout(5).Count(p => p.Fails), bombs.Count);
        Assert.All(bombs, b => Assert.Equal(HoleProps.BombBlack, b.GameObject.Transform.Find("Look")!.GameObject.GetComponent<MeshRenderer>()!.Color));
        Assert.All(bombs, b => Assert.Equal(HoleProps.Danger, b.GameObject.Transform.Find("Danger")!.GameObject.GetComponent<MeshRenderer>()!.Color));
        // Holds the other side of the contrast: whatever is not a bomb must take its colour from
        // the bright set.
        Assert.All(game.Props().Where(p => p.Faild != 1), p => Assert.Contains(p.GameObject.Transform.Find("Look")!.GameObject.GetComponent<MeshRenderer>()!.Color, HoleProps.Bright));
    }
}
