namespace PocketFour.Game.Tests;

/// <summary>The Tower played by its bot through pointer input alone, and the tower left alone.</summary>
public sealed class TowerBotTests
{
    /// <summary>
    /// Headless runs are reproducible, so a seed's play is fixed: with seed 7 the bot wins level indexes 0 to 4 and
    /// with seed 6 (whose last ball of level index 0 leaves after the win) 0 and 1, each at its first try, never
    /// standing ready for long without a shot. (Over seeds 1–10 it wins every one of 0–4, level index 0 at ten
    /// tries in eleven.)
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(6, 2)]
    public void Bot_WinsEachLevelAtItsFirstTry_WithNoCylinderTunnellingOrExploding(int seed, int levels)
    {
        using var play = new TowerPlay(seed);
        play.Play(levels, maxSeconds: 400);
        Assert.Equal(Enumerable.Range(0, levels), play.Results.Select(r => r.Level));
        Assert.All(play.Results, r => Assert.True(r.Won && r.Left <= main.WinLeft, $"level index {r.Level}: {r.Left} left"));
        Assert.All(play.Results, r => Assert.True(r.LongestIdle < 10, $"level index {r.Level}: {r.LongestIdle:F1} s ready with no shot"));
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void TowerLeftAlone_Stands()
    {
        using var game = TowerGame.EnterFromHub();
        TowerGame.WaitForPlay(game);
        game.Seconds(8);
        Assert.Equal(143, main.cylsLeft);
        Assert.Equal(0, main.Vse);
    }
}
