/*
 * Plays the game under bot input for a set amount of game time, then turns what the run recorded
 * into printed verdicts and one pass or fail result. Run sets up a temporary data folder and a
 * GameRun driven by Autoplay, and hands the finished run to Judge. Judge only reads the run's
 * faults, ledger counts and hub visits, so it must come after the run has filled them.
 */
using System.Globalization;
using PocketFour.Game;

namespace PocketFour.Proof;

/// <summary>
/// The bots' tour of the games, headless, for a stretch of game time: no exception, nothing left over from an unloaded
/// scene, heap and objects flat from hub visit to hub visit, and the ledger exact.
/// </summary>
internal static class Soak
{
    public static bool Run(ProofOptions options)
    {
        var minutes = options.Number("minutes", 60);
        var seed = options.Seed;
        var dir = Report.NewFolder("soak");
        var autoplay = new Autoplay();
        // The same Autoplay object is both the run's input and, through Attach below, hooked into
        // the run. Seconds is game time, so 60 minutes gives 3600.
        var run = new GameRun
        {
            Scene = SceneNames.Hub, Seed = seed, Seconds = minutes * 60, DataDir = dir, Input = autoplay,
        };
        Console.WriteLine($"soak: the tour for {minutes} game minutes, seed {seed}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        run.Run(autoplay.Attach);
        Console.WriteLine($"{run.Frames} frames in {clock.Elapsed.TotalSeconds:0.0} s, {autoplay.Tour.Visits} game visits, " +
                          $"{run.Visits!.Count} hub visits");
        var passed = Judge(run, autoplay.Tour.Visits);
        if (!passed)
        {
            // The invariant culture keeps a decimal point in a fractional number of seconds,
            // whatever the machine's locale.
            Console.WriteLine($"replay: dotnet run --project src/app -- --headless --autoplay --seed {seed} " +
                              $"--seconds {(minutes * 60).ToString(CultureInfo.InvariantCulture)} --settings FILE  (FILE holding {GameRun.SettingsJson})");
        }

        Report.Remove(dir);
        return passed;
    }

    /// <summary>The verdicts shared by the soak and the random input (no tour, <paramref name="tourVisits"/> null); false when any fails.</summary>
    public static bool Judge(GameRun run, int? tourVisits)
    {
        var passed = Report.Verdict("faults", run.Faults.Count == 0, $"{run.Faults.Count} (exceptions, leftovers, ledger, bodies)");
        Report.Faults(run.Faults);
        // The &= operator does not short-circuit, so this verdict is printed even after an earlier
        // one failed.
        passed &= Report.Verdict("ledger", run.Faults.LedgerCount == 0,
            $"{run.LedgerChanges} changes of the four keys checked, {run.Faults.LedgerCount} that no rule gives or that the saved file does not hold");
        var visits = run.Visits!;
        // The pattern fails when Heap gives null; that counts as a failure only for a tour.
        if (visits.Heap(Tour.Tiles.Length) is var (first, last, recentFull))
        {
            var from = recentFull ? "the first round with the recent events and log lines full" : "the second round";
            // Only growth can fail: a smaller last median gives a negative difference, which
            // passes.
            passed &= Report.Verdict("heap flat", last - first < HubVisits.FlatBytes,
                $"median at the hub {first / 1024.0:0} KiB in {from}, {last / 1024.0:0} KiB in the last " +
                $"({(last - first) / 1024.0:+0;-0} KiB; target under {HubVisits.FlatBytes / 1024} KiB)");
        }
        else if (tourVisits is not null)
        {
            passed &= Report.Verdict("heap flat", false, $"only {visits.Count} hub visits, too few to compare two rounds");
        }

        if (visits.Count > 0) Console.WriteLine($"heap at the hub, median of each round of visits (KiB): {visits.Rounds(Tour.Tiles.Length)}");
        if (visits.Objects() is var (min, max))
            passed &= Report.Verdict("objects flat", min == max, $"{min} to {max} live objects at the hub after the first visit");
        // Comparing a null count gives false, so a run without a tour gets no verdict here.
        if (tourVisits < Tour.Tiles.Length) passed &= Report.Verdict("tour", false, $"{tourVisits} game visits: not every game was visited");
        return passed;
    }
}
