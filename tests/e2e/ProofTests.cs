using System.Diagnostics;

namespace PocketFour.E2E.Tests;

/// <summary>
/// The proof tool's short runs, as CI has them: the tour's soak for a few game minutes a game, seeded random input in
/// every scene, and a few dozen kills of the real program. Each passes only when the tool says PASS to every check.
/// </summary>
public sealed class ProofTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    [Fact]
    [Trait("Kind", "Long")]
    public void Soak_OfTheTour_FindsNoFault() => AssertPasses("soak", "--minutes", "16", "--seed", "3");

    [Fact]
    [Trait("Kind", "Long")]
    public void RandomInput_InEveryScene_FindsNoFault() => AssertPasses("random", "--minutes", "2", "--seed", "200");

    [Fact]
    [Trait("Kind", "Long")]
    public void Kills_DuringPlay_LoseNothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        AssertPasses("kills", "--kills", "36", "--seed", "11", "--parallel", "6");
    }

    private static void AssertPasses(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "pocketfour-proof.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"pocketfour-proof {string.Join(' ', args)} did not end within {Limit.TotalMinutes} minutes");
        }

        var report = output.Result + errors.Result;
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{report}");
        Assert.Contains("PASS ", report);
        Assert.DoesNotContain("FAIL ", report);
    }
}
