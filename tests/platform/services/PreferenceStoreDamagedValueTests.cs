/*
 * Checks how PreferenceStore mends a prefs.json that is only partly bad. Each test writes a file
 * into a TempDir, constructs a store on it, which loads at once, and then reads values, log lines
 * and the files left in the folder. A bad entry costs its own key, a backup fills in what the main
 * file lacks, and nesting past the depth limit gives up the whole main file. However many problems
 * there are, the log gets one line.
 */
using System.Text;

namespace PocketFour.Platform.Tests;

/// <summary>A save with one bad part keeps everything else; the bad part is named in one log line.</summary>
public sealed class PreferenceStoreDamagedValueTests
{
    /// <summary>
    /// The three markers sit where an extra entry can be added to the ints, the strings or the top
    /// level. With all of them replaced by nothing this is valid JSON holding three good values,
    /// which is the 3 the log line must mention.
    /// </summary>
    private const string Save = """{"ints": {"CoinsM": 5230, "InstaChik": 17<ints>}, "strings": {"ee": "then"<strings>}<sections>}""";

    [Theory]
    [InlineData(""", "life": "x" """, "", "", "life", "\"ints.life\" is not a 32-bit integer")]
    [InlineData(""", "life": 1.5""", "", "", "life", "\"ints.life\" is not a 32-bit integer (1.5)")]
    [InlineData(""", "life": true""", "", "", "life", "\"ints.life\"")]
    [InlineData(""", "life": null""", "", "", "life", "\"ints.life\"")]
    [InlineData(""", "life": {"a": [1, {"b": 2}]}""", "", "", "life", "\"ints.life\"")]
    [InlineData(""", "life": 2147483648""", "", "", "life", "(2147483648)")]
    [InlineData(""", "life": -2147483649""", "", "", "life", "(-2147483649)")]
    [InlineData(""", "life": 1e400""", "", "", "life", "(1e400)")]
    [InlineData(""", "life": 10.""", "", "", "life", "not a JSON value")]
    [InlineData(""", "life": NaN""", "", "", "life", "not a JSON value")]
    [InlineData(""", "li\ud800fe": 3""", "", "", "life", "lone surrogate")]
    [InlineData("", """, "Person": "\ud800" """, "", "Person", "\"strings.Person\" is not a string")]
    [InlineData("", ", \"Person\": \"a\u0001b\"", "", "Person", "raw control character")]
    [InlineData("", ", \"Person\": \"a\tb\"", "", "Person", "raw control character")]
    [InlineData("", """, "Person": "\q" """, "", "Person", "bad escape")]
    [InlineData("", """, "Person": 3""", "", "Person", "\"strings.Person\" is not a string (3)")]
    [InlineData("", "", """, "floats": {"speed": 1.5}""", "speed", "unknown section \"floats\"")]
    [InlineData("", "", """, "ints": [1]""", "-", "\"ints\" is not an object")]
    [InlineData(""", "Person": 1""", """, "Person": "1" """, "", "Person", "\"Person\" is both an int and a string")]
    public void Load_KeepsEveryGoodKey_AndNamesTheBadOneInOneLine(string ints, string strings, string sections,
        string dropped, string named)
    {
        using var dir = new TempDir();
        var text = Save.Replace("<ints>", ints).Replace("<strings>", strings).Replace("<sections>", sections);
        File.WriteAllText(dir.File("prefs.json"), text);
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(5230, prefs.GetInt("CoinsM"));
        Assert.Equal(17, prefs.GetInt("InstaChik"));
        Assert.Equal("then", prefs.GetString("ee"));
        Assert.False(prefs.HasKey(dropped));
        var line = Assert.Single(log.Lines);
        Assert.Contains(named, line);
        Assert.Contains("kept the 3 values that read well", line);
        // The original is kept aside as it was, and the mended values are already saved in its place.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), line);
        // A second load of the mended file must add nothing to the shared log, which proves that
        // what was saved reads cleanly.
        var reread = new PreferenceStore(dir.File("prefs.json"), log);
        Assert.Equal((5230, 17, "then"), (reread.GetInt("CoinsM"), reread.GetInt("InstaChik"), reread.GetString("ee")));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The value 6 wins over 5 because it comes later, and the unreadable "x" after it does not
    /// displace it. Both problems share one log line.
    /// </summary>
    [Fact]
    public void Load_KeepsTheLastGoodValue_WhenAKeyIsGivenTwice()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"ints": {"life": 5, "CoinsM": 5230, "life": 6, "life": "x"}}""");
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal((6, 5230), (prefs.GetInt("life"), prefs.GetInt("CoinsM")));
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"ints.life\" appears twice", line);
        Assert.Contains("\"ints.life\" is not a 32-bit integer", line);
    }

    /// <summary>
    /// CoinsM stays 5230 although the backup says 100, because it read well. The backup supplies
    /// life, which was bad, and also InstaChik, which the main file does not mention at all.
    /// </summary>
    [Fact]
    public void Load_TakesOnlyTheBadKeysFromTheBackup_WhenTheFileIsPartlyDamaged()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"ints": {"CoinsM": 5230, "life": "x"}}""");
        const string backup = """{"ints": {"CoinsM": 100, "life": 7, "InstaChik": 3}}""";
        File.WriteAllText(dir.File("prefs.json.bak"), backup);
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal((5230, 7, 3), (prefs.GetInt("CoinsM"), prefs.GetInt("life"), prefs.GetInt("InstaChik")));
        Assert.Contains("kept the 1 value that read well and restored the last good copy prefs.json.bak for the rest",
            Assert.Single(log.Lines));
        // Mending must not rotate the damaged file over the backup, the one good copy of life and
        // InstaChik.
        Assert.Equal(backup, File.ReadAllText(dir.File("prefs.json.bak")));
    }

    [Fact]
    public void Load_NamesAFewProblems_WhenThereAreMany()
    {
        using var dir = new TempDir();
        var bad = string.Join(", ", Enumerable.Range(0, 500).Select(i => $"\"k{i}\": \"x\""));
        File.WriteAllText(dir.File("prefs.json"), "{\"ints\": {\"CoinsM\": 9, " + bad + "}}");
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(9, prefs.GetInt("CoinsM"));
        var line = Assert.Single(log.Lines);
        // Of 500 bad keys four are spelled out and the other 496 counted, which keeps the line
        // short.
        Assert.Contains("and 496 more", line);
        Assert.True(line.Length < 600, line);
    }

    [Fact]
    public void Load_ReadsAGoodFile_ThatStartsWithAByteOrderMark()
    {
        using var dir = new TempDir();
        var text = """{"ints": {"CoinsM": 5230}, "strings": {"ee": "№"}}""";
        // The mark is written as raw bytes, and the non-ASCII sign shows that the rest is still
        // decoded as UTF-8.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal((5230, "№"), (prefs.GetInt("CoinsM"), prefs.GetString("ee")));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// The root object and "ints" take two levels, so MaxDepth - 2 brackets land exactly on the
    /// limit: the file is read and just "deep" is dropped. At 200,000 the whole file is given up
    /// and CoinsM comes from the backup, 4 instead of 9. A stack overflow would kill the test
    /// process, not fail one test.
    /// </summary>
    [Theory]
    [InlineData(TolerantJson.MaxDepth - 2, true)]
    [InlineData(200_000, false)]
    public void Load_ReadsDeepValuesWithoutOverflowing_AndGivesUpPastTheDepthLimit(int depth, bool kept)
    {
        using var dir = new TempDir();
        var nested = new string('[', depth) + new string(']', depth);
        File.WriteAllText(dir.File("prefs.json"), "{\"ints\": {\"CoinsM\": 9, \"deep\": " + nested + "}}");
        File.WriteAllText(dir.File("prefs.json.bak"), """{"ints": {"CoinsM": 4}}""");
        var log = new Log(null, false);

        var prefs = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(kept ? 9 : 4, prefs.GetInt("CoinsM"));
        Assert.Contains(kept ? "\"ints.deep\"" : "nested more than", Assert.Single(log.Lines));
    }
}
