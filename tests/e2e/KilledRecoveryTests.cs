using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace PocketFour.E2E.Tests;

/// <summary>
/// The real program is killed (SIGKILL) again and again while it recovers a damaged or missing save; every next
/// start still finds the last good values, and the last good copy is never replaced by a fresh start.
/// </summary>
public sealed class KilledRecoveryTests(ITestOutputHelper output)
{
    private const string GoodBackup = """{"ints": {"CoinsM": 5230, "InstaChik": 17, "qqw": 1, "life": 9}}""";

    // What stands in the data folder before the killed start, and the coins and Roller level it must keep.
    private static readonly (string Name, string? Prefs, int Coins, int Level)[] Cases =
    [
        ("damaged", "{\"ints\": {\"CoinsM\": 52", 5230, 17),
        ("missing", null, 5230, 17),
        ("partly damaged", """{"ints": {"CoinsM": 6000, "InstaChik": 18, "qqw": 1, "life": "x"}}""", 6000, 18),
    ];

    private const int Kills = 36;

    [Fact]
    public void KillDuringRecovery_AtAnyMoment_LosesNoProgress()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var settings = GameProcess.NoProbeSettings;
        var outcomes = new string[Kills];

        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 6) }, trial =>
        {
            var (name, prefs, coins, level) = Cases[trial % Cases.Length];
            var data = dir.File("data" + trial);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json.bak"), GoodBackup);
            if (prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);

            // Even trials die a varied time after the start; odd ones at the n-th change in the data folder.
            var moment = trial % 2 == 0 ? $"{trial * 13 % 420} ms" : $"file change {trial / 2 % 8 + 1}";
            var stage = KillAt(trial, data, settings, prefs);

            var next = GameProcess.Run("--headless", "--frames", "2", "--data-dir", data, "--settings", settings);
            Assert.True(next.ExitCode == 0, next.ToString());
            Assert.Equal((coins, level), Values(Path.Combine(data, "prefs.json")));
            Assert.Equal((coins, level), Values(Path.Combine(data, "prefs.json.bak")));
            outcomes[trial] = $"{name}, killed at {moment}: {stage}";
        });

        foreach (var outcome in outcomes) output.WriteLine(outcome);
    }

    /// <summary>Starts the game and kills it; says how far the recovery had got.</summary>
    private static string KillAt(int trial, string data, string settings, string? original)
    {
        using var changes = new FileSystemWatcher(data) { IncludeSubdirectories = false };
        var seen = 0;
        var reached = new ManualResetEventSlim();
        var wanted = trial / 2 % 8 + 1;
        FileSystemEventHandler count = (_, _) =>
        {
            if (Interlocked.Increment(ref seen) == wanted) reached.Set();
        };
        changes.Created += count;
        changes.Changed += count;
        changes.Renamed += (s, e) => count(s, e);
        changes.EnableRaisingEvents = true;

        using var game = GameProcess.Start(null, ["--headless", "--frames", "30", "--data-dir", data, "--settings", settings]);
        var clock = Stopwatch.StartNew();
        if (trial % 2 == 0)
        {
            var delay = TimeSpan.FromMilliseconds(trial * 13 % 420);
            while (clock.Elapsed < delay && !game.HasExited) Thread.SpinWait(200);
        }
        else
        {
            while (!reached.Wait(1) && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20)) { }
        }

        var ended = game.HasExited;
        if (!ended) game.Kill();
        game.WaitForExit();
        var path = Path.Combine(data, "prefs.json");
        var now = File.Exists(path) ? File.ReadAllText(path) : null;
        return (ended ? "ran to its end" : "killed") + (now == original ? ", save as before"
            : now == null ? ", prefs.json missing" : ", mended save written");
    }

    private static (int Coins, int Level) Values(string path)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        var ints = file.RootElement.GetProperty("ints");
        // A fresh start has no Roller level yet: it reads 0, as the store reads a missing key.
        int Read(string key) => ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
        return (Read("CoinsM"), Read("InstaChik"));
    }
}
