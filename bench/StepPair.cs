using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// One start of a side-by-side step comparison: the engine, the step of its raw Jitter2 copy, what the copy holds
/// (for the printout), what changes both sides alike before each step (given the step's number from 0), and a check
/// after the last step that both still hold the same (it prints what it compared).
/// </summary>
internal sealed record StepPair(Engine Engine, Action Raw, string Bodies, Action<int>? BeforeEach = null, Func<bool>? SidesAgree = null) : IDisposable
{
    public void Dispose() => Engine.Dispose();
}
