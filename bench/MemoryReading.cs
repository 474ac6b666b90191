using System.Runtime.InteropServices;

namespace PocketFour.Bench;

/// <summary>
/// The process's resident memory and its live managed heap, read after a full collection that also gives the heap's
/// free memory back to the system, so that resident memory shows what is kept, not what the collector holds spare.
/// Then the C allocator gives back the free pages it holds for later (glibc keeps what native code, Mesa among it,
/// freed, and resident memory only ever rises to the most the process has held at once): <see cref="Kept"/> is
/// resident memory after that, and the next reading's <see cref="Resident"/> is the most held since this one, so a
/// leak still raises it reading after reading while the allocator's spare pages no longer do.
/// </summary>
internal readonly record struct MemoryReading(long Resident, long Kept, long Heap)
{
    public const double Mb = 1024 * 1024;

    public static MemoryReading Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        var resident = Environment.WorkingSet;
        return new MemoryReading(resident, TrimNativeHeap() ? Environment.WorkingSet : resident, heap);
    }

    public override string ToString() => $"resident {Resident / Mb,7:0.00} MB ({Kept / Mb,7:0.00} MB kept once the C allocator gives back its free memory), heap {Heap / Mb,6:0.00} MB";

    // Only glibc has malloc_trim; elsewhere what is resident is what is read.
    private static bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc.so.6")]
    private static extern int malloc_trim(nuint pad);
}
