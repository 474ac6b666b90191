/*
 * Checks the events log at both ends: the JSON text of each line, and how lines are kept in memory
 * and on disk. The log gets its time from a function, so tests pass a fixed or changeable clock
 * and can compare whole lines. With a null path it works in memory only, which most tests of
 * content use; those about the file write into a TempDir. The last two cover the extras of advert
 * requests, as logged and as built.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketFour.Platform.Tests;

/// <summary>The events file: its line shapes, its order, and that each line is on disk as soon as it is written.</summary>
public sealed class EventLogTests
{
    [Fact]
    public void Lines_HaveTheShapesOfTheEventsFile()
    {
        using var dir = new TempDir();
        // The log's clock reads this variable at each write, so changing it between two events
        // gives them different times.
        var now = 12.5;
        // The inner block disposes the log before the file is read back.
        using (var events = new EventLog(dir.File("events.jsonl"), () => now))
        {
            new Analytics(events).LogEvent("RollerPerehod", "11111", 1);
            now = 30.1;
            new SocialSdk(events, _ => { }).LogAppEvent("fb_mobile_level_achieved", 7,
                new Dictionary<string, string> { ["fb_level"] = "Level№" });
        }

        // Times and the value keep a decimal point even when whole, so 7 is written as 7.0, and №
        // stays as it is and is not escaped.
        Assert.Equal(
            [
                """{"t":12.5,"service":"analytics","name":"RollerPerehod","params":{"11111":1}}""",
                """{"t":30.1,"service":"social","name":"fb_mobile_level_achieved","value":7.0,"params":{"fb_level":"Level№"}}""",
            ],
            File.ReadAllLines(dir.File("events.jsonl")));
    }

    /// <summary>
    /// Pairs of a parameter object and its exact JSON. They cover a number too big for int, null,
    /// nested and empty dictionaries, characters that need escaping and an anonymous object.
    /// </summary>
    public static TheoryData<object, string> ParameterShapes => new()
    {
        {
            new Dictionary<string, object?>
            {
                ["kind"] = "banner", ["shown"] = true, ["n"] = -3, ["big"] = 5_000_000_000L, ["x"] = 0.1, ["none"] = null,
                ["extras"] = new Dictionary<string, string> { ["npa"] = "1" },
            },
            """{"kind":"banner","shown":true,"n":-3,"big":5000000000,"x":0.1,"none":null,"extras":{"npa":"1"}}"""
        },
        { new Dictionary<string, int> { ["11111"] = 1, ["b"] = 0 }, """{"11111":1,"b":0}""" },
        { new Dictionary<string, string> { ["fb_level"] = "Level№", ["odd"] = "\"<&>\\\n" }, """{"fb_level":"Level№","odd":"\"<&>\\\n"}""" },
        // Shapes the events file takes from the serializer.
        { new Dictionary<string, object> { ["f"] = 1.5f, ["list"] = new[] { 1, 2 } }, """{"f":1.5,"list":[1,2]}""" },
        { new { kind = "banner", extras = new Dictionary<string, string>() }, """{"kind":"banner","extras":{}}""" },
    };

    [Theory]
    [MemberData(nameof(ParameterShapes))]
    public void Parameters_AreWrittenAsTheSerializerWritesThem(object parameters, string expected)
    {
        var relaxed = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var events = new EventLog(null, () => 0);

        var line = events.Write("s", "n", parameters).ToJson();

        // The expected text is held against the serializer as well as the log, so a mistake in the
        // table can't pass as the log's format.
        Assert.Equal(expected, JsonSerializer.SerializeToNode(parameters, relaxed)!.ToJsonString(relaxed));
        Assert.Equal($$"""{"t":0.0,"service":"s","name":"n","params":{{expected}}}""", line);
    }

    [Fact]
    public void EachLine_IsOnDisk_AsSoonAsWritten()
    {
        using var dir = new TempDir();
        var path = dir.File("events.jsonl");
        using var events = new EventLog(path, () => 0);

        events.Write("analytics", "a", null);
        events.Write("analytics", "b", null);

        // The log is still open here, so the lines must have reached the file without Dispose.
        // Sharing for ReadWrite is needed because the log holds the file open for writing, and a
        // stricter share can be refused.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var names = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal(["a", "b"], names);
    }

    [Fact]
    public void Entries_AreKeptInMemory_WhenThereIsNoFile()
    {
        using var events = new EventLog(null, () => 1);

        events.Write("ads", "request", new { kind = "banner", unit = "u", extras = new Dictionary<string, string>() });

        var entry = Assert.Single(events.Entries);
        Assert.Equal(("ads", "request", 1.0), (entry.Service, entry.Name, entry.T));
        Assert.Equal("""{"t":1.0,"service":"ads","name":"request","params":{"kind":"banner","unit":"u","extras":{}}}""", entry.ToJson());
    }

    [Fact]
    public void Memory_KeepsOnlyTheMostRecentEntriesAndLines_HoweverLongTheRun()
    {
        using var events = new EventLog(null, () => 0);
        using var log = new Log(null, false);
        const int capacity = RecentItems<string>.DefaultCapacity;

        // Writes three times the capacity plus 5. With a capacity of 10 that would be 35 entries,
        // e0 to e34, of which e25 to e34 stay.
        for (var i = 0; i < capacity * 3 + 5; i++)
        {
            events.Write("analytics", "e" + i, null);
            log.Write("line " + i);
        }

        Assert.Equal(capacity, events.Entries.Count);
        Assert.Equal("e" + (capacity * 2 + 5), events.Entries[0].Name);
        Assert.Equal("e" + (capacity * 3 + 4), events.Entries[^1].Name);
        // Count goes on counting entries that memory has dropped, unlike Entries.Count.
        Assert.Equal(capacity * 3 + 5, events.Count);
        Assert.Equal(capacity, log.Lines.Count);
        Assert.Equal("line " + (capacity * 3 + 4), log.Lines[^1]);
    }

    [Fact]
    public void Writing_GoesOnInMemory_WhenTheFileCannotBeOpened()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("taken"), "");
        // The path runs through "taken", which is a plain file, so no folder can exist there and
        // opening fails whatever rights the user has.
        using var events = new EventLog(Path.Combine(dir.File("taken"), "events.jsonl"), () => 0);

        events.Write("analytics", "a", null);

        Assert.Single(events.Entries);
    }

    [Fact]
    public void EveryRequestLine_CarriesItsExtras()
    {
        using var dir = new TempDir();
        // The engine is disposed before the file is read, after enough time for the loads to end.
        using (var engine = AdTestEngine.Start(dataDir: dir.Path))
        {
            engine.Ads.CreateBanner("b", AdSize.SmartBanner, AdPosition.Top).LoadAd(AdTestEngine.Request(nonPersonalised: true));
            engine.Ads.CreateInterstitial("i").LoadAd(AdTestEngine.Request());
            engine.Ads.RewardedVideo.LoadAd(AdTestEngine.Request(nonPersonalised: true), "v");
            engine.Seconds(3);
        }

        // Keeps only request lines, since the same file also gets the lines that report how loads
        // ended. A request without extras must still write an empty object.
        var requests = File.ReadAllLines(dir.File("events.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "request")
            .Select(e => e.GetProperty("params"))
            .Select(p => $"{p.GetProperty("kind")} {p.GetProperty("unit")} {p.GetProperty("extras").GetRawText()}");
        Assert.Equal(["banner b {\"npa\":\"1\"}", "interstitial i {}", "rewarded v {\"npa\":\"1\"}"], requests);
    }

    [Fact]
    public void Request_KeepsItsExtras_WhenTheBuilderChangesLater()
    {
        var builder = new AdRequestBuilder().AddExtra("npa", "1");

        var request = builder.Build();
        // The request must hold its own copy of the extras, so a builder can be used again without
        // changing what it built before.
        builder.AddExtra("other", "x");

        Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, request.Extras);
    }
}
