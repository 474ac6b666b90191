using System.Diagnostics;
using PocketFour.Game;
using PocketFour.Platform;
using Raylib_cs;

namespace PocketFour.Bench;

/// <summary>
/// CPU the hub costs in the real window at 60 frames a second, still and while one of its widgets fades in and out
/// (<see cref="Pulse"/>: every frame differs, so every frame is drawn), against an empty raylib window in the same
/// window and run: rounds of each in turn, CPU of the whole process (software GL draws on worker threads too) over
/// the wall time. Target: the still hub at most twice the empty window; the animating hub's ratio is shown beside
/// it. Run it under Xvfb where there is no display.
/// </summary>
internal sealed class HubCpuBench : IBenchCase
{
    private const int Rounds = 4;
    private const double TargetRatio = 2;

    public string Name => "hubcpu";

    public string Description => "CPU of the hub in the window at 60 fps vs an empty raylib window [seconds per round, default 4]";

    public int Run(string[] args)
    {
        var seconds = BenchWindow.Seconds(args, 4.0);
        if (BenchWindow.Open(Name) is not { } renderer) return 1;

        var dataDir = Directory.CreateTempSubdirectory("pocketfour-hubcpu-").FullName;
        try
        {
            using var engine = new Engine(new EngineOptions
            {
                DataDir = dataDir,
                Seed = 1,
                Renderer = renderer,
                Settings = Settings.Parse("""{"probe": {"address": ""}}""", GameSettings.Names),
            });
            GameScenes.Register(engine);
            engine.Start(SceneNames.Hub);
            var pulse = Animated(engine);
            renderer.SetTargetFrameRate(60);
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            void HubFrame()
            {
                var now = clock.Elapsed.TotalSeconds;
                engine.RunFrame(now - last);
                last = now;
            }

            static void EmptyFrame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            }

            Measure(HubFrame, 1.0); // the hub's start-up animations and first loads
            var hub = new List<(double Cores, double Fps, double GameThread)>();
            var animating = new List<(double Cores, double Fps, double GameThread)>();
            var empty = new List<(double Cores, double Fps, double GameThread)>();
            for (var round = 0; round < Rounds; round++)
            {
                renderer.SetTargetFrameRate(60); // the renderer's own wait
                hub.Add(Measure(HubFrame, seconds));
                pulse.Enabled = true;
                animating.Add(Measure(HubFrame, seconds));
                pulse.Enabled = false;
                Raylib.SetTargetFPS(60); // raylib's wait, as a bare raylib program has it
                empty.Add(Measure(EmptyFrame, seconds));
            }

            Console.WriteLine($"{Rounds} rounds of {seconds:0.#} s each, target 60 fps, {renderer.ViewRect.Width}×{renderer.ViewRect.Height}");
            Print("hub \"Star\"", hub);
            Print($"hub, \"{pulse.GameObject.Name}\" fading", animating);
            Print("empty window", empty);
            Console.WriteLine($"hub animating / empty window CPU: {animating.Average(r => r.Cores) / empty.Average(r => r.Cores):R}x (no target)");
            Verdict.AtMost("hub / empty window CPU", hub.Average(r => r.Cores) / empty.Average(r => r.Cores), TargetRatio, "x", "0.00");
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }

        return 0;
    }

    /// <summary>A fader, off, on the first widget of the hub a person sees.</summary>
    private static Pulse Animated(Engine engine)
    {
        engine.RunFrame(1 / 60.0);
        var widget = engine.AllObjects.First(o => o.GetComponent<Graphic>() is not null && engine.Ui.Describe(o) is { Visible: true });
        var pulse = widget.AddComponent<Pulse>();
        pulse.Enabled = false;
        return pulse;
    }

    private static void Print(string name, List<(double Cores, double Fps, double GameThread)> runs) =>
        Console.WriteLine($"{name,-22} {runs.Average(r => r.Cores):F3} cores ({runs.Average(r => r.GameThread):F3} on the game thread) " +
                          $"at {runs.Average(r => r.Fps):F1} fps  (runs: {string.Join(", ", runs.Select(r => r.Cores.ToString("F3")))})");

    /// <summary>Runs frames for <paramref name="seconds"/>: CPU cores used (all threads, and the game thread) and the frame rate.</summary>
    private static (double Cores, double Fps, double GameThread) Measure(Action frame, double seconds)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var thread = ThreadClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }

        var wall = clock.Elapsed.TotalMilliseconds;
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalMilliseconds / wall, frames * 1000 / wall, (ThreadClock.Milliseconds() - thread) / wall);
    }
}
