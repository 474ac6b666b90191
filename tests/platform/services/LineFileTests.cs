/*
 * Checks what a line file keeps when its disk misbehaves. Two tests put a LineFile over a
 * FullDiskStream and change Free and CannotCut midway; the other two open real paths in a TempDir.
 * File text, lines in memory and reports are asserted separately, because a line lost from the
 * file must still be in memory.
 */
using System.Text.Json;

namespace PocketFour.Platform.Tests;

/// <summary>On a full disk the events and log files lose lines, never whole-line shape, and say so once.</summary>
public sealed class LineFileTests
{
    [Fact]
    public void EventLog_LeavesNoTornLine_AndReportsOnceUntilWritingWorksAgain()
    {
        var disk = new FullDiskStream { Free = 300 };
        var reports = new List<string>();
        var events = new EventLog(() => 1, new LineFile(disk, "events", reports.Add));

        for (var i = 0; i < 731; i++)
            events.Write("analytics", "RollerPerehod", new Dictionary<string, int> { ["11111"] = i });
        var whileFull = disk.Lines();
        disk.Free = 10_000;
        events.Write("analytics", "Life++", null);
        events.Dispose();

        Assert.Equal("", whileFull[^1]);
        Assert.All(whileFull[..^1], line => JsonDocument.Parse(line));
        // Each stored line takes its text plus a newline byte, so this quotient is how many whole
        // lines fit in 300 bytes. Split leaves an empty element after the last newline, hence the
        // minus one.
        Assert.Equal(300 / (whileFull[0].Length + 1), whileFull.Length - 1);
        Assert.Contains("Life++", disk.Lines()[^2]);
        Assert.Equal(2, reports.Count);
        Assert.StartsWith("events: cannot write (No space left on device", reports[0]);
        Assert.Equal("events: writing again", reports[1]);
        Assert.Equal(732, events.Entries.Count);
    }

    [Fact]
    public void Log_KeepsWritingTheRest_WhenTheFileCannotBeCutBack()
    {
        var disk = new FullDiskStream { Free = 25, CannotCut = true };
        var reports = new List<string>();
        using var log = new Log(false, new LineFile(disk, "log", reports.Add));

        // This takes 16 of the 25 bytes with its newline. The second line then stores 9 bytes
        // before failing, and that torn piece stays until cutting works again, just before
        // "fourth" is written.
        log.Write("first line fits");
        log.Write("second line does not fit");
        log.Write("third");
        disk.CannotCut = false;
        disk.Free = 1000;
        log.Write("fourth");

        Assert.Equal(["first line fits", "fourth", ""], disk.Lines());
        Assert.Equal(["first line fits", "second line does not fit", "third", "fourth"], log.Lines);
        Assert.Equal(2, reports.Count);
    }

    /// <summary>
    /// Without the cut, the new event would be glued to the torn piece and the third line would not
    /// parse.
    /// </summary>
    [Fact]
    public void Open_CutsOffATornLastLine_LeftByAnEarlierRun()
    {
        using var dir = new TempDir();
        var path = dir.File("events.jsonl");
        File.WriteAllText(path, "{\"a\":1}\n{\"b\":2}\n{\"c\":");

        using (var events = new EventLog(path, () => 0))
            events.Write("analytics", "d", null);

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(["{\"a\":1}", "{\"b\":2}"], lines[..2]);
        Assert.All(lines, line => JsonDocument.Parse(line));
    }

    [Fact]
    public void Open_KeepsTheLinesInMemory_WhenThePathIsAFolder()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("log.txt"));
        var reports = new List<string>();

        Assert.Null(LineFile.Open(dir.File("log.txt"), "log", reports.Add));
        Assert.Contains("a folder, not a file", Assert.Single(reports));
    }
}
