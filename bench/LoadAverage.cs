namespace PocketFour.Bench;

/// <summary>The machine's load averages, printed beside the figures: on a shared machine they explain the noise.</summary>
internal static class LoadAverage
{
    /// <summary>"1-min, 5-min, 15-min" where the system tells them (Linux), else "unknown".</summary>
    public static string Now()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
