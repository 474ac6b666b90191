namespace PocketFour.Bench;

/// <summary>
/// Fixed steps of the physics layout through the engine and through Jitter2 directly, interleaved in one run so
/// all see the same machine state. Three cases: the column of spinning platforms with a tower of 88 cylinders as
/// the games have it (the tower soon sleeps), the same with sleeping off (everything awake all the run), and 418
/// awake cylinders (the Tower's largest level) stepped on one thread and on Jitter's threads. Prints mean and
/// 99th-percentile milliseconds per step, the engine's allocation per step and its ratio to Jitter alone.
/// </summary>
internal sealed class PhysicsBench : IBenchCase
{
    /// <summary>Long enough for the code run only at bounces to be compiled at full optimisation.</summary>
    private const int WarmupSteps = 2000;
    private const int BallDropSteps = 500;

    /// <summary>38 rings of 11: the 418 cylinders of the Tower's largest level.</summary>
    private const int TowerRings = 38;

    public string Name => "physics";

    public string Description => "engine physics step vs Jitter2 alone: 400 spinning kinematic bodies and 88 cylinders " +
                                 "(sleeping, then all awake), 418 awake cylinders on one thread and threaded [steps]";

    public int Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 4000;
        Console.WriteLine($"steps of 0.02 s (one library step each, its solver substepped {Platform.PhysicsWorld.FixedSubsteps} times); the ball re-dropped every {BallDropSteps} steps");
        var met = true;
        foreach (var sleep in new[] { true, false })
        {
            var c = new PhysicsCase(Platforms: true, PhysicsLayout.Rings, sleep, Threaded: false);
            Console.WriteLine($"column of 400 spinning platforms, {c.Cylinders} cylinders, sleeping {(sleep ? "allowed" : "off")}, {c.Threads}: {steps} steps");
            using var engine = new EnginePhysicsRun(c);
            var direct = new JitterPhysicsRun(c);
            var (ours, theirs) = Measure([Contender.Of(engine), Contender.Of(direct)], WarmupSteps, steps) switch { var r => (r[0], r[1]) };
            ours.Print("engine");
            theirs.Print("jitter");
            Console.WriteLine($"  scene  : ball zone entered {engine.BallZoneEnters}x, foot zone stays {engine.FootZoneStays / (double)(steps + WarmupSteps):F1} a step, " +
                              $"cylinders upright {engine.Upright}/{c.Cylinders} (jitter alone {direct.Upright}/{c.Cylinders})");
            met &= Verdict.AtMost("  engine / jitter, mean", ours.Mean / theirs.Mean, StepComparison.RatioTarget, "x", "0.00");
        }

        var towerSteps = Math.Max(50, steps / 8);
        Console.WriteLine($"{TowerRings * PhysicsLayout.PerRing} cylinders (a tower of {TowerRings} rings falling), sleeping off: " +
                          $"{towerSteps} steps after {WarmupSteps / 20} of warm-up");
        var cases = new[] { false, true }.Select(t => new PhysicsCase(Platforms: false, TowerRings, Sleep: false, t)).ToArray();
        var engines = cases.Select(c => new EnginePhysicsRun(c)).ToArray();
        try
        {
            var contenders = engines.Select(Contender.Of).Concat(cases.Select(c => Contender.Of(new JitterPhysicsRun(c)))).ToArray();
            var figures = Measure(contenders, WarmupSteps / 20, towerSteps);
            for (var i = 0; i < cases.Length; i++)
            {
                figures[i].Print($"engine, {cases[i].Threads}");
                figures[i + 2].Print($"jitter, {cases[i].Threads}");
            }

            Console.WriteLine($"  threads: the engine's step {figures[0].Mean / figures[1].Mean:F2}x faster threaded (jitter alone {figures[2].Mean / figures[3].Mean:F2}x)");
            met &= Verdict.AtMost("  engine / jitter on one thread, mean", figures[0].Mean / figures[2].Mean, StepComparison.RatioTarget, "x", "0.00");
            met &= Verdict.AtMost("  engine / jitter threaded, mean", figures[1].Mean / figures[3].Mean, StepComparison.RatioTarget, "x", "0.00");
        }
        finally
        {
            foreach (var e in engines) e.Dispose();
        }

        Console.WriteLine(met ? "targets met" : "targets NOT met");
        return 0;
    }

    /// <summary>
    /// Warms every contender up, then times its steps, rotating who goes first each step so that none always runs
    /// with another's data in the cache. The ball is dropped again every <see cref="BallDropSteps"/> steps.
    /// </summary>
    private static StepFigures[] Measure(Contender[] contenders, int warmup, int steps)
    {
        for (var i = 0; i < warmup; i++)
        {
            foreach (var c in contenders) c.Step();
        }

        var samples = contenders.Select(_ => new double[steps]).ToArray();
        var allocated = new long[contenders.Length];
        for (var i = 0; i < steps; i++)
        {
            for (var k = 0; k < contenders.Length; k++)
            {
                var j = (i + k) % contenders.Length;
                if (i % BallDropSteps == 0) contenders[j].DropBall();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                contenders[j].Step();
                samples[j][i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated[j] += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }

        return samples.Select((s, k) => StepFigures.Of(s, allocated[k] / (double)steps)).ToArray();
    }

    private sealed record Contender(Action Step, Action DropBall)
    {
        public static Contender Of(EnginePhysicsRun run) => new(run.Step, run.DropBall);

        public static Contender Of(JitterPhysicsRun run) => new(run.Step, run.DropBall);
    }

    private sealed record StepFigures(double Mean, double P99, double BytesPerStep)
    {
        public static StepFigures Of(double[] samples, double bytesPerStep)
        {
            var sorted = (double[])samples.Clone();
            Array.Sort(sorted);
            return new StepFigures(sorted.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], bytesPerStep);
        }

        public void Print(string name) =>
            Console.WriteLine($"  {name,-22}: mean {Mean:F3} ms  p99 {P99:F3} ms  ({BytesPerStep:F0} bytes allocated a step on the game thread)");
    }
}
