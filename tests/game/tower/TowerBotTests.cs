namespace PocketFour.Game.Tests;

/// <summary>The Tower played by its bot through pointer input alone, and the tower left alone.</summary>
public sealed class TowerBotTests
{
    /// <summary>
    /// Headless runs are reproducible, so one seed's play is fixed: with seed 7 the bot wins level indexes 0 to 4,
    /// each at its first try. (Over seeds 1–8 it wins level index 0 at eight tries in nine.)
    /// </summary>
    [Fact]
    public void Bot_WinsLevelIndexes0To4_WithNoCylinderTunnellingOrExploding()
    {
        using var play = new TowerPlay(seed: 7);
        play.Play(levels: 5, maxSeconds: 400);
        Assert.Equal([0, 1, 2, 3, 4], play.Results.Select(r => r.Level));
        Assert.All(play.Results, r => Assert.True(r.Won && r.Left <= main.WinLeft, $"level index {r.Level}: {r.Left} left"));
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
