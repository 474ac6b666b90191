namespace PocketFour.E2E.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--jump", "unknown option '--jump'")]
    [InlineData("--seed abc", "--seed: 'abc' is not a whole number")]
    [InlineData("--frames 1.5", "--frames: '1.5' is not a whole number of at least 1")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--input {dir}/missing.txt", "cannot read input script")]
    [InlineData("--input {dir}/bad-input.txt", "bad-input.txt:3: unknown event 'jump'")]
    [InlineData("--settings {dir}/bad-settings.json", "ads.fillRate")]
    [InlineData("--settings {dir}/missing.json", "cannot be read")]
    [InlineData("--settings {dir}/bad-page.json", "\"pages.privcy\" is not a known setting")]
    [InlineData("--settings {dir}/bad-unit.json", "\"ads.units.Ads.rewarde\" is not a known setting")]
    [InlineData("--scene Nowhere", "unknown scene 'Nowhere'")]
    [InlineData("--snapshot {dir}/s.json", "needs --at S")]
    [InlineData("--screenshot {dir}/s.png --at 1", "cannot be used with --headless")]
    public void BadCommandLine_ExitsWith2_AndWritesNothing(string commandLine, string problem)
    {
        using var dir = new TempFolder();
        dir.Write("bad-input.txt", "1.0 tap 10 10\n# a comment\n2.0 jump 3 4\n");
        dir.Write("bad-settings.json", """{"ads": {"fillRate": 3}}""");
        dir.Write("bad-page.json", """{"pages": {"privcy": "https://example.com/"}}""");
        dir.Write("bad-unit.json", """{"ads": {"units": {"Ads.rewarde": "x"}}}""");
        var data = dir.File("data");
        string[] args = ["--headless", "--frames", "5", "--data-dir", data, .. commandLine.Replace("{dir}", dir.Path).Split(' ')];

        var result = GameProcess.Run(args);

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.ErrorLines);
        Assert.Contains(problem, line);
        Assert.StartsWith("pocketfour: ", line);
        Assert.Equal("", result.StdOut);
        Assert.False(Directory.Exists(data), "the data folder must not be made");
    }

    [Fact]
    public void Help_PrintsUsage_AndExits0()
    {
        var result = GameProcess.Run("--help");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("usage: pocketfour", result.StdOut);
    }

    [Fact]
    public void SnapshotDueAfterTheRunEnds_IsReported_WithExitCode1()
    {
        using var dir = new TempFolder();

        var result = GameProcess.Run("--headless", "--frames", "3", "--data-dir", dir.File("data"),
            "--snapshot", dir.File("late.json"), "--at", "5");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("was not taken", Assert.Single(result.ErrorLines));
        Assert.False(File.Exists(dir.File("late.json")));
    }
}
