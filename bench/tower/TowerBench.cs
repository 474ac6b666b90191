using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The real Tower scene on level index 19 (418 cylinders) with the autoplay bot playing:
/// 1. whole frames of play for 30 s, headless: mean and 99th-percentile cost, bytes allocated per frame (≤ 1 KiB);
/// 2. the engine's physics step (FixedUpdate of all, then the step) beside Jitter2 stepping a copy of the same
///    bodies directly, taken mid-play (the band dynamic, the rest locked): target ≤ 1.25× the raw cost;
/// 3. with a display (run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>), the real 540×960 window,
///    uncapped, for 20 s of play after the rise: frames per second (target ≥ 60).
/// </summary>
internal sealed class TowerBench : IBenchCase
{
    private const int BenchLevel = 19;
    private const double Seconds = 30;
    private const int Steps = 1500;
    private const double WindowSeconds = 20;

    /// <summary>The rise along 38 layers takes 940 frames: the window measures play, after it.</summary>
    private const double WindowWarmUpSeconds = 18;

    public string Name => "tower";

    public string Description => "the Tower scene on level index 19 (418 cylinders), the bot playing: frames, physics vs Jitter2, window fps";

    public int Run(string[] args) => WindowMeter.Report(Window, Frames, Physics);

    /// <summary>Lives for every play start, and the bench's level.</summary>
    private static void Prepare(Engine engine)
    {
        engine.Prefs.SetInt(PlayerKeys.Life, 100000);
        Polic.Prid = GameIds.Tower;
        main.level = BenchLevel;
    }

    /// <summary>The Tower scene with the intro over: the bot is playing.</summary>
    private static Engine Playing(IRenderer? renderer = null)
    {
        var engine = BotRun.Start(SceneNames.Tower, renderer, Prepare);
        while (engine.Find(TowerScene.IntroName) is not null) engine.RunFrame(1 / 60.0);
        return engine;
    }

    private static bool Frames()
    {
        using var engine = Playing();
        var figures = FrameMeter.Measure(engine, 2, Seconds);
        Console.WriteLine($"frames: {figures.Frames} of play ({Seconds} s after 2 s), headless, bot playing level index {BenchLevel} " +
                          $"({main.cylsPerLevel} cylinders, {main.cylsLeft} left at the end)");
        return figures.Print();
    }

    private static bool Physics()
    {
        using var engine = Playing();
        for (var i = 0; i < 300; i++) engine.RunFrame(); // a few shots in: cylinders falling, the band awake
        var direct = new TowerJitterCopy(engine);
        return StepComparison.Run(engine, direct.Step, Steps, $"{direct.Bodies} bodies ({direct.Dynamic} dynamic, the rest locked or fixed)");
    }

    private static bool Window()
    {
        if (WindowMeter.Measure("PocketFour tower bench", SceneNames.Tower, WindowWarmUpSeconds, WindowSeconds, Prepare) is not { } window) return false;
        Console.WriteLine($"window: {window.Frames} frames in {window.Seconds:0.0} s, uncapped, bot playing; frame mean {window.MeanMs:0.000} ms, " +
                          $"p99 {window.P99Ms:0.000} ms; {main.cylsLeft} cylinders left at the end");
        return Verdict.AtLeast("window fps", window.FramesPerSecond, WindowFigures.FpsTarget, " fps");
    }
}
