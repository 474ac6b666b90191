namespace PocketFour.Bench;

/// <summary>
/// Fixed steps of the physics layout through the engine and through Jitter2 directly, interleaved in one run so
/// both see the same machine state. Prints mean and 99th-percentile milliseconds per step, their ratio, the
/// engine side's allocation per step and what the scene did (bounces, trigger stays, cylinders standing).
/// </summary>
internal sealed class PhysicsBench : IBenchCase
{
    /// <summary>Long enough for the code run only at bounces to be compiled at full optimisation.</summary>
    private const int WarmupSteps = 2000;
    private const int BallDropSteps = 500;

    public string Name => "physics";

    public string Description => "engine physics step vs Jitter2 alone: 400 spinning kinematic bodies, 88 cylinders, triggers [steps]";

    public int Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 4000;
        using var engine = new EnginePhysicsRun();
        var direct = new JitterPhysicsRun();
        for (var i = 0; i < WarmupSteps; i++)
        {
            engine.Step();
            direct.Step();
        }

        Action engineStep = engine.Step, directStep = direct.Step;
        var ours = new double[steps];
        var theirs = new double[steps];
        long allocated = 0;
        for (var i = 0; i < steps; i++)
        {
            if (i % BallDropSteps == 0)
            {
                // Bounces drift sideways; dropping the ball again keeps it away from the tower in both worlds.
                engine.DropBall();
                direct.DropBall();
            }

            // Alternate who goes first, so neither always runs with the other's data in the cache.
            if (i % 2 == 0) theirs[i] = Time(directStep);
            var before = GC.GetAllocatedBytesForCurrentThread();
            ours[i] = Time(engineStep);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (i % 2 == 1) theirs[i] = Time(directStep);
        }

        var (oursMean, oursP99) = Stats(ours);
        var (theirsMean, theirsP99) = Stats(theirs);
        Console.WriteLine($"  {steps} steps of 0.02 s (2 solver steps each), single-threaded; {Environment.ProcessorCount} cores");
        Console.WriteLine($"  engine : mean {oursMean:F3} ms  p99 {oursP99:F3} ms  ({allocated / (double)steps:F0} bytes allocated a step)");
        Console.WriteLine($"  jitter : mean {theirsMean:F3} ms  p99 {theirsP99:F3} ms");
        Console.WriteLine($"  ratio  : mean {oursMean / theirsMean:F2}x  p99 {oursP99 / theirsP99:F2}x  (target <= 1.25x)");
        Console.WriteLine($"  scene  : ball zone entered {engine.BallZoneEnters}x, foot zone stays {engine.FootZoneStays / (double)(steps + WarmupSteps):F1} a step, " +
                          $"cylinders upright {engine.Upright}/88 (jitter alone {direct.Upright}/88)");
        return 0;
    }

    private static double Time(Action step)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        step();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static (double Mean, double P99) Stats(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return (sorted.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
