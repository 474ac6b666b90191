using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The real Stack scene, headless, with the autoplay bot playing (levels won and rebuilt as it goes):
/// 1. whole frames for 60 s after a warm-up: mean and 99th-percentile cost, bytes allocated per frame (≤ 1 KiB);
/// 2. the engine's physics step (FixedUpdate of all, then the step) beside Jitter2 stepping copies of the same
///    bodies directly, on a freshly built column: target ≤ 1.25× the raw cost.
/// 3. with a display (run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>), the same in the real 540×960
///    window, uncapped, for 20 s after a warm-up: frames per second (target ≥ 60).
/// </summary>
internal sealed class StackBench : IBenchCase
{
    private const double Seconds = 60;
    private const double WarmUpSeconds = 5;
    private const int Steps = 3000;
    private const double WindowWarmUpSeconds = 2;
    private const double WindowSeconds = 20;

    public string Name => "stack";

    public string Description => "the Stack scene headless with the bot playing: frame cost, bytes/frame, physics step vs Jitter2 alone";

    public int Run(string[] args) => WindowMeter.Report(Window, Frames, Physics);

    /// <summary>The Stack scene with the bot playing.</summary>
    private static Engine Playing() => BotRun.Start(SceneNames.Stack, prepare: GiveLives);

    /// <summary>Lives enough for every level start of the run.</summary>
    private static void GiveLives(Engine engine) => engine.Prefs.SetInt(PlayerKeys.Life, 100000);

    private static bool Frames()
    {
        using var engine = Playing();
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, Seconds);
        Console.WriteLine($"frames: {figures.Frames} ({Seconds} s after {WarmUpSeconds} s warm-up), headless, bot playing; " +
                          $"won {engine.Prefs.GetInt(PlayerKeys.WonCoins)} coins, level {maind.level} at the end");
        return figures.Print();
    }

    private static bool Physics()
    {
        using var engine = Playing();
        engine.RunFrame();
        var direct = new StackPhysicsRun(engine);
        var platforms = engine.FindAllWithTag(StackTemplates.PlatformTag);
        // The column turns as the frames turn it (1.6° a frame, 60 frames for 50 steps), before each step.
        return StepComparison.Run(engine, () => direct.Step(Rotate.DegreesPerFrame * 1.2f), Steps,
            $"{direct.Bodies} bodies (every segment with a collider, kinematic and turning; the ball dynamic)",
            () =>
            {
                foreach (var p in platforms) p.Transform.Rotate(0f, Rotate.DegreesPerFrame * 1.2f, 0f);
            });
    }

    private static bool Window()
    {
        if (WindowMeter.Measure("PocketFour stack bench", SceneNames.Stack, WindowWarmUpSeconds, WindowSeconds, GiveLives) is not { } window)
            return false;
        Console.WriteLine($"window: {window.Frames} frames in {window.Seconds:0.0} s, uncapped, bot playing; frame mean {window.MeanMs:0.000} ms, " +
                          $"p99 {window.P99Ms:0.000} ms; level {maind.level} at the end");
        return Verdict.AtLeast("window fps", window.FramesPerSecond, WindowFigures.FpsTarget, " fps");
    }
}
