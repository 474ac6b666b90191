using PocketFour.Platform;

namespace PocketFour.Proof;

/// <summary>
/// Each time the hub shows: the managed heap after a full collection and the number of live objects, so that a run
/// can tell whether they stay flat from visit to visit.
/// </summary>
internal sealed class HubVisits(Engine engine)
{
    /// <summary>Heap growth from the second round of visits to the last that still counts as flat.</summary>
    public const long FlatBytes = 1 << 20;

    private readonly List<(long Heap, int Objects)> _samples = new();

    public int Count => _samples.Count;

    public void Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _samples.Add((GC.GetTotalMemory(forceFullCollection: true), engine.AllObjects.Count));
    }

    /// <summary>
    /// Compares the median heap of the second round of <paramref name="round"/> visits (the first warms the runtime up)
    /// with that of the last round; null when there are too few visits to compare.
    /// </summary>
    public (long First, long Last)? Heap(int round)
    {
        if (_samples.Count < 2 * round) return null;
        var second = _samples.Skip(round).Take(round).Select(s => s.Heap);
        var last = _samples.TakeLast(round).Select(s => s.Heap);
        return (Median(second), Median(last));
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
