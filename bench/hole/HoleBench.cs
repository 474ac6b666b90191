using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// The largest Hole level, "Lvl5", played by the Hole's bot. Headless: 20 s of whole frames after a 2 s warm-up,
/// their mean and 99th-percentile cost and the bytes allocated per frame (target ≤ 1 KiB). Then, when there is a
/// display (run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>), the same level in the real 540×960 window,
/// uncapped, for 10 s after a second's warm-up: frames per second (target ≥ 60).
/// </summary>
internal sealed class HoleBench : IBenchCase
{
    private const string Level = "Lvl5";
    private const double WarmUpSeconds = 2;
    private const double Seconds = 20;
    private const double WindowWarmUpSeconds = 1;
    private const double WindowSeconds = 10;

    public string Name => "hole";

    public string Description => "the largest Hole level with the bot: headless frame cost and bytes (20 s), window fps under a display (10 s)";

    public int Run(string[] args) => WindowMeter.Report(Window, Headless);

    private static bool Headless()
    {
        using var engine = BotRun.Start(Level);
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, Seconds);
        Console.WriteLine($"headless: {figures.Frames} frames ({Seconds} s after {WarmUpSeconds} s warm-up) of {engine.Scenes.Active!.Name}, " +
                          $"{CheckObji.la} of {HoleLevels.Layout(5).Count(p => !p.Fails)} swallowed by the end; {engine.AllObjects.Count} objects");
        return figures.Print();
    }

    private static bool Window()
    {
        if (WindowMeter.Measure("PocketFour hole bench", Level, WindowWarmUpSeconds, WindowSeconds) is not { } window) return false;
        Console.WriteLine($"window: {window.Frames} frames in {WindowSeconds} s of {Level}, uncapped, " +
                          $"frame mean {window.MeanMs:0.000} ms, p99 {window.P99Ms:0.000} ms; {CheckObji.la} swallowed");
        return Verdict.AtLeast("window fps", window.FramesPerSecond, WindowFigures.FpsTarget, " fps");
    }
}
