using System.Text.Json;

namespace PocketFour.E2E.Tests;

public sealed class StackRunTests
{
    [Fact]
    [Trait("Kind", "Long")]
    public void Autoplay_WinsStackLevels_IntoPrefsAndTheLog()
    {
        using var dir = new TempFolder();
        var settings = dir.Write("settings.json", """{"probe": {"address": ""}}""");
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // A player with lives to spend: every level start in the Stack costs one.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"ints": {"qqw": 1, "life": 30, "CoinsM": 110}, "strings": {}}""");

        var run = GameProcess.Run("--headless", "--autoplay", "--seed", "1", "--scene", "StackScense", "--seconds", "40", "--data-dir", data, "--settings", settings);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        var wins = log.Count(l => l == "1111111");
        Assert.True(wins >= 2, string.Join('\n', log));
        // Each win pays 3 to 13 into "GlavnoyCoins"; each crash takes a try ("Health" starts refilled at 8), and
        // as many crashes as wins would be a bot failing one level over and over.
        Assert.True(ints.GetProperty("GlavnoyCoins").GetInt32() >= 3 * wins, prefs.RootElement.ToString());
        Assert.True(8 - ints.GetProperty("Health").GetInt32() < wins, prefs.RootElement.ToString());
        Assert.True(ints.GetProperty("life").GetInt32() <= 30 - 3, prefs.RootElement.ToString());
    }
}
