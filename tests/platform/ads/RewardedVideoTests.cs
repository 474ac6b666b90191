/*
 * Drives the rewarded video of a headless engine through loading, showing, watching and closing,
 * on frames the tests run themselves. Most tests start an engine with the Fast settings and call
 * ShowLoaded, which subscribes to the video's events, loads it, shows it and hands back a journal
 * that keeps filling as later frames run. A test then advances the engine by a chosen number of
 * seconds and compares the journal, the "ads" events or the shown overlay. Handlers have to be
 * attached before the step that raises them, since the journal holds just what was raised after
 * subscribing.
 */
using System.Text.Json;

namespace PocketFour.Platform.Tests;

/// <summary>The process-wide rewarded video: showing, watching to the end or closing early, handlers and scene loads.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Both delay values are 0.2, so the 0.5 s that ShowLoaded runs is enough for the load. The
    /// times the tests step through are chosen against the 3 seconds of video; changing either
    /// number means changing those times too.
    /// </summary>
    private const string Fast = """{"fillRate": 1, "loadDelaySeconds": [0.2, 0.2], "videoSeconds": 3}""";

    /// <summary>Loads the video and shows it once it is in, returning the journal of the handlers.</summary>
    private static List<string> ShowLoaded(Engine engine)
    {
        // The lambdas capture this list, so the caller sees entries added after the method has
        // returned.
        var journal = new List<string>();
        var video = engine.Ads.RewardedVideo;
        video.OnAdOpening += (_, _) => journal.Add("opening");
        video.OnAdStarted += (_, _) => journal.Add("started");
        video.OnAdRewarded += (_, reward) => journal.Add($"rewarded {reward.Type} {reward.Amount}");
        video.OnAdClosed += (_, _) => journal.Add("closed");
        video.LoadAd(AdTestEngine.Request(), "video-unit");
        engine.Seconds(0.5);
        Assert.True(video.IsLoaded());
        // The opening and started events are raised inside this call: Video_IsUsedUp_WhenShown
        // finds both in the journal without running another frame.
        video.Show();
        return journal;
    }

    /// <summary>
    /// Fails unless exactly one advert overlay is shown, so a test that uses the result has also
    /// checked that the viewer is open.
    /// </summary>
    private static AdOverlay ShownOverlay(Engine engine) => Assert.Single(engine.Overlays.OfType<AdOverlay>(), o => o.IsShown);

    /// <summary>
    /// 4.2 s is past the 3 s video and earns the reward; 1.0 s stops short, so closing gives
    /// "closed" with no "rewarded" before it.
    /// </summary>
    [Theory]
    [InlineData(4.2, "opening started rewarded closed")]
    [InlineData(1.0, "opening started closed")]
    public void Video_ReportsRewardedOnlyWhenWatchedToTheEnd_ThenClosedOnClose(double watched, string reported)
    {
        var pointer = new TestPointer();
        using var engine = AdTestEngine.Start(Fast, pointer: pointer);
        var journal = ShowLoaded(engine);

        engine.Seconds(watched);
        engine.Tap(pointer, ShownOverlay(engine).CloseButton);
        // Runs well past the video's length after the close, so a reward paid late to a viewer who
        // left at 1 s would show up in the journal.
        engine.Seconds(5);

        // Just the first word of each line is compared: "rewarded Reward 1" counts as "rewarded".
        Assert.Equal(reported.Split(' '), journal.Select(line => line.Split(' ')[0]));
        // The events file also holds the request and the load, for which ShowLoaded attaches no
        // journal handler, hence the two extra names in front.
        Assert.Equal(["request", "loaded", .. reported.Split(' ')], engine.AdEvents().Select(line => line.Split(' ')[0]));
        Assert.DoesNotContain(engine.Overlays, o => o.IsShown);
    }

    [Fact]
    public void Video_KeepsRealTime_WhileTheWindowIsUnfocused()
    {
        using var engine = AdTestEngine.Start(Fast);
        var journal = ShowLoaded(engine);
        ((NullRenderer)engine.Renderer).IsFocused = false;

        // 3.1 s without focus passes the 3 s mark, so the reward must arrive although the engine
        // counts as paused.
        engine.Seconds(3.1);

        Assert.True(engine.IsPaused);
        Assert.Equal(["opening", "started", "rewarded Reward 1"], journal);
    }

    [Fact]
    public void Video_PaysItsReward_AtTheEnd_BeforeTheViewerCloses()
    {
        using var engine = AdTestEngine.Start(Fast);
        var journal = ShowLoaded(engine);

        engine.Seconds(2.9);
        Assert.Equal(["opening", "started"], journal);
        // Brings the total to 3.1 s, just over the end; at 2.9 s the reward must still be missing.
        engine.Seconds(0.2);

        Assert.Equal(["opening", "started", "rewarded Reward 1"], journal);
        Assert.True(ShownOverlay(engine).IsShown);
    }

    [Fact]
    public void Video_IsUsedUp_WhenShown()
    {
        using var engine = AdTestEngine.Start(Fast);
        var journal = ShowLoaded(engine);

        Assert.False(engine.Ads.RewardedVideo.IsLoaded());
        // A second Show without a new load must add nothing, so the journal keeps its one opening
        // and one started.
        engine.Ads.RewardedVideo.Show();

        Assert.Equal(["opening", "started"], journal);
    }

    [Fact]
    public void Overlay_CountsDownTheVideo_InRealTime()
    {
        using var engine = AdTestEngine.Start(Fast);
        ShowLoaded(engine);
        // Half speed tells the two clocks apart: after one real second the countdown reads 2,
        // where scaled time would leave 2.5.
        engine.Time.TimeScale = 0.5f;

        var atStart = ShownOverlay(engine).Describe();
        engine.Seconds(1);
        var later = ShownOverlay(engine).Describe();

        Assert.Equal("rewarded", atStart.Kind);
        Assert.Equal(3, atStart.SecondsLeft!.Value, 2);
        Assert.Equal(2, later.SecondsLeft!.Value, 2);
        Assert.True(later.CloseButton!.Value.Width > 0);
    }

    [Fact]
    public void Snapshot_TellsTheCloseButtonAndSecondsLeft_WhileShown()
    {
        using var engine = AdTestEngine.Start(Fast);
        ShowLoaded(engine);
        engine.Seconds(1);

        var overlay = JsonDocument.Parse(SceneSnapshot.ToJson(engine)).RootElement.GetProperty("overlays")[0];
        var info = overlay;

        Assert.Equal("rewarded", info.GetProperty("kind").GetString());
        Assert.Equal(2, info.GetProperty("secondsLeft").GetDouble(), 1);
        var close = info.GetProperty("closeButton").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        // The snapshot gives the button as four numbers in the order the RectF constructor takes
        // them; casting back to float must yield the very rectangle the overlay has.
        Assert.Equal(ShownOverlay(engine).CloseButton, new RectF((float)close[0], (float)close[1], (float)close[2], (float)close[3]));
    }

    [Fact]
    public void DetachedHandlers_ReceiveNothing()
    {
        using var engine = AdTestEngine.Start(Fast);
        var video = engine.Ads.RewardedVideo;
        var detached = 0;
        // The handlers are kept in variables because -= removes a delegate equal to the one added;
        // a second lambda with the same body would not match.
        EventHandler<EventArgs> onLoaded = (_, _) => detached++;
        EventHandler<AdReward> onRewarded = (_, _) => detached++;
        video.OnAdLoaded += onLoaded;
        video.OnAdRewarded += onRewarded;
        video.OnAdLoaded -= onLoaded;
        video.OnAdRewarded -= onRewarded;

        var journal = ShowLoaded(engine);
        engine.Seconds(4);

        Assert.Equal(0, detached);
        // Shows that the reward was in fact raised, so the zero count comes from detaching and not
        // from a silent video.
        Assert.Contains("rewarded Reward 1", journal);
    }

    [Fact]
    public void Video_StaysLoaded_AcrossSceneLoads()
    {
        using var engine = AdTestEngine.Start(Fast);
        var video = engine.Ads.RewardedVideo;
        video.LoadAd(AdTestEngine.Request(), "video-unit");
        engine.Seconds(0.5);

        engine.Scenes.Load("Other");
        engine.Frames(2);

        Assert.Same(video, engine.Ads.RewardedVideo);
        Assert.True(video.IsLoaded());
    }

    [Fact]
    public void FailingHandler_IsReported_AndTheOthersStillRun()
    {
        // Built by hand because AdTestEngine.Start sets RethrowErrors, which this test must leave
        // unset for the fault to end up in the log.
        using var engine = new Engine(new EngineOptions { Seed = 1, Settings = Settings.Parse($$"""{"ads": {{Fast}}}""") });
        engine.Scenes.Register("Test", _ => { });
        engine.Start("Test");
        var video = engine.Ads.RewardedVideo;
        var reached = false;
        // The throwing handler is attached first, so the second one is reached only if the event
        // carries on past the fault.
        video.OnAdLoaded += (_, _) => throw new InvalidOperationException("broken handler");
        video.OnAdLoaded += (_, _) => reached = true;

        video.LoadAd(AdTestEngine.Request(), "video-unit");
        engine.Seconds(0.5);

        Assert.True(reached);
        Assert.True(video.IsLoaded());
        Assert.Contains(engine.Log.Lines, line => line.Contains("broken handler"));
    }
}
