using System.Diagnostics;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>What a run of whole headless frames cost: time per frame, bytes allocated per frame, gen-2 collections.</summary>
internal sealed record FrameFigures(int Frames, double MeanMs, double P99Ms, double BytesPerFrame, int Gen2Collections, double GameMsPerFrame)
{
    /// <summary>How many times faster than real time the frames ran: the game time a frame stands for over what it cost.</summary>
    public double RealTime => GameMsPerFrame / MeanMs;

    public const long ByteTarget = 1024;

    /// <summary>A frame at 60 fps.</summary>
    public const double MeanTargetMs = 1000.0 / 60;

    /// <summary>Prints the figures and a verdict for each target; true when all are met.</summary>
    public bool Print()
    {
        Console.WriteLine($"frame cost: mean {MeanMs:0.000} ms, p99 {P99Ms:0.000} ms; {RealTime:0.0}x real time");
        var met = Verdict.AtMost("mean frame", MeanMs, MeanTargetMs, " ms", "0.000");
        met &= Verdict.AtMost("allocated", BytesPerFrame, ByteTarget, " bytes/frame", "0");
        met &= Verdict.AtMost("gen-2 collections", Gen2Collections, 0, "", "0");
        return met;
    }
}

/// <summary>Runs an engine's frames after a warm-up and measures each one.</summary>
internal static class FrameMeter
{
    public static FrameFigures Measure(Engine engine, double warmUpSeconds, double seconds)
    {
        var frameRate = engine.Time.TargetFrameRate;
        for (var i = 0; i < (int)(warmUpSeconds * frameRate); i++) engine.RunFrame();
        var measured = (int)(seconds * frameRate);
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
        return new FrameFigures(measured, ticks.Average() * toMs, ticks[(int)(measured * 0.99)] * toMs, bytesPerFrame, gen2, 1000.0 / frameRate);
    }
}
