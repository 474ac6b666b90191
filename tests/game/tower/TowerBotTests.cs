namespace PocketFour.Game.Tests;

/// <summary>The Tower played by its bot through pointer input alone, and the tower left alone.</summary>
public sealed class TowerBotTests
{
    [Fact]
    public void Bot_PlaysLevel1ToItsEnd_WithNoCylinderTunnellingOrExploding()
    {
        using var play = new TowerPlay(seed: 1);
        play.Play(levels: 1, maxSeconds: 60);
        Assert.Single(play.Results);
        // Runs differ a little from one to the next; a won level leaves at most 24, a lost one about 45 on average.
        Assert.True(play.Results[0].Left < 143 - 40, $"{143 - play.Results[0].Left} cylinders gone");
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
