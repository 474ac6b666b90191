using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// One start of a side-by-side step comparison: the engine, the step of its raw Jitter2 copy, what the copy holds
/// (for the printout) and what changes both sides alike before each step (given the step's number from 0).
/// </summary>
internal sealed record StepPair(Engine Engine, Action Raw, string Bodies, Action<int>? BeforeEach = null) : IDisposable
{
    public void Dispose() => Engine.Dispose();
}
