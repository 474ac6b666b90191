/*
 * Puts one odd file in place for each case, runs the program headless for a short while, and
 * judges it by exit code, error lines and what the data folder holds afterwards. Bad settings and
 * scripts must end the run with code 2 and one error line. Odd saves and a full disk must not stop
 * it: it ends with 0, and the coins come from the save itself or from its backup. The save and
 * full-disk tests return early, and so pass, where the system lacks what they need.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

/// <summary>Odd files in the data folder and on the command line: refused with one line, or survived with nothing lost.</summary>
public sealed partial class OddFileRunTests
{
    [Theory]
    [InlineData("settings folder", "cannot be read (a folder, not a file)")]
    [InlineData("settings not UTF-8", "cannot be read (not valid UTF-8 text (line 1))")]
    [InlineData("settings lone surrogate", "\"probe.marker\" must be a text")]
    [InlineData("script NUL", "input.txt:2: control character U+0000 in the line")]
    [InlineData("script endless swipe", "input.txt:1: duration must be at most 3600 s, got '1e9'")]
    public void BadFile_ExitsWith2_WithOneLine_AndTouchesNothing(string what, string problem)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // The two script cases replace this array, so they run without --settings.
        string[] extra = ["--settings", settings];
        switch (what)
        {
            case "settings folder": Directory.CreateDirectory(settings); break;
            // Raw bytes are needed because a text write would only produce valid UTF-8; 0xC0 can
            // never occur in it.
            case "settings not UTF-8": File.WriteAllBytes(settings, [.. "{\"probe\": {\"marker\": \""u8, 0xC0, 0xAF, .. "\"}}"u8]); break;
            case "settings lone surrogate": File.WriteAllText(settings, """{"probe": {"marker": "\ud800"}}"""); break;
            case "script NUL": extra = ["--input", dir.Write("input.txt", "1 tap 10 10\n2 tap 20\0 20\n")]; break;
            default: extra = ["--input", dir.Write("input.txt", "0.5 swipe 10 10 20 20 1e9\n")]; break;
        }
        // Listed after the bad file is placed, so that file belongs to both lists; names are
        // compared, not contents.
        var before = Directory.GetFileSystemEntries(data);

        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data, .. extra]);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Assert.Single hands back the only line, so a second error line fails the test too.
        Assert.Contains(problem, Assert.Single(result.ErrorLines));
        Assert.Equal(before, Directory.GetFileSystemEntries(data));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("50 MB")]
    [InlineData("lone surrogate")]
    [InlineData("byte-order mark")]
    public void OddSave_StartsAndEndsCleanly_KeepingTheCoins(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        const string good = """{"ints": {"CoinsM": 5230, "InstaChik": 17, "qqw": 1}}""";
        File.WriteAllText(prefs + ".bak", good);
        switch (what)
        {
            // 0x1B6 is octal 666, read and write for everyone before the umask; C# has no octal
            // literals. mkfifo returns 0 on success.
            case "pipe": Assert.Equal(0, MakeFifo(prefs, 0x1B6)); break;
            case "link to /dev/zero": File.CreateSymbolicLink(prefs, "/dev/zero"); break;
            case "50 MB":
                // 50 << 20 is 52,428,800 bytes, reached by setting the length without writing any
                // content.
                using (var file = File.Create(prefs)) file.SetLength(50 << 20);
                break;
            case "lone surrogate": File.WriteAllText(prefs, """{"ints": {"CoinsM": 5230, "InstaChik": 17, "qqw": 1}, "strings": {"ee": "\ud800"}}"""); break;
            default:
                // With the backup gone, the coins can only come from the marked file itself, so
                // this case proves that it is read.
                File.Delete(prefs + ".bak");
                File.WriteAllBytes(prefs, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(good)]);
                break;
        }

        var result = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("", result.StdErr);
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(5230, saved.RootElement.GetProperty("ints").GetProperty("CoinsM").GetInt32());
        // A save with a byte-order mark counts as good and is not set aside. Each other case must
        // leave exactly one set-aside entry, and this call counts pipes and links as well as plain
        // files.
        Assert.Equal(what == "byte-order mark" ? 0 : 1, Directory.GetFileSystemEntries(data, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void FullDisk_ReportsOnceForEachFile_AndTheGameEndsCleanly()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // Every write to /dev/full fails with "no space left", while prefs.json beside it can
        // still be written.
        File.CreateSymbolicLink(Path.Combine(data, "events.jsonl"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");

        // Four seconds of the hub: adverts requested and loaded, lines logged.
        var result = GameProcess.Run("--headless", "--seconds", "4", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.ToString());
        // Two lines for the whole run means one for each file, however many writes failed.
        Assert.Equal(2, result.ErrorLines.Length);
        Assert.Contains(result.ErrorLines, line => line.StartsWith("events: cannot write (No space left on device"));
        Assert.Contains(result.ErrorLines, line => line.StartsWith("log: cannot write (No space left on device"));
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }

    /// <summary>
    /// The marshalling code is generated at build time, which is why both this method and its class
    /// must be partial.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);
}
