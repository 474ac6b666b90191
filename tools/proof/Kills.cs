using System.Diagnostics;
using System.Text.Json;

namespace PocketFour.Proof;

/// <summary>
/// Starts the real program with the tour playing and kills it (SIGKILL) at a random moment, again and again, each
/// worker on a data folder of its own that carries over from kill to kill. After each kill the save (prefs.json, or
/// its .bak where the next start would take that) must parse, hold every key it held before, and no counter that only
/// grows (the Roller level, the won coins, the first-run flag) may have gone back; every start must run until killed,
/// and after the last kill one clean run of each folder must end well.
/// </summary>
internal static class Kills
{
    private static readonly string[] GrowingKeys = ["InstaChik", "GlavnoyCoins", "qqw"];

    public static bool Run(ProofOptions options)
    {
        var kills = options.Whole("kills", 1000);
        var seed = options.Seed;
        var workers = Math.Clamp(options.Whole("parallel", Math.Max(1, Environment.ProcessorCount / 3)), 1, 64);
        var program = options.Text("program") ?? Path.Combine(AppContext.BaseDirectory, "pocketfour.dll");
        if (!File.Exists(program)) throw new ArgumentException($"--program: '{program}' does not exist");
        Console.WriteLine($"kills: {kills} SIGKILLs of {program} with the tour playing, {workers} at a time, seed {seed}");

        var root = Report.NewFolder("kills");
        var settings = Path.Combine(root, "settings.json");
        File.WriteAllText(settings, GameRun.SettingsJson);
        var faults = new Faults();
        var landed = new int[2]; // before the game's first line, during play
        var next = -1;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var data = Path.Combine(root, $"data{worker}");
            var random = new Random(unchecked(seed + worker));
            var seen = new Dictionary<string, int>();
            int trial;
            while ((trial = Interlocked.Increment(ref next)) < kills)
            {
                var duringPlay = KillOnce(program, data, settings, unchecked(seed + trial), random.Next(50, 4000), faults, trial);
                Interlocked.Increment(ref landed[duringPlay ? 1 : 0]);
                CheckSave(data, seen, faults, trial);
            }

            CleanRun(program, data, settings, faults);
        });

        Console.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:0} s: {landed[0]} before the game's first log line, " +
                          $"{landed[1]} during play");
        var passed = Report.Verdict("kills", faults.Count == 0, $"{faults.Count} faults after {kills} kills");
        Report.Faults(faults);
        if (passed) Report.Remove(root);
        else Console.WriteLine($"data folders kept in {root}; the kills replay with --seed {seed} --parallel {workers}");
        return passed;
    }

    /// <summary>Starts the game, kills it after <paramref name="waitMs"/>; true when it had written a log line by then.</summary>
    private static bool KillOnce(string program, string data, string settings, int seed, int waitMs, Faults faults, int trial)
    {
        using var process = Start(program, ["--headless", "--autoplay", "--data-dir", data, "--settings", settings,
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var firstLine = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) => firstLine.TrySetResult();
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();
        if (process.WaitForExit(waitMs))
        {
            faults.Add($"kill {trial}: the program ended by itself (exit {process.ExitCode}): {errors.Result.Trim()}");
            return firstLine.Task.IsCompleted;
        }

        var duringPlay = firstLine.Task.IsCompleted;
        process.Kill(); // SIGKILL on Linux
        process.WaitForExit();
        return duringPlay;
    }

    private static void CheckSave(string data, Dictionary<string, int> seen, Faults faults, int trial)
    {
        var ints = Read(Path.Combine(data, "prefs.json")) ?? Read(Path.Combine(data, "prefs.json.bak"));
        if (ints is null)
        {
            if (seen.Count > 0) faults.Add($"kill {trial}: neither prefs.json nor its .bak parses");
            return;
        }

        foreach (var (key, before) in seen)
        {
            if (!ints.TryGetValue(key, out var now)) faults.Add($"kill {trial}: \"{key}\" was saved before and is lost");
            else if (GrowingKeys.Contains(key) && now < before) faults.Add($"kill {trial}: \"{key}\" went back from {before} to {now}");
        }

        foreach (var (key, value) in ints) seen[key] = value;
    }

    /// <summary>The ints of a save, or null when it is missing or does not parse.</summary>
    private static Dictionary<string, int>? Read(string path)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            return file.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static void CleanRun(string program, string data, string settings, Faults faults)
    {
        using var process = Start(program, ["--headless", "--frames", "120", "--data-dir", data, "--settings", settings]);
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) faults.Add($"the clean run after the kills on {data} ended {process.ExitCode}: {errors.Result.Trim()}");
    }

    private static Process Start(string program, string[] args)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the program");
    }
}
