using System.Runtime.InteropServices;

namespace PocketFour.Bench;

/// <summary>
/// The process's resident memory and its live managed heap, read after a full collection that also gives the heap's
/// free memory back to the system, so that resident memory shows what is kept, not what the collector holds spare.
/// Then the C allocator gives back the free pages it holds for later (glibc keeps what native code, Mesa among it,
/// freed, and resident memory only ever rises to the most the process has held at once): <see cref="Kept"/> is
/// resident memory after that, and the next reading's <see cref="Resident"/> is the most held since this one, so a
/// leak still raises it reading after reading while the allocator's spare pages no longer do.
/// Beside them, the kernel's split of resident memory (Linux only, else −1): <see cref="Data"/>, the process's own
/// anonymous pages (both heaps, the libraries' data); <see cref="Files"/>, pages of files (the runtime, the framework,
/// Mesa's shader compiler LLVM the largest), which grow as code in them runs for the first time; <see cref="Shared"/>,
/// the JIT's compiled code (mapped twice, writable and executable) and, in the window, X's shared images. Then what
/// native code holds from the C allocator (<see cref="Native"/>, glibc only, else −1) and how many methods the JIT
/// has compiled: each tier-up of a method adds code that is never given back, so resident memory that grows in
/// <see cref="Shared"/> and <see cref="Files"/> while <see cref="JitMethods"/> does is the JIT still warming up.
/// </summary>
internal readonly record struct MemoryReading(long Resident, long Kept, long Heap, long Data, long Files, long Shared, long Native, long JitMethods)
{
    public const double Mb = 1024 * 1024;

    public static MemoryReading Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        var resident = Environment.WorkingSet;
        var (data, files, shared) = (Status("RssAnon:"), Status("RssFile:"), Status("RssShmem:"));
        var native = NativeInUse();
        var kept = TrimNativeHeap() ? Environment.WorkingSet : resident;
        return new MemoryReading(resident, kept, heap, data, files, shared, native, System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    public override string ToString() =>
        $"resident {Resident / Mb,7:0.00} MB ({Kept / Mb,7:0.00} MB kept once the C allocator gives back its free memory), heap {Heap / Mb,6:0.00} MB, " +
        $"data {Megabytes(Data),6} MB, files {Megabytes(Files),6} MB, shared {Megabytes(Shared),5} MB, native heap {Megabytes(Native),6} MB, " +
        $"{JitMethods,5} methods compiled";

    /// <summary>How each part grew from <paramref name="from"/> to <paramref name="to"/>, and the methods compiled between.</summary>
    public static string Growth(MemoryReading from, MemoryReading to)
    {
        string By(Func<MemoryReading, long> part) => $"{(part(to) - part(from)) / Mb:+0.000;-0.000} MB";
        var compiled = to.JitMethods - from.JitMethods;
        return $"data {By(r => r.Data)} (heap {By(r => r.Heap)}, native heap {By(r => r.Native)}), files {By(r => r.Files)}, shared {By(r => r.Shared)}; " +
               $"{compiled} methods compiled" + (compiled > 0 ? " (code reached for the first time, or compiled again by a tiering runtime)" : "");
    }

    private static string Megabytes(long bytes) => bytes < 0 ? "?" : (bytes / Mb).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A resident-memory line of /proc/self/status, in bytes.</summary>
    private static long Status(string key)
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal));
            return line is not null && long.TryParse(line[key.Length..].Trim().Split(' ')[0], out var kb) ? kb * 1024 : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    private static long NativeInUse()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            return (long)mallinfo2().InUse;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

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

    [DllImport("libc.so.6")]
    private static extern MallocInfo mallinfo2();

    // glibc's struct mallinfo2, ten size_t fields; uordblks is the bytes handed out and not yet freed.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        private readonly nuint _arena, _ordblks, _smblks, _hblks, _hblkhd, _usmblks, _fsmblks, _uordblks, _fordblks, _keepcost;

        public nuint InUse => _uordblks + _hblkhd;
    }
}
