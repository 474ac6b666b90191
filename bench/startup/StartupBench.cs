using System.Diagnostics;
using PocketFour.Platform;

namespace PocketFour.Bench;

/// <summary>
/// Process start to first presented frame of the built `pocketfour` app in window mode (run under Xvfb where there
/// is no display). Builds src/app in Release, then launches it several times with `--frames 1`; asked by an
/// environment variable, the program prints the moments of its start (<see cref="StartupTrace"/>), the first
/// presented frame last, and the bench gives each moment's median beside the verdict.
/// </summary>
public sealed class StartupBench : IBenchCase
{
    private const double TargetMilliseconds = 400;

    public string Name => "startup";

    public string Description => "pocketfour start to first presented frame, window mode [launches, default 15]";

    public int Run(string[] args)
    {
        // Fifteen: a launch swings by a third on a shared machine, and a median of five moved by tens of ms from run to run.
        var launches = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 15;
        var root = RepoRoot();
        if (root is null)
        {
            Console.Error.WriteLine("startup: the repository (PocketFour.slnx) was not found above the bench binary");
            return 1;
        }

        var project = Path.Combine(root, "src", "app", "App.csproj");
        var build = RunProcess("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project], out var buildOutput);
        var binary = Path.Combine(root, "src", "app", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "pocketfour.exe" : "pocketfour");
        if (build != 0 || !File.Exists(binary))
        {
            Console.Error.WriteLine($"startup: the app did not build (exit {build}) or has no {binary}");
            Console.Error.WriteLine(buildOutput.Trim());
            return 1;
        }

        var appFolder = Path.GetDirectoryName(binary)!;
        Console.WriteLine($"measured: {binary}, {BuildInfo.Describe(Path.Combine(appFolder, "pocketfour.dll"))} " +
                          $"(engine {BuildInfo.Describe(Path.Combine(appFolder, "PocketFour.Platform.dll"))}), window mode under {(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? "DISPLAY " + d : "no DISPLAY")}");
        var loadBefore = LoadAverage.Now();
        var toFrame = new List<double>();
        var toExit = new List<double>();
        var moments = new Dictionary<string, List<double>>();
        for (var i = 0; i < launches; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("pocketfour-startup-").FullName;
            // The hub's connectivity probe stays off: a benchmark reaches nothing beyond this machine.
            File.WriteAllText(Path.Combine(dataDir, "settings.json"), """{"probe": {"address": ""}}""");
            try
            {
                var (marks, exit, code, output) = Launch(binary, dataDir);
                if (code != 0 || !marks.TryGetValue(StartupTrace.FirstFrame, out var frame))
                {
                    Console.Error.WriteLine($"startup: launch {i + 1} exited {code} without a presented frame");
                    Console.Error.WriteLine(output.Trim());
                    return 1;
                }

                toFrame.Add(frame);
                toExit.Add(exit);
                foreach (var (name, at) in marks)
                {
                    if (!moments.TryGetValue(name, out var list)) moments[name] = list = new List<double>();
                    list.Add(at);
                }
            }
            finally
            {
                Directory.Delete(dataDir, true);
            }
        }

        toFrame.Sort();
        var median = toFrame[toFrame.Count / 2];
        Console.WriteLine($"start to first presented frame: median {median:F0} ms, best {toFrame[0]:F0} ms, worst {toFrame[^1]:F0} ms over {launches} launches " +
                          $"({string.Join(", ", toFrame.Select(t => t.ToString("F0")))})");
        Console.WriteLine("moments of the start, median ms after launch: " +
                          string.Join(", ", moments.Select(m => $"{m.Key} {Median(m.Value):F0}")));
        Console.WriteLine($"start to exit after one frame: median {Median(toExit):F0} ms");
        // A start is mostly one thread's work in the X and GL libraries, and it stretches with the machine's load.
        Console.WriteLine($"load average (1, 5, 15 min): {loadBefore} before the launches, {LoadAverage.Now()} after");
        Verdict.AtMost("median start to first frame", median, TargetMilliseconds, " ms", "0.0");
        return 0;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>One launch: each moment the program marked, in ms after the launch, in the order marked.</summary>
    private static (Dictionary<string, double> Marks, double Exit, int Code, string Output) Launch(string binary, string dataDir)
    {
        var info = new ProcessStartInfo(binary)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--frames", "1", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        info.Environment[StartupTrace.Variable] = "1";
        var started = DateTime.UtcNow.Ticks;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var exit = clock.Elapsed.TotalMilliseconds;
        var marks = new Dictionary<string, double>();
        foreach (var line in stderr.Split('\n'))
        {
            var words = line.StartsWith(StartupTrace.Prefix, StringComparison.Ordinal) ? line[StartupTrace.Prefix.Length..].Split(' ') : [];
            if (words.Length == 2 && long.TryParse(words[1], out var ticks))
                marks.TryAdd(words[0], (ticks - started) / (double)TimeSpan.TicksPerMillisecond);
        }

        return (marks, exit, process.ExitCode, stdout.Result + stderr);
    }

    private static int RunProcess(string file, string[] args, out string output)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        output += stderr.Result;
        return process.ExitCode;
    }

    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PocketFour.slnx"))) return dir.FullName;
        }

        return null;
    }
}
