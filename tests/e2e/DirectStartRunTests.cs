using System.Text.Json;

namespace PocketFour.E2E.Tests;

/// <summary>`--scene` on a fresh data folder starts a game as an entry from the hub would: seeded, and played.</summary>
public sealed class DirectStartRunTests
{
    [Theory]
    [InlineData("SampleScene")]
    [InlineData("StackScense")]
    [InlineData("GameScense")]
    [InlineData("Lvl1")]
    public void AGameScene_OnAFreshDataFolder_IsSeeded_AndItsBotPlays(string scene)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var snapshot = dir.File("end.json");
        var run = GameProcess.Run("--headless", "--autoplay", "--scene", scene, "--seconds", "40", "--data-dir", data,
            "--settings", GameProcess.NoProbeSettings, "--snapshot", snapshot, "--at", "39");

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("qqw").GetInt32());
        // The seeded ten lives paid for some level starts, and never ran out.
        Assert.InRange(ints.GetProperty("life").GetInt32(), 1, 9);
        Assert.True(ints.GetProperty("CoinsM").GetInt32() > 110, "level-start bonuses were paid");
        using var end = JsonDocument.Parse(File.ReadAllText(snapshot));
        var panel = end.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Helt");
        Assert.False(panel.GetProperty("activeInHierarchy").GetBoolean(), "the out-of-lives panel is shown");
    }
}
