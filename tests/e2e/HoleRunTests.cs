/*
 * Runs the program headless on autoplay from Lvl1 and asks for a snapshot at every even second
 * from 2 to 120. The snapshots are then read in time order and reduced to the sequence of scenes
 * seen. The run passes if that sequence goes from Lvl1 through Lvl5 and back to Lvl1, and no look
 * finds the "Fail" object active.
 */
using System.Globalization;
using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class HoleRunTests
{
    [Fact]
    public void Autoplay_ClearsTheFiveHoleLevels_InARow_AndStartsAgainAtTheFirst()
    {
        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", """{"probe": {"address": ""}}""");
        // A look every 2 s: the fail panel, were it shown, stays up 2.5 s.
        var times = Enumerable.Range(1, 60).Select(k => k * 2).ToList();
        var args = new List<string> { "--headless", "--autoplay", "--scene", "Lvl1", "--seconds", "121", "--data-dir", dir.File("data"), "--settings", settings };
        foreach (var t in times) args.AddRange(["--snapshot", dir.File($"at{t}.json"), "--at", t.ToString(CultureInfo.InvariantCulture)]);

        var run = GameProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.ToString());
        var seen = new List<string>();
        foreach (var t in times)
        {
            var file = dir.File($"at{t}.json");
            var scene = SnapshotFile.Scene(file)!;
            // Only a change is added, so looks at Lvl1, Lvl1, Lvl2 give Lvl1, Lvl2.
            if (seen.Count == 0 || seen[^1] != scene) seen.Add(scene);
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var fail = doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Fail");
            Assert.False(fail.GetProperty("activeInHierarchy").GetBoolean(), $"a level failed by {t} s");
        }

        // How far the second round gets by 120 s is left open.
        Assert.Equal(["Lvl1", "Lvl2", "Lvl3", "Lvl4", "Lvl5", "Lvl1"], seen.Take(6));
    }
}
