using Microsoft.Win32.SafeHandles;

namespace PocketFour.Platform;

/// <summary>
/// Moments of a start, for the startup benchmark: while <see cref="Variable"/> is set, each <see cref="Mark"/>
/// prints "startup: NAME UTC-TICKS" on standard error. Unset, a mark costs one look at a flag. The line is made
/// and written without the console or number formatting, which would load the culture data (ICU) on the spot and
/// so slow the very start being timed.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "POCKETFOUR_TRACE_STARTUP";
    public const string Prefix = "startup: ";

    /// <summary>The moment the first frame was presented, the one the benchmark's target speaks of.</summary>
    public const string FirstFrame = "first-frame";

    private static readonly Stream? Output = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? OpenError() : null;

    public static void Mark(string moment)
    {
        if (Output is null) return;
        var ticks = DateTime.UtcNow.Ticks;
        var line = Prefix + moment + " " + Digits(ticks) + "\n";
        lock (Output) Output.Write(System.Text.Encoding.ASCII.GetBytes(line));
    }

    private static Stream OpenError() =>
        OperatingSystem.IsWindows() ? Console.OpenStandardError() : new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, 1);

    private static string Digits(long value)
    {
        Span<char> digits = stackalloc char[20];
        var at = digits.Length;
        do
        {
            digits[--at] = (char)('0' + (int)(value % 10));
            value /= 10;
        } while (value > 0);

        return new string(digits[at..]);
    }
}
