/*
 * Checks what PreferenceStore falls back on when prefs.json is damaged, missing or not a file. The
 * tests lay out prefs.json and often prefs.json.bak in a TempDir, construct a store, which loads
 * and repairs in its constructor, and then save and load again. Damaged entries are renamed to a
 * corrupt- name instead of deleted, the backup fills the gaps, and an empty store is the last
 * resort. The shared log shows that each start explains itself in one line.
 */
using System.Text;

namespace PocketFour.Platform.Tests;

public sealed class PreferenceStoreRecoveryTests
{
    /// <summary>
    /// Its values differ from those in DamagedFiles, so a test can tell which file a value came
    /// from.
    /// </summary>
    private const string GoodBackup = """{"ints": {"life": 7, "CoinsM": 250}, "strings": {"ee": "then"}}""";

    /// <summary>
    /// The rows cover an empty file, cut-off text, a wrong root, numbers outside the 32-bit range,
    /// wrong value types, a key in both sections, an unknown section and bytes that are not UTF-8.
    /// In the cut-off row life reads 10, yet the test expects the backup's 7: a file that breaks
    /// off is not trusted for the values before the break.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes(""),
        Encoding.UTF8.GetBytes("{"),
        Encoding.UTF8.GetBytes("""{"ints": {"life": 10},"""),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("""{"ints": {"life": 3000000000}}"""),
        Encoding.UTF8.GetBytes("""{"ints": {"life": -2147483649}}"""),
        Encoding.UTF8.GetBytes("""{"ints": {"life": 1.5}}"""),
        Encoding.UTF8.GetBytes("""{"ints": {"life": "10"}}"""),
        Encoding.UTF8.GetBytes("""{"ints": []}"""),
        Encoding.UTF8.GetBytes("""{"strings": {"ee": 5}}"""),
        Encoding.UTF8.GetBytes("""{"ints": {"k": 1}, "strings": {"k": "1"}}"""),
        Encoding.UTF8.GetBytes("""{"floats": {}}"""),
        new byte[] { (byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Load_SetsTheFileAsideAndUsesTheBackup_WhenTheFileIsDamaged(byte[] damaged)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("prefs.json"), damaged);
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(7, prefs.GetInt("life"));
        Assert.Equal(250, prefs.GetInt("CoinsM"));
        Assert.Equal("then", prefs.GetString("ee"));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        // Compared as bytes, because one row is not valid text.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Contains("restored", line);

        // After saving, the main file must load by itself, and the backup must still hold its old
        // text: the damaged file must not have been rotated over it.
        prefs.FlushIfDirty();
        Assert.Equal(7, new PreferenceStore(dir.File("prefs.json"), log).GetInt("life"));
        Assert.Equal(GoodBackup, File.ReadAllText(dir.File("prefs.json.bak")));
    }

    /// <summary>
    /// Both copies fail, one by an integer out of range and one by ending after its brace. An empty
    /// store is not written out, so no prefs.json stands there after the load.
    /// </summary>
    [Fact]
    public void Load_StartsEmptyAndSaysSo_WhenTheFileAndTheBackupAreDamaged()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"ints": {"life": 99999999999}}""");
        File.WriteAllText(dir.File("prefs.json.bak"), "{");
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.False(prefs.HasKey("life"));
        Assert.Contains("starting empty", Assert.Single(log.Lines));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.False(File.Exists(dir.File("prefs.json")));
    }

    /// <summary>
    /// Each file has one good and one bad key, and the good ones are merged: CoinsM from the main
    /// file, InstaChik from the backup. Saving would replace the backup, so its damaged text has to
    /// survive under a corrupt- name of its own.
    /// </summary>
    [Fact]
    public void Load_SetsTheDamagedBackupAsideToo_AndNamesBothInOneLine()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"ints": {"CoinsM": 5230, "life": "x"}}""");
        File.WriteAllText(dir.File("prefs.json.bak"), """{"ints": {"InstaChik": 17, "qqw": [1]}}""");
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);
        prefs.SetInt("life", 5);
        prefs.FlushIfDirty();

        Assert.Equal((5230, 17, 5), (prefs.GetInt("CoinsM"), prefs.GetInt("InstaChik"), prefs.GetInt("life")));
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"ints.life\"", line);
        Assert.Contains("the last good copy prefs.json.bak is damaged (\"ints.qqw\"", line);
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal("""{"ints": {"InstaChik": 17, "qqw": [1]}}""",
            File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bak.corrupt-*"))));
    }

    /// <summary>
    /// The folder is moved aside as a folder, hence GetDirectories; if it stayed, the save of life
    /// could not create a file at that path.
    /// </summary>
    [Fact]
    public void Load_SetsAsideAnUnreadableEntry_WhenThePrefsPathIsAFolder()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("prefs.json"));
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);
        prefs.SetInt("life", 5);
        prefs.FlushIfDirty();

        Assert.Contains("unreadable", Assert.Single(log.Lines));
        Assert.Single(Directory.GetDirectories(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(5, new PreferenceStore(dir.File("prefs.json"), log).GetInt("life"));
    }

    /// <summary>
    /// Neither text is JSON, so each load moves the file aside, and the second must not overwrite
    /// the first when both fall in the same second. Sorting the contents makes the check
    /// independent of the names chosen.
    /// </summary>
    [Fact]
    public void SetAside_PicksAFreshName_WhenTheSameFileIsDamagedTwiceInOneSecond()
    {
        using var dir = new TempDir();
        var log = new Log(null, false);
        File.WriteAllText(dir.File("prefs.json"), "first");
        _ = new PreferenceStore(dir.File("prefs.json"), log);
        File.WriteAllText(dir.File("prefs.json"), "second");
        _ = new PreferenceStore(dir.File("prefs.json"), log);

        var contents = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void Load_RestoresTheBackup_WhenTheFileIsMissing_AndAFreshStartNeverOverwritesIt()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new Log(null, false);

        // The second round deletes the file the first one saved, so it succeeds only if that save
        // left the backup whole. File.Delete accepts the missing file of the first round.
        for (var start = 0; start < 2; start++)
        {
            File.Delete(dir.File("prefs.json"));
            var prefs = new PreferenceStore(dir.File("prefs.json"), log);
            prefs.SetInt("qqw", 1);
            prefs.FlushIfDirty();

            Assert.Equal((7, 250, "then"), (prefs.GetInt("life"), prefs.GetInt("CoinsM"), prefs.GetString("ee")));
            // The backup is opened as a main file here, which adds no log line; the two lines
            // counted below come from the two starts.
            Assert.Equal(250, new PreferenceStore(dir.File("prefs.json.bak"), log).GetInt("CoinsM"));
        }

        Assert.All(log.Lines, line => Assert.Contains("is missing; restored the last good copy prefs.json.bak", line));
        Assert.Equal(2, log.Lines.Count);
    }
}
