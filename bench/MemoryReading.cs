namespace PocketFour.Bench;

/// <summary>
/// The process's resident memory and its live managed heap, read after a full collection that also gives the heap's
/// free memory back to the system, so that resident memory shows what is kept, not what the collector holds spare.
/// </summary>
internal readonly record struct MemoryReading(long Resident, long Heap)
{
    public const double Mb = 1024 * 1024;

    public static MemoryReading Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new MemoryReading(Environment.WorkingSet, GC.GetTotalMemory(forceFullCollection: false));
    }

    public override string ToString() => $"resident {Resident / Mb,7:0.00} MB, heap {Heap / Mb,6:0.00} MB";
}
