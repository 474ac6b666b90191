using System.Diagnostics;

namespace PocketFour.E2E.Tests;

/// <summary>
/// Runs the built <c>pocketfour</c> program (copied beside the tests) as a child process. A run without
/// <c>--settings</c> gets settings that turn the connectivity probe off, so no run reaches beyond this machine;
/// a test that gives its own settings points the probe at a local page.
/// </summary>
internal static class GameProcess
{
    public static string NoProbeSettings => Path.Combine(AppContext.BaseDirectory, "no-probe.json");

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "pocketfour.dll");

    public static AppResult Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game, optionally under a wrapper command (xvfb-run and its options), and waits for it.</summary>
    public static AppResult Run(IReadOnlyList<string>? wrapper, IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(wrapper, args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"pocketfour {string.Join(' ', args)} did not end within {Limit.TotalSeconds} s");
        }

        return new AppResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <param name="environment">Variables to set for the game (a null value removes the variable).</param>
    public static Process Start(IReadOnlyList<string>? wrapper, IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }

        var command = new List<string>(wrapper ?? []) { DotnetHost, AppDll };
        // Before the test's own arguments, so that a test of a half-given last option still ends the line.
        if (!args.Contains("--settings")) command.AddRange(["--settings", NoProbeSettings]);
        command.AddRange(args);
        info.FileName = command[0];
        foreach (var word in command.Skip(1)) info.ArgumentList.Add(word);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game process");
    }

    /// <summary>The dotnet host running the tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet"
        ? host
        : "dotnet";
}
