using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// One game scene played by the autoplay bot, measured alike for every game: whole headless frames after a warm-up
/// (mean and 99th-percentile cost, bytes allocated a frame, target ≤ 1 KiB) after the parts a game adds of its own, then,
/// when there is a display (run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>), the real 540×960 window,
/// uncapped, after its own warm-up: frames per second (target ≥ 60 unless the game sets its own).
/// </summary>
internal abstract class GamePlayBench : IBenchCase
{
    public abstract string Name { get; }

    public abstract string Description { get; }

    protected abstract string Scene { get; }

    protected virtual double WarmUpSeconds => 2;

    protected abstract double Seconds { get; }

    protected virtual double WindowWarmUpSeconds => 2;

    protected virtual double WindowSeconds => 20;

    /// <summary>How much faster than real time the headless frames must run; none unless a game sets it.</summary>
    protected virtual double? RealTimeTarget => null;

    protected virtual double WindowFpsTarget => WindowFigures.FpsTarget;

    /// <summary>Whether the play the window measures is still on; the window's measuring ends early when it is not.</summary>
    protected virtual bool StillMeasured(Engine engine) => true;

    /// <summary>
    /// The game's own parts go first, in a fresh process: the games' process-wide statics carry one play into the
    /// next (a Tower built after a play is not the one built first), and a comparison must see a first build.
    /// </summary>
    public int Run(string[] args) => WindowMeter.Report(Window, [.. Parts(), Frames]);

    /// <summary>Runs before the scene starts: lives enough for every level start of the run, and a game's level.</summary>
    protected virtual void Prepare(Engine engine) => engine.Prefs.SetInt(PlayerKeys.Life, 100000);

    /// <summary>Runs the frames before play begins (an intro), headless.</summary>
    protected virtual void ReachPlay(Engine engine)
    {
    }

    /// <summary>What the bot reached, for the line beside the figures.</summary>
    protected abstract string Progress(Engine engine);

    /// <summary>Which bot plays which scene, when not the game's own choice.</summary>
    protected virtual Func<string, IBot?>? BotFor => null;

    /// <summary>The game's own parts, run after the frames.</summary>
    protected virtual IEnumerable<Func<bool>> Parts() => [];

    /// <summary>The scene with the bot playing, headless.</summary>
    protected Engine Playing()
    {
        var engine = BotRun.Start(Scene, prepare: Prepare, botFor: BotFor);
        ReachPlay(engine);
        return engine;
    }

    private bool Frames()
    {
        using var engine = Playing();
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, Seconds);
        Console.WriteLine($"frames: {figures.Frames} ({Seconds} s after {WarmUpSeconds} s warm-up) of \"{Scene}\", headless, bot playing; {Progress(engine)}");
        var met = figures.Print();
        if (RealTimeTarget is { } target) met &= Verdict.AtLeast("headless play", figures.RealTime, target, "x real time");
        return met;
    }

    private bool Window()
    {
        if (WindowMeter.Measure($"PocketFour {Name} bench", Scene, WindowWarmUpSeconds, WindowSeconds, Prepare, Progress, StillMeasured, BotFor) is not { } window) return false;
        Console.WriteLine($"window: {window.Frames} frames in {window.Seconds:0.0} s of \"{Scene}\" after {WindowWarmUpSeconds} s, uncapped, bot playing; " +
                          $"frame mean {window.MeanMs:0.000} ms, p99 {window.P99Ms:0.000} ms; {window.Progress}");
        return Verdict.AtLeast("window fps", window.FramesPerSecond, WindowFpsTarget, " fps");
    }
}
