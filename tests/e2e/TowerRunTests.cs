using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class TowerRunTests
{
    [Fact]
    [Trait("Kind", "Long")]
    public void Autoplay_PlaysTowerLevelOneToItsEnd_Headless()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var settings = dir.Write("settings.json", """{"probe": {"address": ""}, "ads": {"fillRate": 0}}""");
        var hub = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data, "--settings", settings);
        Assert.True(hub.ExitCode == 0, hub.ToString());
        var lives = Ints(data).GetProperty("life").GetInt32();

        var run = GameProcess.Run("--headless", "--scene", "GameScense", "--autoplay", "--seconds", "100", "--seed", "1",
            "--data-dir", data, "--settings", settings);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("000", lines);
        var headings = lines.Where(l => float.TryParse(l, System.Globalization.CultureInfo.InvariantCulture, out var d) && d is > 6f and < 12f).ToList();
        var ints = Ints(data);
        // Each play start spends a life: the first level, and the next (or the repeat) if it started within the run.
        Assert.InRange(ints.GetProperty("life").GetInt32(), lives - 2, lives - 1);
        // Won (before or with the twelfth ball), or lost after firing all twelve.
        var won = lines.Contains("finished");
        Assert.True(won || (ints.GetProperty("Health").GetInt32() < 8 && headings.Count >= 12), "the level ended, won or lost: " + run);
        Assert.True(headings.Count is >= 1, run.ToString());
    }

    private static JsonElement Ints(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement.GetProperty("ints").Clone();
}
