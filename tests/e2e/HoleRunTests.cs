using System.Globalization;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class HoleRunTests
{
    /// <summary>
    /// The bot climbs the chain of levels in order. A failed try (the level is played again) can happen; the same
    /// level failed again and again is a fault.
    /// </summary>
    [Fact]
    [Trait("Kind", "Long")]
    public void Autoplay_ClimbsTheHoleLevelsInOrder_WithNoFailLoop()
    {
        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", """{"probe": {"address": ""}}""");
        // A look every 2 s: the fail panel, when shown, stays up 2.5 s, so each fail is seen at least once.
        var times = Enumerable.Range(1, 60).Select(k => k * 2).ToList();
        var args = new List<string> { "--headless", "--autoplay", "--scene", "Lvl1", "--seconds", "121", "--data-dir", dir.File("data"), "--settings", settings };
        foreach (var t in times) args.AddRange(["--snapshot", dir.File($"at{t}.json"), "--at", t.ToString(CultureInfo.InvariantCulture)]);

        var run = GameProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.ToString());
        var seen = new List<string>();
        var (fails, failing) = (0, false);
        foreach (var t in times)
        {
            var file = dir.File($"at{t}.json");
            var scene = SnapshotFile.Scene(file)!;
            if (seen.Count == 0 || seen[^1] != scene)
            {
                seen.Add(scene);
                fails = 0;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var fail = doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Fail");
            var shown = fail.GetProperty("activeInHierarchy").GetBoolean();
            if (shown && !failing) fails++;
            failing = shown;
            Assert.True(fails <= 2, $"{scene} failed {fails} times by {t} s");
        }

        string[] chain = ["Lvl1", "Lvl2", "Lvl3", "Lvl4", "Lvl5", "Lvl1"];
        Assert.True(seen.Count >= 3, "levels seen: " + string.Join(", ", seen));
        Assert.Equal(chain.Take(seen.Count), seen.Take(chain.Length));
    }
}
