using System.Diagnostics;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// Times a scene's physics step through the engine (FixedUpdate of all, then the step) beside Jitter2 stepping a
/// copy of the same bodies directly, taking turns at going first so neither always finds the other's data in the
/// cache. A first start is stepped for a few seconds and thrown away, so that the runtime has compiled both sides'
/// code in full (its tiered compiler recompiles hot code only after some time; the engine's own code, run by one
/// side only, would otherwise be timed half-compiled); a second start is measured after a third of the steps
/// unmeasured. Prints both and the verdict on the ratio of their means.
/// </summary>
internal static class StepComparison
{
    public const double RatioTarget = 1.15;

    private static readonly TimeSpan CompileWarmUp = TimeSpan.FromSeconds(3);

    public static bool Run(Func<StepPair> start, int steps)
    {
        using (var first = start()) WarmUp(first);
        using var pair = start();
        var (engine, raw, beforeEach) = (pair.Engine, pair.Raw, pair.BeforeEach);
        var ours = new double[steps];
        var theirs = new double[steps];
        for (var i = -steps / 3; i < steps; i++)
        {
            beforeEach?.Invoke(i + steps / 3);
            double a, b;
            if ((i & 1) == 0)
            {
                a = Time(() => EngineStep(engine));
                b = Time(raw);
            }
            else
            {
                b = Time(raw);
                a = Time(() => EngineStep(engine));
            }

            if (i < 0) continue;
            ours[i] = a;
            theirs[i] = b;
        }

        Array.Sort(ours);
        Array.Sort(theirs);
        Console.WriteLine($"physics: {steps} steps of {pair.Bodies}, single-threaded, after {CompileWarmUp.TotalSeconds} s of both on a start of their own");
        Console.WriteLine($"  engine : mean {ours.Average():F3} ms  p99 {ours[(int)(steps * 0.99)]:F3} ms");
        Console.WriteLine($"  jitter : mean {theirs.Average():F3} ms  p99 {theirs[(int)(steps * 0.99)]:F3} ms");
        var same = pair.SidesAgree?.Invoke() ?? true;
        return Verdict.AtMost("physics step, engine / Jitter2 alone", ours.Average() / theirs.Average(), RatioTarget, "x", "0.000") && same;
    }

    /// <summary>Steps measured and warm-up steps together.</summary>
    public static int TotalSteps(int steps) => steps + steps / 3;

    private static void WarmUp(StepPair pair)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; Stopwatch.GetElapsedTime(start) < CompileWarmUp; i++)
        {
            pair.BeforeEach?.Invoke(i);
            EngineStep(pair.Engine);
            pair.Raw();
        }
    }

    private static void EngineStep(Engine engine)
    {
        engine.Objects.RunFixedUpdate();
        engine.Physics.Step(GameTime.FixedStep);
    }

    private static double Time(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
