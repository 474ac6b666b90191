namespace PocketFour.E2E.Tests;

/// <summary>
/// Starts that cannot go well end before the run with one line on standard error and exit 2, leaving the data folder
/// as it was: a capture path that cannot be written, a data folder that cannot be written, a data folder another run
/// holds. A prefs.json that is a symbolic link is saved through the link.
/// </summary>
public sealed class BadStartTests
{
    private const string Save = """{"ints": {"CoinsM": 4321, "life": 7, "qqw": 1}, "strings": {}}""";

    [Theory]
    [InlineData("--snapshot", "under a file")]
    [InlineData("--snapshot", "a folder")]
    [InlineData("--snapshot", "a read-only system folder")]
    [InlineData("--screenshot", "under a file")]
    [InlineData("--screenshot", "a read-only system folder")]
    public void CaptureThatCannotBeWritten_EndsTheStart_WithOneLine(string option, string where)
    {
        if (where.Contains("system") && !OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = SavedDataFolder(dir);
        var path = where switch
        {
            "under a file" => Path.Combine(dir.Write("file.txt", "x"), "shot.out"),
            "a folder" => dir.Path,
            _ => "/proc/shot.out",
        };
        var before = Listing(data);

        // The screenshot needs the window: its path is checked before the window is looked for.
        var headless = option == "--snapshot" ? new[] { "--headless" } : [];
        var result = GameProcess.Run([.. headless, "--seconds", "1", "--data-dir", data, option, path, "--at", "0.5"]);

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith($"pocketfour: {option} {path}: cannot be written (", line);
        Assert.DoesNotContain(".tmp", line);
        Assert.Equal(before, Listing(data));
    }

    [Fact]
    public void DataFolderThatCannotBeWritten_EndsTheStart_WithOneLine()
    {
        // Even root cannot make a file in /proc/self; elsewhere a folder without write permission does.
        if (!OperatingSystem.IsLinux()) return;
        var result = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", "/proc/self");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal("pocketfour: the data folder '/proc/self' cannot be written (no file can be made in it); choose another with --data-dir",
            Assert.Single(result.ErrorLines));
    }

    [Fact]
    public void SecondRun_OnADataFolderInUse_EndsBeforeItStarts_AndTheFirstKeepsTheFolder()
    {
        using var dir = new TempFolder();
        var data = SavedDataFolder(dir);
        using var first = GameProcess.Start(null, ["--headless", "--seconds", "60", "--data-dir", data]);
        try
        {
            // The first run is under way once it has written its first log line.
            Assert.NotNull(first.StandardOutput.ReadLine());
            var second = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", data);

            Assert.True(second.ExitCode == 2, second.ToString());
            Assert.Equal($"pocketfour: the data folder '{data}' is in use by another running pocketfour; close it or choose another with --data-dir",
                Assert.Single(second.ErrorLines));
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // The first run alone started the hub in this folder (the second's would have logged its start-up line too).
        Assert.Single(File.ReadAllLines(Path.Combine(data, "log.txt")), line => line == "1111111111");
        Assert.Contains("\"CoinsM\": 4321", File.ReadAllText(Path.Combine(data, "prefs.json")));

        // The lock goes with the process, however it ended.
        var after = GameProcess.Run("--headless", "--frames", "2", "--data-dir", data);
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    [Fact]
    public void PrefsThatIsALink_IsSavedThroughTheLink()
    {
        if (OperatingSystem.IsWindows()) return; // links need rights there
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        Directory.CreateDirectory(dir.File("real"));
        var target = dir.Write(Path.Combine("real", "prefs.json"), Save);
        var link = Path.Combine(data, "prefs.json");
        File.CreateSymbolicLink(link, target);

        var result = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        var saved = File.ReadAllText(target);
        Assert.Contains("\"CoinsM\": 4321", saved);
        Assert.Contains("\"ee\"", saved); // the hub's clock wrote the visit time: a save went through
    }

    /// <summary>A data folder with a save in it, as a player's has.</summary>
    private static string SavedDataFolder(TempFolder dir)
    {
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), Save);
        return data;
    }

    /// <summary>Every file of the folder with its size and last write, to tell that nothing changed.</summary>
    private static string[] Listing(string folder) =>
        Directory.EnumerateFileSystemEntries(folder).Order()
            .Select(p => $"{Path.GetFileName(p)} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p):O}").ToArray();
}
