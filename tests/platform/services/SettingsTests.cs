/*
 * Checks how Settings turns JSON into pages, probe, ads and social values. Parse works on text,
 * Load adds the file and its path in errors, and LoadIfExists also accepts a missing file. Keys
 * left out keep their defaults, while any bad value, unknown key or unreadable file raises a
 * SettingsException with a one-line message. When a SettingsNames is passed, page and ad unit
 * names are checked against it as well.
 */
namespace PocketFour.Platform.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// The defaults must be the same from the constructor and from an empty object. A text with no
    /// characters is a different case: it is refused as malformed JSON.
    /// </summary>
    [Fact]
    public void Defaults_CoverEveryKey_WhenTheTextIsEmpty()
    {
        foreach (var settings in new[] { new Settings(), Settings.Parse("{}") })
        {
            Assert.Equal("https://example.com/privacy", settings.Page("privacy"));
            Assert.Equal("https://example.com/store", settings.Page("store"));
            Assert.Equal("https://example.com/social", settings.Page("social"));
            Assert.Equal("https://example.com/", settings.Probe.Address);
            Assert.Equal("Example Domain", settings.Probe.Marker);
            Assert.Equal(5, settings.Probe.TimeoutSeconds);
            Assert.Equal(1.0, settings.Ads.FillRate);
            Assert.Equal((0.5, 2.0), (settings.Ads.LoadDelayMin, settings.Ads.LoadDelayMax));
            Assert.Equal(5, settings.Ads.VideoSeconds);
            Assert.False(settings.Ads.Fail);
            // A unit without a setting gets its own name with "sim-" in front.
            Assert.Equal("sim-AddiAds.banner", settings.Ads.Unit("AddiAds.banner"));
            Assert.Equal("sim-social-app", settings.Social.AppId);
        }
    }

    /// <summary>
    /// The values sit on allowed edges: a fill rate and a video length of 0, and a load delay whose
    /// two ends are equal. Without a list of known names, "policy2" is accepted as a page.
    /// </summary>
    [Fact]
    public void Parse_ReadsEveryKey_AndKeepsDefaultsForTheRest()
    {
        var settings = Settings.Parse("""
            {"pages": {"store": "https://shop.example.org/app?id=1", "policy2": "http://example.net/p"},
             "probe": {"address": "http://127.0.0.1:8080/probe", "marker": "pong", "timeoutSeconds": 0.5},
             "ads": {"fillRate": 0, "loadDelaySeconds": [1, 1], "videoSeconds": 0, "fail": true,
                     "units": {"AddiAds.banner": "ca-app-pub-1/2"}},
             "social": {"appId": "1234"}}
            """);

        Assert.Equal("https://shop.example.org/app?id=1", settings.Page("store"));
        Assert.Equal("http://example.net/p", settings.Pages["policy2"]);
        Assert.Equal("https://example.com/privacy", settings.Pages["privacy"]);
        // A page that is not set falls back to example.com with its name escaped, so the space
        // becomes %20.
        Assert.Equal("https://example.com/unnamed%20page", settings.Page("unnamed page"));
        Assert.Equal(("http://127.0.0.1:8080/probe", "pong", 0.5),
            (settings.Probe.Address, settings.Probe.Marker, settings.Probe.TimeoutSeconds));
        Assert.Equal((0.0, 1.0, 1.0, 0.0, true),
            (settings.Ads.FillRate, settings.Ads.LoadDelayMin, settings.Ads.LoadDelayMax, settings.Ads.VideoSeconds,
                settings.Ads.Fail));
        Assert.Equal("ca-app-pub-1/2", settings.Ads.Unit("AddiAds.banner"));
        Assert.Equal("sim-Ads.reward", settings.Ads.Unit("Ads.reward"));
        Assert.Equal("1234", settings.Social.AppId);
    }

    [Theory]
    [InlineData("""{"probe": {"timeoutSeconds": 0}}""", "probe.timeoutSeconds")]
    [InlineData("""{"probe": {"timeoutSeconds": 60.5}}""", "probe.timeoutSeconds")]
    [InlineData("""{"probe": {"timeoutSeconds": "5"}}""", "probe.timeoutSeconds")]
    [InlineData("""{"probe": {"address": "file:///etc/passwd"}}""", "probe.address")]
    [InlineData("""{"probe": {"address": "127.0.0.1:8080"}}""", "probe.address")]
    [InlineData("""{"probe": {"marker": ""}}""", "probe.marker")]
    [InlineData("""{"probe": {"adress": "http://example.com/"}}""", "probe.adress")]
    [InlineData("""{"probe": {"marker": "a", "marker": "b"}}""", "probe.marker")]
    [InlineData("""{"probe": 5}""", "probe")]
    [InlineData("""{"pages": {"privacy": "javascript:alert(1)"}}""", "pages.privacy")]
    [InlineData("""{"pages": {"store": "/relative/store"}}""", "pages.store")]
    [InlineData("""{"pages": {"social": "https://example.com/a b"}}""", "pages.social")]
    [InlineData("""{"pages": {"extra": 3}}""", "pages.extra")]
    [InlineData("""{"pages": []}""", "pages")]
    [InlineData("""{"ads": {"fillRate": 1.5}}""", "ads.fillRate")]
    [InlineData("""{"ads": {"fillRate": -0.1}}""", "ads.fillRate")]
    [InlineData("""{"ads": {"loadDelaySeconds": [2.0, 0.5]}}""", "ads.loadDelaySeconds")]
    [InlineData("""{"ads": {"loadDelaySeconds": [-1, 2]}}""", "ads.loadDelaySeconds[0]")]
    [InlineData("""{"ads": {"loadDelaySeconds": [1]}}""", "ads.loadDelaySeconds")]
    [InlineData("""{"ads": {"loadDelaySeconds": 1}}""", "ads.loadDelaySeconds")]
    [InlineData("""{"ads": {"videoSeconds": -1}}""", "ads.videoSeconds")]
    [InlineData("""{"ads": {"fail": "yes"}}""", "ads.fail")]
    [InlineData("""{"ads": {"units": {"AddiAds.banner": 5}}}""", "ads.units.AddiAds.banner")]
    [InlineData("""{"ads": {"units": "all"}}""", "ads.units")]
    [InlineData("""{"ads": {"fill": 1}}""", "ads.fill")]
    [InlineData("""{"social": {"appId": 7}}""", "social.appId")]
    [InlineData("""{"social": {"appSecret": "x"}}""", "social.appSecret")]
    [InlineData("""{"sound": true}""", "sound")]
    public void Parse_RejectsWithOneLineNamingTheKey_WhenAValueIsBad(string json, string key)
    {
        // Throws accepts exactly this type, so a JSON or format exception that slipped through
        // would fail the test.
        var error = Assert.Throws<SettingsException>(() => Settings.Parse(json));

        Assert.Equal(key, error.Key);
        Assert.Contains($"\"{key}\"", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// An empty address is a valid value that means no probe, unlike an empty marker, which is
    /// refused.
    /// </summary>
    [Fact]
    public void EmptyProbeAddress_TurnsTheProbeOff()
    {
        Assert.True(Settings.Parse("""{"probe": {"address": ""}}""").Probe.IsOff);
        Assert.False(new Settings().Probe.IsOff);
    }

    /// <summary>
    /// The first list holds page names and the second ad unit names.
    /// </summary>
    private static readonly SettingsNames Known = new(["privacy", "Policy.Post"], ["AddiAds.banner", "Ads.rewarded"]);

    [Fact]
    public void Parse_TakesTheKnownPageAndUnitNames()
    {
        var settings = Settings.Parse("""
            {"pages": {"Policy.Post": "https://example.org/p"}, "ads": {"units": {"Ads.rewarded": "unit-7"}}}
            """, Known);

        Assert.Equal("https://example.org/p", settings.Page("Policy.Post"));
        Assert.Equal("unit-7", settings.Ads.Unit("Ads.rewarded"));
    }

    /// <summary>
    /// Names must match as a whole and in case: "policy.post" fails against "Policy.Post", and
    /// "Ads.banner" fails although both of its halves occur in known unit names.
    /// </summary>
    [Theory]
    [InlineData("""{"pages": {"privcy": "https://example.com/"}}""", "pages.privcy")]
    [InlineData("""{"pages": {"policy.post": "https://example.com/"}}""", "pages.policy.post")]
    [InlineData("""{"ads": {"units": {"AddiAds.baner": "x"}}}""", "ads.units.AddiAds.baner")]
    [InlineData("""{"ads": {"units": {"Ads.banner": "x"}}}""", "ads.units.Ads.banner")]
    public void Parse_RejectsPageAndUnitNames_ThatAreNotKnown(string json, string key)
    {
        var error = Assert.Throws<SettingsException>(() => Settings.Parse(json, Known));

        Assert.Equal(key, error.Key);
        Assert.Contains("is not a known setting", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("""{"probe": {""", "line 1")]
    [InlineData("{\n  \"ads\": {\"fillRate\": 1,}\n}", "line 2")]
    [InlineData("", "line 1")]
    public void Parse_RejectsWithTheLine_WhenTheJsonIsMalformed(string json, string where)
    {
        var error = Assert.Throws<SettingsException>(() => Settings.Parse(json));

        Assert.Contains("malformed JSON", error.Message);
        Assert.Contains(where, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Parse_RejectsTheTopLevel_WhenItIsNotAnObject()
    {
        var error = Assert.Throws<SettingsException>(() => Settings.Parse("[1]"));

        Assert.Contains("top level", error.Message);
    }

    /// <summary>
    /// The path appears in the message because a key alone would not say which file to mend. For a
    /// missing file Load throws, while LoadIfExists returns the defaults.
    /// </summary>
    [Fact]
    public void Load_ReadsTheFile_AndNamesItInErrors()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("good.json"), """{"probe": {"marker": "pong"}}""");
        File.WriteAllText(dir.File("bad.json"), """{"probe": {"marker": 1}}""");

        Assert.Equal("pong", Settings.Load(dir.File("good.json")).Probe.Marker);
        Assert.Contains(dir.File("bad.json"), Assert.Throws<SettingsException>(() => Settings.Load(dir.File("bad.json"))).Message);
        Assert.Contains("cannot be read",
            Assert.Throws<SettingsException>(() => Settings.Load(dir.File("missing.json"))).Message);
        Assert.Equal("Example Domain", Settings.LoadIfExists(dir.File("missing.json")).Probe.Marker);
    }

    [Theory]
    [InlineData("""{"probe": {"marker": "\ud800"}}""", "\"probe.marker\" must be a text")]
    [InlineData("""{"pages": {"store": "https://example.com/\udc00"}}""", "\"pages.store\" must be an absolute")]
    [InlineData("""{"probe": {"mark\ud800er": "x"}}""", "\"probe\" has a name that is not text")]
    public void Parse_RejectsALoneSurrogate_WithOneLine(string json, string message)
    {
        var error = Assert.Throws<SettingsException>(() => Settings.Parse(json));

        Assert.Contains(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    public static TheoryData<string, byte[], string> UnusableFiles => new()
    {
        { "folder", [], "cannot be read (a folder, not a file)" },
        { "bad UTF-8", "{\n\"probe\": {\"marker\": \"a"u8.ToArray().Concat(new byte[] { 0xC3, 0x28 }).Concat("\"}}"u8.ToArray()).ToArray(),
            "cannot be read (not valid UTF-8 text (line 2))" },
        { "2 MiB", new byte[2 << 20], "cannot be read (larger than 1 MiB)" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void Load_RefusesWithOneLine_WhenTheFileIsNoUtf8Text(string what, byte[] content, string problem)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // The label matters just for "folder", whose empty byte array is not used.
        if (what == "folder") Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, content);

        // LoadIfExists forgives absence alone: an entry that is there but unusable must fail with
        // the same message as in Load.
        foreach (var load in new Func<string, Settings>[] { p => Settings.Load(p), p => Settings.LoadIfExists(p) })
        {
            var error = Assert.Throws<SettingsException>(() => load(path));
            Assert.Equal($"settings file {path}: {problem}", error.Message);
        }
    }

    /// <summary>
    /// The three mark bytes are not JSON, so they have to be skipped before parsing or the file
    /// would be refused as malformed.
    /// </summary>
    [Fact]
    public void Load_ReadsAFile_ThatStartsWithAByteOrderMark()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("s.json"), [0xEF, 0xBB, 0xBF, .. """{"probe": {"marker": "pong"}}"""u8]);

        Assert.Equal("pong", Settings.Load(dir.File("s.json")).Probe.Marker);
    }
}
