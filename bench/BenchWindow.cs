using System.Globalization;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>What the window benchmarks share: their seconds argument and the window they open.</summary>
internal static class BenchWindow
{
    /// <summary>The first argument as seconds when it is a positive number, else <paramref name="fallback"/>.</summary>
    public static double Seconds(string[] args, double fallback) =>
        args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : fallback;

    /// <summary>The engine's window, or null with one line on standard error when none can open.</summary>
    public static RaylibRenderer? Open(string bench)
    {
        try
        {
            return new RaylibRenderer($"PocketFour {bench} bench");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{bench}: {e.Message} (run it under xvfb-run)");
            return null;
        }
    }
}
