using System.Globalization;

namespace PocketFour.Bench;

/// <summary>
/// One line per target: the figure unrounded, the target, whether it is met, and the machine's load average at that
/// moment (the machine is shared, and the figures move with it).
/// </summary>
internal static class Verdict
{
    public static bool AtMost(string what, double value, double target, string unit = "", string format = "0.0") =>
        Print(what, value, target, unit, format, value <= target, "≤");

    public static bool AtLeast(string what, double value, double target, string unit = "", string format = "0.0") =>
        Print(what, value, target, unit, format, value >= target, "≥");

    private static bool Print(string what, double value, double target, string unit, string format, bool met, string relation)
    {
        var shown = value.ToString("R", CultureInfo.InvariantCulture);
        var goal = target.ToString(format, CultureInfo.InvariantCulture);
        Console.WriteLine($"verdict: {what} {shown}{unit} (target {relation} {goal}{unit}): {(met ? "met" : "NOT met")}; load average {LoadAverage.Now()}");
        return met;
    }
}
