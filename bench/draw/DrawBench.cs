using System.Diagnostics;
using PocketFour.Platform;
using Raylib_cs;

namespace PocketFour.Bench;

/// <summary>
/// Frames per second of the 818-object scene in a real window, uncapped: through the engine (scene, MeshRenderers,
/// Camera, Light, RaylibRenderer) and, in the same window and run, by raw raylib calls. Run it under Xvfb on a
/// machine without a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- draw</c>.
/// </summary>
public sealed class DrawBench : IBenchCase
{
    public string Name => "draw";

    public string Description => "418 cylinders + 400 boxes in the window: engine vs raw raylib fps [seconds per run, default 4]";

    public int Run(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 4.0;
        RaylibRenderer renderer;
        try
        {
            renderer = new RaylibRenderer("PocketFour draw bench");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"draw: {e.Message} (run it under xvfb-run)");
            return 1;
        }

        using var engine = new Engine(new EngineOptions { Renderer = renderer, RethrowErrors = true });
        engine.Scenes.Register("Draw", DrawLayout.Build);
        engine.Start("Draw");
        renderer.SetTargetFrameRate(0);
        var objects = engine.VisibleRenderers.Select(r => (r.Mesh!, r.Transform.LocalToWorld, r.Color)).ToArray();
        var view = SceneView.From(engine.MainCamera!, engine.MainLight, renderer.ViewRect.Width / renderer.ViewRect.Height);
        using var raw = new RawDraw(objects);

        void EngineFrame(double dt) => engine.RunFrame(dt);
        void RawFrame(Action draw)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }

        Console.WriteLine($"objects: {objects.Length} ({DrawLayout.Layers * DrawLayout.PerLayer} cylinders of " +
                          $"{MeshFactory.Cylinder.Positions.Length} vertices, {DrawLayout.Boxes} boxes of {MeshFactory.Cube.Positions.Length})");
        // Alternate the runs so that drift in the machine's load falls on all of them alike.
        var runs = new Dictionary<string, List<double>> { ["engine"] = new(), ["raw static batch"] = new(), ["raw one call each"] = new() };
        for (var round = 0; round < 3; round++)
        {
            runs["engine"].Add(Measure(seconds, EngineFrame));
            runs["raw static batch"].Add(Measure(seconds, _ => RawFrame(() => raw.DrawStatic(view))));
            runs["raw one call each"].Add(Measure(seconds, _ => RawFrame(() => raw.DrawPerObject(view))));
        }

        if (Environment.GetEnvironmentVariable("DRAW_BENCH_SCREENSHOT") is { Length: > 0 } shot)
        {
            engine.RunFrame(1 / 60.0);
            renderer.SaveScreenshot(shot);
        }

        foreach (var (name, fps) in runs)
        {
            Console.WriteLine($"{name,-18} {fps.Average(),7:F1} fps  {1000 / fps.Average(),6:F2} ms/frame  (runs: {string.Join(", ", fps.Select(f => f.ToString("F1")))})");
        }

        var best = runs.Where(r => r.Key != "engine").Max(r => r.Value.Average());
        var ratio = runs["engine"].Average() / best;
        Console.WriteLine($"engine / fastest raw: {ratio:P0} (target ≥ 90%), cores: {Environment.ProcessorCount}");
        return 0;
    }

    /// <summary>Frames per second over <paramref name="seconds"/> after half a second of warm-up.</summary>
    private static double Measure(double seconds, Action<double> frame)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var frames = 0;
        var start = 0.0;
        while (true)
        {
            var now = clock.Elapsed.TotalSeconds;
            frame(Math.Max(1e-4, now - last));
            last = now;
            if (now < 0.5) continue;
            if (frames == 0) start = now;
            frames++;
            if (now - start >= seconds) return (frames - 1) / (clock.Elapsed.TotalSeconds - start);
        }
    }
}
