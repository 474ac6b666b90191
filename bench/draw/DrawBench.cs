using System.Diagnostics;
using PocketFour.Platform;
using Raylib_cs;

namespace PocketFour.Bench;

/// <summary>
/// Frame cost of the 818-object scene in a real window, uncapped: through the engine (scene, MeshRenderers,
/// Camera, Light, RaylibRenderer) and, in the same window and run, by raw raylib calls three ways. The ways take
/// turns frame by frame, so that the load of the rest of the machine falls on all of them alike; each way's figure
/// is its median frame. Run it under Xvfb on a machine without a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- draw</c>.
/// </summary>
public sealed class DrawBench : IBenchCase
{
    private const double TargetPercent = 95;
    private const int WarmUpFrames = 30;

    public string Name => "draw";

    public string Description => "418 cylinders + 400 boxes in the window: engine vs raw raylib frames [seconds, default 20]";

    public int Run(string[] args)
    {
        var seconds = BenchWindow.Seconds(args, 20.0);
        if (BenchWindow.Open(Name) is not { } renderer) return 1;

        // Physics threaded, as the program runs a window.
        using var engine = new Engine(new EngineOptions { Renderer = renderer, RethrowErrors = true, ThreadedPhysics = true });
        engine.Scenes.Register("Draw", DrawLayout.Build);
        engine.Start("Draw");
        renderer.SetTargetFrameRate(0);
        renderer.SkipUnchangedFrames = false; // the scene stands still: every frame must be drawn to be timed
        // The first frame draws each mesh's copies in one instanced call; once they have stood a few frames they
        // are merged, placed ahead in the world. Both must give the same picture.
        engine.RunFrame(1 / 60.0);
        var unmerged = ScreenPixels();
        var objects = engine.VisibleRenderers.Select(r => (r.Mesh!, r.Transform.LocalToWorld, r.Color)).ToArray();
        var view = SceneView.From(engine.MainCamera!, engine.MainLight, renderer.ViewRect.Width / renderer.ViewRect.Height);
        using var raw = new RawDraw(objects);

        Action Raw(Action draw) => () =>
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        };

        var ways = new (string Name, Action Frame)[]
        {
            ("engine", () => engine.RunFrame(1 / 60.0)),
            ("raw static batch", Raw(() => raw.DrawStatic(view))),
            ("raw instanced", Raw(() => raw.DrawInstanced(view))),
            ("raw one call each", Raw(() => raw.DrawPerObject(view))),
        };
        Console.WriteLine($"objects: {objects.Length} ({DrawLayout.Layers * DrawLayout.PerLayer} cylinders of " +
                          $"{MeshFactory.Cylinder.Positions.Length} vertices, {DrawLayout.Boxes} boxes of {MeshFactory.Cube.Positions.Length}); " +
                          $"{seconds:0.#} s of frames taking turns, uncapped, {renderer.ViewRect.Width}×{renderer.ViewRect.Height}");
        var samples = Measure(ways.Select(w => w.Frame).ToArray(), seconds);
        engine.RunFrame(1 / 60.0);
        var merged = ScreenPixels();

        // One picture per way, to see that all draw the same scene: "shot.png" gives shot-engine.png and so on.
        if (Environment.GetEnvironmentVariable("DRAW_BENCH_SCREENSHOT") is { Length: > 0 } shot)
        {
            foreach (var (name, frame) in ways)
            {
                frame();
                renderer.SaveScreenshot(Path.ChangeExtension(shot, null) + "-" + name.Replace(' ', '-') + ".png");
            }
        }

        var figures = ways.Select((w, i) => (w.Name, Figures: samples[i])).ToList();
        foreach (var (name, f) in figures)
        {
            Console.WriteLine($"{name,-18} median {f.MedianMs,6:F2} ms ({1000 / f.MedianMs,5:F1} fps)  mean {f.MeanMs,6:F2} ms  " +
                              $"game thread {f.GameThreadMs,5:F2} ms  all threads {f.CpuMs,6:F2} ms CPU a frame");
        }

        var (fastest, best) = figures.Skip(1).Select(f => (f.Name, f.Figures.MedianMs)).MinBy(f => f.MedianMs);
        Verdict.AtLeast($"engine / fastest raw ({fastest}), by median frames", 100 * best / figures[0].Figures.MedianMs, TargetPercent, " %");
        var differing = Enumerable.Range(0, Math.Min(merged.Length, unmerged.Length) / 4)
            .Count(p => merged.AsSpan(p * 4, 4).SequenceCompareTo(unmerged.AsSpan(p * 4, 4)) != 0);
        Verdict.AtMost("engine pixels differing, copies merged vs instanced", differing + Math.Abs(merged.Length - unmerged.Length), 0, "", "0");
        return 0;
    }

    /// <summary>The last presented frame's pixels, RGBA.</summary>
    private static unsafe byte[] ScreenPixels()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Runs the ways in turn, one frame each, for <paramref name="seconds"/> after a warm-up: each frame's time, the
    /// game thread's CPU and, over the whole run, the CPU of all threads (software GL shades on worker threads).
    /// </summary>
    private static WayFigures[] Measure(Action[] ways, double seconds)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            foreach (var frame in ways) frame();
        }

        var times = ways.Select(_ => new List<double>()).ToArray();
        var gameThread = new double[ways.Length];
        using var process = Process.GetCurrentProcess();
        var allThreads = new double[ways.Length];
        // Each round takes the ways in a new order, so that none always follows the same one (whose leftovers in
        // the caches and GL's state the next frame meets).
        var order = Enumerable.Range(0, ways.Length).ToArray();
        var shuffle = new Random(1);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            shuffle.Shuffle(order);
            foreach (var w in order)
            {
                process.Refresh();
                var cpu = process.TotalProcessorTime.TotalMilliseconds;
                var thread = ThreadClock.Milliseconds();
                var start = Stopwatch.GetTimestamp();
                ways[w]();
                times[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                gameThread[w] += ThreadClock.Milliseconds() - thread;
                process.Refresh();
                allThreads[w] += process.TotalProcessorTime.TotalMilliseconds - cpu;
            }
        }

        return times.Select((t, w) => WayFigures.Of(t, gameThread[w] / t.Count, allThreads[w] / t.Count)).ToArray();
    }

    private sealed record WayFigures(double MedianMs, double MeanMs, double GameThreadMs, double CpuMs)
    {
        public static WayFigures Of(List<double> times, double gameThreadMs, double cpuMs)
        {
            var sorted = times.Order().ToList();
            return new WayFigures(sorted[sorted.Count / 2], sorted.Average(), gameThreadMs, cpuMs);
        }
    }
}
