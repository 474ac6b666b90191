namespace PocketFour.Proof;

/// <summary>The lines every command prints: verdicts, faults, and the machine's load beside the figures.</summary>
internal static class Report
{
    public static bool Verdict(string what, bool passed, string figures)
    {
        Console.WriteLine($"{(passed ? "PASS" : "FAIL")} {what}: {figures}");
        return passed;
    }

    public static void Faults(Faults faults)
    {
        foreach (var fault in faults.First) Console.WriteLine($"  {fault}");
        if (faults.Count > faults.First.Count) Console.WriteLine($"  ... and {faults.Count - faults.First.Count} more");
    }

    /// <summary>The one-, five- and fifteen-minute load averages, where the system gives them.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>A fresh folder under the system's temporary folder.</summary>
    public static string NewFolder(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"pocketfour-proof-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes a folder made by <see cref="NewFolder"/>, as far as it can.</summary>
    public static void Remove(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
