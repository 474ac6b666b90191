using System.Diagnostics;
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
    private const double FpsTarget = 60;

    public string Name => "hole";

    public string Description => "the largest Hole level with the bot: headless frame cost and bytes (20 s), window fps under a display (10 s)";

    public int Run(string[] args)
    {
        var met = Headless();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("window: skipped, no display (run under xvfb-run for the window figure)");
        else met &= Window();
        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }

    private static bool Headless()
    {
        var bot = new Autoplay();
        using var engine = new Engine(new EngineOptions { Seed = 1, InputSource = bot });
        GameScenes.Register(engine);
        bot.Attach(engine);
        engine.Start(Level);
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, Seconds);
        Console.WriteLine($"headless: {figures.Frames} frames ({Seconds} s after {WarmUpSeconds} s warm-up) of {engine.Scenes.Active!.Name}, " +
                          $"{CheckObji.la} of {HoleLevels.Layout(5).Count(p => !p.Fails)} swallowed by the end; {engine.AllObjects.Count} objects");
        return figures.Print();
    }

    private static bool Window()
    {
        RaylibRenderer renderer;
        try
        {
            renderer = new RaylibRenderer("PocketFour hole bench");
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"window: {e.Message}");
            return false;
        }

        var bot = new Autoplay();
        using var engine = new Engine(new EngineOptions { Seed = 1, InputSource = bot, Renderer = renderer });
        GameScenes.Register(engine);
        bot.Attach(engine);
        engine.Start(Level);
        renderer.SetTargetFrameRate(0);
        var clock = Stopwatch.StartNew();
        var times = new List<double>(4096);
        var last = 0.0;
        double measuredFrom = -1;
        while (true)
        {
            var now = clock.Elapsed.TotalSeconds;
            engine.RunFrame(Math.Max(1e-4, now - last));
            var after = clock.Elapsed.TotalSeconds;
            if (now >= WindowWarmUpSeconds)
            {
                if (measuredFrom < 0) measuredFrom = now;
                times.Add((after - now) * 1000);
            }

            last = now;
            if (measuredFrom >= 0 && after - measuredFrom >= WindowSeconds) break;
        }

        var fps = times.Count / (clock.Elapsed.TotalSeconds - measuredFrom);
        times.Sort();
        Console.WriteLine($"window: {times.Count} frames in {WindowSeconds} s of {engine.Scenes.Active!.Name}, uncapped, " +
                          $"frame mean {times.Average():0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms; {CheckObji.la} swallowed");
        return Verdict.AtLeast("window fps", fps, FpsTarget, " fps");
    }
}
