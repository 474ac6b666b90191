using System.Diagnostics;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>What the real window did: frames drawn per second, uncapped, and the cost of each frame.</summary>
internal sealed record WindowFigures(int Frames, double Seconds, double FramesPerSecond, double MeanMs, double P99Ms, string Progress)
{
    public const double FpsTarget = 60;
}

/// <summary>
/// Runs a scene in the real 540×960 window with the autoplay bot, uncapped, and measures the frames after a
/// warm-up. Needs a display: run the benchmark under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>.
/// </summary>
internal static class WindowMeter
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// A scene bench's run: its headless parts in order, then its window part when there is a display; prints
    /// whether every target was met.
    /// </summary>
    public static int Report(Func<bool> window, params Func<bool>[] headless)
    {
        var met = true;
        foreach (var part in headless) met &= part();
        if (!HasDisplay) Console.WriteLine("window: skipped, no display (run under xvfb-run for the window figure)");
        else met &= window();
        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }

    /// <summary>The figures, or null (with the reason printed) when the window cannot open.</summary>
    /// <param name="progress">What the bot reached, read before the window closes.</param>
    /// <param name="measured">What the figure is of (the level still being played): measuring ends early once it is over.</param>
    public static WindowFigures? Measure(string title, string scene, double warmUpSeconds, double seconds, Action<Engine> prepare, Func<Engine, string> progress,
                                         Func<Engine, bool>? measured = null, Func<string, IBot?>? botFor = null)
    {
        RaylibRenderer renderer;
        try
        {
            renderer = new RaylibRenderer(title);
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"window: {e.Message}");
            return null;
        }

        using var engine = BotRun.Start(scene, renderer, prepare, botFor);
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
            if (now >= warmUpSeconds)
            {
                if (measuredFrom < 0) measuredFrom = now;
                times.Add((after - now) * 1000);
            }

            last = now;
            if (measuredFrom >= 0 && (after - measuredFrom >= seconds || measured?.Invoke(engine) == false)) break;
        }

        var elapsed = clock.Elapsed.TotalSeconds - measuredFrom;
        times.Sort();
        return new WindowFigures(times.Count, elapsed, times.Count / elapsed, times.Average(), times[(int)(times.Count * 0.99)], progress(engine));
    }
}
