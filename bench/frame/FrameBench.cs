using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// Whole frames of the engine, headless, on <see cref="FrameScene"/>: 60 s of game time run as fast as the
/// machine goes. After a warm-up it reports the mean and 99th-percentile frame cost, the bytes allocated per frame
/// on the game thread and the gen-2 collections. Targets: at most 1 KiB a frame and no gen-2 collection.
/// </summary>
internal sealed class FrameBench : IBenchCase
{
    private const double GameSeconds = 60;
    private const double WarmUpSeconds = 5;

    public string Name => "frame";

    public string Description => "engine frames on the test scene grown to the physics bench's size (60 s of game time)";

    public int Run(string[] args)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Frame", FrameScene.Build);
        engine.Start("Frame");
        var figures = FrameMeter.Measure(engine, WarmUpSeconds, GameSeconds);
        var entered = engine.AllObjects.Select(o => o.GetComponent<TriggerCount>()).Sum(t => t?.Entered ?? 0);

        Console.WriteLine($"scene: {engine.AllObjects.Count} objects, {engine.VisibleRenderers.Count} renderers, " +
                          $"{entered} trigger entries");
        Console.WriteLine($"frames: {figures.Frames} ({GameSeconds} s of game time after {WarmUpSeconds} s warm-up), headless");
        figures.Print();
        return 0;
    }
}
