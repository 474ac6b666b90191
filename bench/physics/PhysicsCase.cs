namespace PocketFour.Bench;

/// <summary>
/// One variant of <see cref="PhysicsLayout"/>: with or without the spinning column, how many rings of cylinders,
/// whether resting bodies may sleep, and whether steps may run on Jitter's threads.
/// </summary>
internal sealed record PhysicsCase(bool Platforms, int Rings, bool Sleep, bool Threaded)
{
    public int Cylinders => Rings * PhysicsLayout.PerRing;

    public string Threads => Threaded ? "threaded" : "one thread";
}
