using System.Globalization;

namespace PocketFour.Platform;

/// <summary>
/// Moments of a start, for the startup benchmark: while <see cref="Variable"/> is set, each <see cref="Mark"/>
/// prints "startup: NAME UTC-TICKS" on standard error. Unset, a mark costs one look at a flag.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "POCKETFOUR_TRACE_STARTUP";
    public const string Prefix = "startup: ";

    /// <summary>The moment the first frame was presented, the one the benchmark's target speaks of.</summary>
    public const string FirstFrame = "first-frame";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };

    public static void Mark(string moment)
    {
        if (On) Console.Error.WriteLine(Prefix + moment + " " + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
