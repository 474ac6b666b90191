using System.Runtime.InteropServices;

namespace PocketFour.Platform.Tests;

/// <summary>Whatever stands where prefs.json should be, the start neither hangs nor eats memory.</summary>
public sealed partial class PreferenceStoreOddFileTests
{
    private const string GoodBackup = """{"ints": {"CoinsM": 5230, "InstaChik": 17}}""";

    public static TheoryData<string> OddFiles => new() { "pipe", "link to /dev/zero", "50 MB file", "folder" };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task Load_SetsTheEntryAsideUnread_AndRestoresTheBackup(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        Make(kind, path);
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new Log(null, false);

        var load = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var store = new PreferenceStore(path, log);
            return (store, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "the start hangs");
        var (prefs, allocated) = await load;

        Assert.Equal((5230, 17), (prefs.GetInt("CoinsM"), prefs.GetInt("InstaChik")));
        Assert.True(allocated < 4 << 20, $"{allocated} bytes allocated");
        Assert.Contains("unreadable", Assert.Single(log.Lines));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.corrupt-*"));
        // The mended values went to a new, regular prefs.json.
        Assert.Equal(5230, new PreferenceStore(path, log).GetInt("CoinsM"));
        Assert.Equal(GoodBackup, File.ReadAllText(dir.File("prefs.json.bak")));
    }

    [Fact]
    public void Load_RestoresTheBackup_WhenPrefsIsALinkToNowhere()
    {
        using var dir = new TempDir();
        File.CreateSymbolicLink(dir.File("prefs.json"), dir.File("gone.json"));
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);

        var prefs = new PreferenceStore(dir.File("prefs.json"), new Log(null, false));

        Assert.Equal(5230, prefs.GetInt("CoinsM"));
    }

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // 0x1B6 is octal 666, read and write for all before the umask; mkfifo returns 0 on
                // success.
                Assert.Equal(0, MakeFifo(path, 0x1B6));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "50 MB file":
                using (var file = File.Create(path))
                    file.SetLength(50L << 20);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);
}
