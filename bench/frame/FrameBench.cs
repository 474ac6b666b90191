using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// Whole frames of the engine, headless, on <see cref="FrameScene"/>: 60 s of game time run as fast as the
/// machine goes, three times in one run: as the games have it (the tower soon sleeps), with sleeping off (every
/// body awake all the run), and awake with physics on Jitter's threads as window runs step it. After a warm-up
/// each reports the mean and 99th-percentile frame cost, the bytes allocated per frame on the game thread and the
/// gen-2 collections. Targets: at most 1 KiB a frame, no gen-2 collection, and the mean within a 60 fps frame.
/// </summary>
internal sealed class FrameBench : IBenchCase
{
    private const double GameSeconds = 60;
    private const double WarmUpSeconds = 5;

    public string Name => "frame";

    public string Description => "engine frames on the test scene grown to the physics bench's size, sleeping and awake (60 s of game time each)";

    public int Run(string[] args)
    {
        var met = true;
        foreach (var (sleep, threaded) in new[] { (true, false), (false, false), (false, true) })
        {
            using var engine = new Engine(new EngineOptions { Seed = 1, ThreadedPhysics = threaded });
            engine.Physics.AllowSleep = sleep;
            engine.Scenes.Register("Frame", FrameScene.Build);
            engine.Start("Frame");
            var figures = FrameMeter.Measure(engine, WarmUpSeconds, GameSeconds);
            var entered = engine.AllObjects.Select(o => o.GetComponent<TriggerCount>()).Sum(t => t?.Entered ?? 0);
            var awake = engine.AllObjects.Count(o => o.GetComponent<Rigidbody>() is { Body.IsSimulated: true });
            Console.WriteLine($"sleeping {(sleep ? "allowed" : "off")}, physics {(threaded ? "threaded" : "on one thread")}: " +
                              $"{engine.AllObjects.Count} objects, {engine.VisibleRenderers.Count} renderers, {entered} trigger entries, " +
                              $"{awake} dynamic bodies awake at the end");
            Console.WriteLine($"frames: {figures.Frames} ({GameSeconds} s of game time after {WarmUpSeconds} s warm-up), headless");
            met &= figures.Print();
        }

        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }
}
