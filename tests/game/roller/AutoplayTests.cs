namespace PocketFour.Game.Tests;

/// <summary>The Roller's autoplay bot: taps the prompt away and swipes the solver's rolls, level after level.</summary>
public sealed class RollerAutoplayTests
{
    [Fact]
    public void Autoplay_WinsLevels1To3_BySwiping()
    {
        using var game = new GameHost(autoplay: true);
        game.Prefs.SetInt(PlayerKeys.RollerLevel, 1);
        game.Prefs.SetInt(PlayerKeys.Life, 10);
        game.Start(SceneNames.Roller);
        for (var frame = 0; Main.level < 4 && frame < 60 * 90; frame++) game.Frames(1);
        Assert.Equal(4, Main.level);
        Assert.Equal(3, game.LogLines().Count(l => l == "Finished"));
        Assert.Contains("right swipe", game.LogLines());
    }
}
