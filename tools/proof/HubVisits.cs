using PocketFour.Platform;

namespace PocketFour.Proof;

/// <summary>
/// Each time the hub shows: the managed heap after a full collection and the number of live objects, so that a run
/// can tell whether they stay flat from visit to visit. The engine keeps its most recent events and log lines (2,000
/// of each) for tools and tests, so the heap rises until both are full; a long run compares the visits after that.
/// </summary>
internal sealed class HubVisits(Engine engine)
{
    /// <summary>Heap growth from the second round of visits to the last that still counts as flat.</summary>
    public const long FlatBytes = 1 << 20;

    private readonly List<(long Heap, int Objects, bool RecentFull)> _samples = new();

    public int Count => _samples.Count;

    public void Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var recentFull = engine.Events.Entries.Count >= RecentItems<EventLogEntry>.DefaultCapacity &&
                         engine.Log.Lines.Count >= RecentItems<string>.DefaultCapacity;
        _samples.Add((GC.GetTotalMemory(forceFullCollection: true), engine.AllObjects.Count, recentFull));
    }

    /// <summary>
    /// Compares the median heap of the first round of <paramref name="round"/> visits that counts with that of the last
    /// round: the first once the recent events and log lines are full, when two rounds come after that, else the second
    /// (the first warms the runtime up). Null when there are too few visits to compare.
    /// </summary>
    public (long First, long Last, bool RecentFull)? Heap(int round)
    {
        var full = _samples.Where(s => s.RecentFull).ToList();
        var counted = full.Count >= 2 * round ? full : _samples.Skip(round).ToList();
        if (counted.Count < 2 * round) return null;
        return (Median(counted.Take(round).Select(s => s.Heap)), Median(counted.TakeLast(round).Select(s => s.Heap)), ReferenceEquals(counted, full));
    }

    /// <summary>The median heap of each round of <paramref name="round"/> visits, in KiB, for the report.</summary>
    public string Rounds(int round) =>
        string.Join(' ', _samples.Chunk(round).Select(chunk => (Median(chunk.Select(s => s.Heap)) / 1024).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The fewest and most live objects at a hub visit after the first.</summary>
    public (int Min, int Max)? Objects() =>
        _samples.Count < 2 ? null : (_samples.Skip(1).Min(s => s.Objects), _samples.Skip(1).Max(s => s.Objects));

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
