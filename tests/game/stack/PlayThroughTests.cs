using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The Stack as a new player meets it, and as the autoplay bot plays it through the same input.</summary>
public sealed class StackPlayThroughTests
{
    [Fact]
    public void NewPlayer_TapsStackInTheHub_AndASecondLaterTheColumnShowsWithALifeCharged()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        Assert.True(lives > 1);
        game.Tap("StackButton");
        // Still the hub at 0.9 s and the Stack by 1.1 s, which brackets the delay before the scene
        // changes.
        game.Seconds(0.9);
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        game.Seconds(0.2);
        Assert.Equal(SceneNames.Stack, game.Engine.Scenes.Active!.Name);
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life));
        Assert.Equal(80, game.Platforms().Count);
        Assert.True(game.Ball().Stop);
        Assert.True(game.IsShown("Im"));
    }

    [Theory]
    [InlineData(5)]   // frames longer than the engine's cap of 8 fixed steps: the backlog is dropped
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(240)]
    public void DrivingBall_SeesEverySegmentItPasses_AtAnyFrameRate(int framesPerSecond)
    {
        using var game = StackPlay.Enter();
        foreach (var p in game.Platforms()) p.Retag("On");
        var real = game.Platforms().Count(p => p.Name != "Poll(Clone)");
        var won = game.Int(PlayerKeys.WonCoins);
        game.Press();
        // Platforms() lists live objects only, so the set keeps those flagged before they are
        // destroyed, and counts each once however many frames it stays flagged.
        var broken = new HashSet<GameObject>();
        // The limit is 20 s of game time at any rate: 100 frames at 5 per second, 4800 at 240.
        for (var frame = 0; game.Ball().Stop && frame < framesPerSecond * 20; frame++)
        {
            game.Engine.RunFrame(1.0 / framesPerSecond);
            foreach (var p in game.Platforms()) if (p.GetComponent<Rotate>()!.ups) broken.Add(p);
        }

        Assert.True(game.Int(PlayerKeys.WonCoins) > won, "the ball never reached the finish");
        Assert.Equal(real, broken.Count(p => p.Name != "Poll(Clone)"));
    }

    /// <summary>
    /// The bot works through the five played levels and the cycle starts again at level 0. A crash now and then is
    /// play (it rebuilds the same level and costs a try); a level failed again and again is a fault.
    /// </summary>
    [Fact]
    [Trait("Kind", "Long")]
    public void Autoplay_ClearsLevels0To4_WithNoFailLoop_AndTheSixthBuildIsLevel0()
    {
        using var game = StackPlay.Enter(lives: 60, autoplay: true);
        var built = new List<int> { maind.level };
        var (wins, fails, failsInARow) = (0, 0, 0);
        var won = game.Int(PlayerKeys.WonCoins);
        var failing = false;
        for (var frame = 0; built.Count < 6 && frame < 60 * 400; frame++)
        {
            game.Frames(1);
            if (game.Int(PlayerKeys.WonCoins) != won) (wins, won, failsInARow) = (wins + 1, game.Int(PlayerKeys.WonCoins), 0);
            if (game.IsShown("Faild") && !failing) (fails, failsInARow) = (fails + 1, failsInARow + 1);
            failing = game.IsShown("Faild");
            Assert.True(failsInARow < 3, $"level {maind.level} failed three times in a row");
            if (maind.level != built[^1]) built.Add(maind.level);
        }

        Assert.Equal([0, 1, 2, 3, 4, 0], built);
        Assert.Equal(5, wins);
        Assert.True(fails < wins, $"{fails} crashes for {wins} wins");
        Assert.Equal(45, game.Platforms().Count(p => p.Name == "Poll(Clone)"));
        Assert.Contains("1111111", game.Engine.Log.Lines);
    }
}
