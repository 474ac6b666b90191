/*
 * Checks the ten-minute life countdown: one tick a second, one life every sixty ticks, and a wrap
 * after six hundred. The tests run a GameHost for a stretch of game time, then compare the
 * TimerHealth text and the stored lives with the ticks that must have passed. The timer sits on
 * the object Oscar and goes on counting while another scene is loaded. Lives are read after the
 * hub's first frame, because a new process sets them afresh.
 */
namespace PocketFour.Game.Tests;

public sealed class LifeTimerTests
{
    /// <summary>
    /// The text is minutes and seconds without padding, so 541 seconds left reads 9:1 and 540 reads
    /// 9:0.
    /// </summary>
    private static string Countdown(GameHost game) => game.Component<PocketFour.Platform.Text>("TimerHealth").Value;

    [Fact]
    public void Countdown_RunsFromNineFiftyNine_AndGivesALifeEachMinute()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        var lives = game.Int(PlayerKeys.Life);
        var seen = new List<string>();
        // Sixty-one ticks cross one minute: ticks 59, 60 and 61 leave 541, 540 and 539 seconds,
        // the three texts checked after Skip(58), and tick 60 pays the life.
        for (var tick = 0; tick < 61; tick++)
        {
            game.Seconds(1);
            seen.Add(Countdown(game));
        }

        Assert.Equal(["9:59", "9:58", "9:57"], seen.Take(3));
        Assert.Equal(["9:1", "9:0", "8:59"], seen.Skip(58).Take(3));
        Assert.Equal(lives + 1, game.Int(PlayerKeys.Life));
    }

    [Fact]
    public void Countdown_WrapsAfterSixHundredTicks()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        var lives = game.Int(PlayerKeys.Life);
        // Six hundred ticks reach zero and pay 600 / 60 = 10 lives; the next tick starts again
        // from 9:59.
        game.Seconds(600);
        Assert.Equal("0:0", Countdown(game));
        Assert.Equal(lives + 10, game.Int(PlayerKeys.Life));
        game.Seconds(1);
        Assert.Equal("9:59", Countdown(game));
    }

    [Fact]
    public void Ticks_FollowTheTimeScale()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        game.Engine.Time.TimeScale = 1.2f;
        // Ten seconds at 1.2 make twelve ticks, and 600 - 12 = 588 seconds is 9:48.
        game.Seconds(10);
        Assert.Equal("9:48", Countdown(game));
    }

    [Fact]
    public void Ticks_StandStill_WhileTheWindowIsMinimisedOrUnfocused_AndGoOnWithoutAJump()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        game.Seconds(3);
        Assert.Equal("9:57", Countdown(game));
        var window = (PocketFour.Platform.NullRenderer)game.Engine.Renderer;
        window.IsFocused = false;
        // Two minutes out of focus would pay two lives and take 120 ticks if time ran on; the
        // single tick after focus returns shows that nothing was saved up.
        game.Seconds(120);
        Assert.Equal("9:57", Countdown(game));
        window.IsFocused = true;
        game.Seconds(1);
        Assert.Equal("9:56", Countdown(game));
    }

    [Fact]
    public void LeavingAndComingBack_KeepsLivesAndCountdown_AndDoesNotProbeAgain()
    {
        using var page = LocalWebServer.Answering(200, "<title>ok</title>");
        // The probe goes to a local page that counts its requests, so a second probe on returning
        // to the hub would show.
        using var game = new GameHost(GameHost.DefaultSettings(probe: page.Address)).Start(SceneNames.Hub);
        game.AwaitWeb();
        page.WaitServed(1);
        // The three stretches, 5.5, 3 and 1.7 seconds less two frames, come to a little over ten
        // seconds, which gives ten ticks and 9:50.
        game.Seconds(5.5 - 2 * game.Engine.NominalFrameSeconds);
        var lives = game.Int(PlayerKeys.Life);
        game.Engine.Scenes.Load(SceneNames.Stack);
        game.Seconds(3);
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Seconds(1.7); // a tick comes at the first frame past its second, so ticks drift a little late
        game.AwaitWeb();
        Assert.Equal(lives - 1, game.Int(PlayerKeys.Life)); // the Stack's level start charged one
        Assert.Equal("9:50", Countdown(game));
        Assert.Equal(1, page.Requests);
        Assert.Single(game.Engine.AllObjects, o => o.Name == "Oscar");
    }

    [Fact]
    public void EveryHubLoad_ShowsTheCountdownFromItsFirstFrame()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        Assert.Equal("10:0", Countdown(game)); // the full ten minutes, until the first tick
        game.Seconds(2.5);
        game.Engine.Scenes.Load(SceneNames.Stack);
        game.Seconds(3);
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Frames(2); // the frame that ends with the load, then the hub's first
        var timer = game.Component<TimerForLufe>("Oscar");
        // About 5.5 seconds have passed, so Seco should be near 55. The range allows for drift,
        // while the text must match Seco exactly.
        Assert.InRange(timer.Seco, 50, 56);
        Assert.Equal($"9:{timer.Seco}", Countdown(game));
    }

    [Fact]
    public void NewProcess_ResetsLives_WhateverWasStored()
    {
        using var dir = new TempFolder();
        using (var first = new GameHost(dataDir: dir.Path).Start(SceneNames.Hub))
        {
            first.Frames(2);
            first.Prefs.SetInt(PlayerKeys.Life, 42);
            first.Frames(1);
        }

        // Both runs share one test process, so static fields would carry over from the first
        // without this. The first host is already disposed and only the folder links the two.
        GameHost.ResetStatics(); // a new process
        using var second = new GameHost(dataDir: dir.Path).Start(SceneNames.Hub);
        second.Frames(2);
        // The stored 42 must not survive; the range covers the starting lives.
        Assert.InRange(second.Int(PlayerKeys.Life), 6, 9);
        Assert.Equal(110, second.Int(PlayerKeys.Coins));
        second.Seconds(1.05);
        Assert.Equal("9:59", Countdown(second));
    }
}

/// <summary>A data folder shared by two runs of the game in one test.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The random part keeps test runs apart. The path is only worked out here, and the folder is
    /// not created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pocketfour-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
