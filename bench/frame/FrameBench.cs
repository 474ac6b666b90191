using System.Diagnostics;
using PocketFour.Engine;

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
    private const long ByteTarget = 1024;

    public string Name => "frame";

    public string Description => "engine frames on the test scene grown to the physics bench's size (60 s of game time)";

    public int Run(string[] args)
    {
        using var engine = new Engine.Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Frame", FrameScene.Build);
        engine.Start("Frame");
        var frameRate = engine.Time.TargetFrameRate;
        var warmUp = (int)(WarmUpSeconds * frameRate);
        var measured = (int)(GameSeconds * frameRate);
        for (var i = 0; i < warmUp; i++) engine.RunFrame();

        var ticks = new long[measured];
        var gen2Before = GC.CollectionCount(2);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (var i = 0; i < measured; i++)
        {
            clock.Restart();
            engine.RunFrame();
            ticks[i] = clock.ElapsedTicks;
        }

        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)measured;
        var gen2 = GC.CollectionCount(2) - gen2Before;
        Array.Sort(ticks);
        var toMs = 1000.0 / Stopwatch.Frequency;
        var mean = ticks.Average() * toMs;
        var p99 = ticks[(int)(measured * 0.99)] * toMs;
        var entered = engine.AllObjects.Select(o => o.GetComponent<TriggerCount>()).Sum(t => t?.Entered ?? 0);

        Console.WriteLine($"scene: {engine.AllObjects.Count} objects, {engine.VisibleRenderers.Count} renderers, " +
                          $"{entered} trigger entries");
        Console.WriteLine($"frames: {measured} ({GameSeconds} s of game time after {WarmUpSeconds} s warm-up), headless");
        Console.WriteLine($"frame cost: mean {mean:0.000} ms, p99 {p99:0.000} ms");
        Console.WriteLine($"allocated: {bytesPerFrame:0} bytes/frame (target <= {ByteTarget})");
        Console.WriteLine($"gen-2 collections: {gen2} (target 0)");
        var met = bytesPerFrame <= ByteTarget && gen2 == 0;
        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }
}
