using System.Diagnostics;
using PocketFour.Platform;
using PocketFour.Game;

namespace PocketFour.App;

/// <summary>
/// Runs the game until the window closes, the time or frame budget is spent, or a stop signal arrives, writing
/// the snapshots and screenshots asked for on the way. Window runs use real frame times; headless runs use the
/// exact frame time of the target rate and go as fast as they can.
/// </summary>
internal sealed class GameRunner
{
    // Frame times add up in floating point; "--at 1" must not slip a frame for the last bit.
    private const double ClockTolerance = 1e-4;

    private readonly LaunchPlan _plan;
    private readonly List<Capture> _pending;
    private int _failures;

    public GameRunner(LaunchPlan plan)
    {
        _plan = plan;
        _pending = plan.Options.Captures.OrderBy(c => c.At).ToList();
    }

    /// <summary>Runs the game; returns the exit code (1 when a capture could not be written, 2 when no window opens).</summary>
    public int Run()
    {
        var options = _plan.Options;
        SoundBank.MakeAhead(); // while the window opens
        var ahead = options.Headless ? null : new WhileTheWindowOpens();
        using var stop = new StopSignal();
        IRenderer renderer;
        try
        {
            StartupTrace.Mark("window-opening");
            renderer = ahead is null ? new NullRenderer() : OpenWindow(ahead);
            StartupTrace.Mark("window-open");
        }
        catch (InvalidOperationException e)
        {
            // A display without the GL the window needs: a bad start like the others.
            ahead?.AudioDevice.Dispose();
            Fail(e.Message);
            return 2;
        }

        var autoplay = options.Autoplay ? new Autoplay() : null;
        using var engine = new Engine(new EngineOptions
        {
            DataDir = _plan.DataDir,
            Seed = _plan.Seed,
            Renderer = renderer,
            AudioDevice = ahead?.AudioDevice,
            InputSource = (IInputSource?)autoplay ?? (_plan.Script is { } script ? new ScriptedInput(script) : options.Headless ? null : new LiveInput()),
            Settings = _plan.Settings,
            EchoLog = true,
            LaunchBrowser = !options.Headless,
            ThreadedPhysics = !options.Headless, // headless runs stay reproducible
        });
        StartupTrace.Mark("engine-built");
        GameScenes.Register(engine);
        autoplay?.Attach(engine);
        DirectStart.Prepare(engine, _plan.Scene);
        engine.Start(_plan.Scene);
        StartupTrace.Mark("scene-started");

        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var frameRate = 0;
        while (!stop.Requested && !renderer.CloseRequested)
        {
            if (options.Headless) engine.RunFrame();
            else
            {
                if (frameRate != engine.Time.TargetFrameRate) renderer.SetTargetFrameRate(frameRate = engine.Time.TargetFrameRate);
                var now = clock.Elapsed.TotalSeconds;
                engine.RunFrame(now - last);
                last = now;
            }

            TakeDueCaptures(engine);
            if (engine.Time.FrameCount >= options.Frames) break;
            if (engine.Time.UnscaledTime + ClockTolerance >= options.Seconds) break;
        }

        foreach (var capture in _pending)
            Fail($"{capture.Option} {capture.Path} --at {capture.At} was not taken: the run ended at {engine.Time.UnscaledTime:0.###} s");
        return _failures > 0 ? 1 : 0;
    }

    private static RaylibRenderer OpenWindow(WhileTheWindowOpens ahead)
    {
        var window = new RaylibRenderer(ProgramInfo.Name);
        window.SetIcon(ahead.Icon);
        return window;
    }

    private void TakeDueCaptures(Engine engine)
    {
        while (_pending.Count > 0 && _pending[0].At <= engine.Time.UnscaledTime + ClockTolerance)
        {
            var capture = _pending[0];
            _pending.RemoveAt(0);
            if (capture.IsScreenshot)
            {
                if (!engine.Renderer.SaveScreenshot(capture.Path)) Fail($"--screenshot {capture.Path}: could not be saved");
                continue;
            }

            try
            {
                SceneSnapshot.Write(engine, capture.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Fail($"--snapshot {capture.Path}: cannot be written ({e.Message})");
            }
        }
    }

    private void Fail(string message)
    {
        _failures++;
        Console.Error.WriteLine($"pocketfour: {message}");
    }
}
