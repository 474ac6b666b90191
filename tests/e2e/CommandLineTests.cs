/*
 * Starts the built program as a child process with command lines that should end it early, and
 * checks the exit code, the output and what is left on disk. Exit 2 goes with a refused start and
 * one line on standard error, exit 1 with a run that ended before its snapshot was due, and exit 0
 * with options that only print. Where a test asserts that the data folder is absent, it has passed
 * a path it never made itself, so a folder found there came from the program.
 */
namespace PocketFour.E2E.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row is cut at its spaces into separate arguments, so "--seed abc" becomes two, and no
    /// value in a row may itself hold a space.
    /// </summary>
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
        // The unknown event stands on the third line, after a good event and a comment, so the
        // expected "bad-input.txt:3:" shows that comment lines are counted too.
        dir.Write("bad-input.txt", "1.0 tap 10 10\n# a comment\n2.0 jump 3 4\n");
        dir.Write("bad-settings.json", """{"ads": {"fillRate": 3}}""");
        dir.Write("bad-page.json", """{"pages": {"privcy": "https://example.com/"}}""");
        dir.Write("bad-unit.json", """{"ads": {"units": {"Ads.rewarde": "x"}}}""");
        var data = dir.File("data");
        // The row's words go last, so that "--seconds" alone really has nothing after it to take
        // as its value.
        string[] args = ["--headless", "--frames", "5", "--data-dir", data, .. commandLine.Replace("{dir}", dir.Path).Split(' ')];

        var result = GameProcess.Run(args);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Single also fails on a second line, such as a stack trace printed after the message.
        var line = Assert.Single(result.ErrorLines);
        Assert.Contains(problem, line);
        Assert.StartsWith("pocketfour: ", line);
        Assert.Equal("", result.StdOut);
        Assert.False(Directory.Exists(data), "the data folder must not be made");
    }

    /// <summary>
    /// The rows fail for different reasons: a parent under /proc, a plain file in the middle of the
    /// path, and a parent without write permission. The {dir} mark is replaced in both columns,
    /// because the temporary path is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("/proc/pocketfour-test/data", "cannot be made")]
    [InlineData("{dir}/a-file/data", "'{dir}/a-file' is a file")]
    [InlineData("{dir}/read-only/data", "no permission to write in '{dir}/read-only'")]
    public void DataFolderThatCannotBeMade_ExitsWith2_WithOneLine(string dataDir, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        dir.Write("a-file", "");
        var readOnly = Directory.CreateDirectory(dir.File("read-only"));
        // Read and execute without write lets the folder be listed and entered, but nothing can be
        // made in it.
        readOnly.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        // Permissions do not stop root; that row only means something for other users.
        if (dataDir.Contains("read-only") && CanWriteIn(readOnly.FullName)) return;

        var result = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dataDir.Replace("{dir}", dir.Path));

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("pocketfour: the data folder ", line);
        Assert.Contains(problem.Replace("{dir}", dir.Path), line);
        Assert.Equal("", result.StdOut);
    }

    [Theory]
    [InlineData(":98")]
    [InlineData("")]
    public void DisplayWithNoXServerBehindIt_ExitsWith2_WithOneLine(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The null removes WAYLAND_DISPLAY from the child's environment, so a desktop session on
        // the test machine cannot offer another display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        // Cutting the colon turns ":98" into the socket name X98; if that socket exists, the row
        // is skipped.
        if (display.Length > 0 && File.Exists($"/tmp/.X11-unix/X{display[1..]}")) return; // a real server there

        // There is no --headless here, since only a start that wants a window looks for a display.
        var result = GameProcess.Run(null, ["--frames", "5", "--data-dir", data], environment);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(display.Length > 0 ? $"cannot connect to the X display '{display}'" : "no display", Assert.Single(result.ErrorLines));
        Assert.False(Directory.Exists(data), "the data folder must not be made");
    }

    /// <summary>
    /// Finds out by making and deleting a folder, because the mode bits do not tell what root may
    /// do. Only a refused permission counts as "no"; another error fails the test.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        try
        {
            Directory.Delete(Directory.CreateDirectory(Path.Combine(folder, "probe")).FullName);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void Help_PrintsUsage_AndExits0()
    {
        var result = GameProcess.Run("--help");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("usage: pocketfour", result.StdOut);
    }

    [Fact]
    public void Version_PrintsTheVersionAndTheBuild_AndStartsNothing()
    {
        using var dir = new TempFolder();

        var result = GameProcess.Run("--version", "--data-dir", dir.File("data"));

        Assert.Equal(0, result.ExitCode);
        // A line such as "PocketFour 1.2.3 (build 0123456789ab, Release, linux-x64)" matches.
        // Carriage returns are dropped first, so Windows line ends fit the same pattern.
        Assert.Matches(@"^PocketFour \d+\.\d+\.\d+ \(build ([0-9a-f]{12}|unknown), (Debug|Release), [a-z0-9-]+\)\n$", result.StdOut.Replace("\r", ""));
        Assert.False(Directory.Exists(dir.File("data")), "--version must not make the data folder");
    }

    /// <summary>
    /// Three frames are about 0.05 s of game time, far short of the 5 s asked for. The command line
    /// itself is valid, so the run takes place and the code is 1, not 2.
    /// </summary>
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
