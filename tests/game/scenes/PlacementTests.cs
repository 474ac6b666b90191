using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Widgets that show together do not cover one another or the play.</summary>
public sealed class PlacementTests
{
    [Theory]
    [InlineData(SceneNames.Hub, "Heale", "Link")]
    [InlineData(SceneNames.Hub, "Gift", "Pale")]
    [InlineData(SceneNames.Hub, "Reward", "Rewagg")]
    [InlineData(SceneNames.Roller, "Helt", "Pof")]
    [InlineData(SceneNames.Roller, "Obji", "PackRek")]
    [InlineData(SceneNames.Stack, "Helt", "Pof")]
    public void LoadingLine_StandsAboveItsPanelsCard_ClearOfItsButtons(string scene, string panel, string veil)
    {
        using var game = new GameHost().Start(scene);
        game.Frames(2);
        game.Object(panel).SetActive(true);
        game.Object(veil).SetActive(true);
        game.Frames(1);
        var line = Rect(game, veil + " Strip");
        var card = Rect(game, panel + " Card");
        Assert.True(line.Bottom <= card.Y, $"the loading line {line} reaches into the card {card}");
        Assert.True(line.Y >= 0f);
        Assert.Equal("Loading video…", game.Component<Text>(veil + " Text").Value);
    }

    [Fact]
    public void LevelStartNotices_HangOnTheirCounters_ClearOfTheBoardAndTheLevelStrip()
    {
        using var game = RollerPlay.Enter(3);
        game.WinAndContinue();
        game.Seconds(0.5); // the level strip is back
        Assert.True(game.IsShown("minusHel") && game.IsShown("Laveshka"));
        var view = game.Engine.Screen;
        var board = RollerScreens.BoardArea(view.Width, view.Height);
        foreach (var notice in new[] { "minusHel", "Laveshka" })
        {
            Assert.False(Overlap(Rect(game, notice), board), $"{notice} covers the board");
            Assert.False(Overlap(Rect(game, notice), Rect(game, "Upp")), $"{notice} covers the level strip");
        }

        Assert.True(Overlap(Rect(game, "minusHel"), Rect(game, "LivesPill")));
        Assert.True(Overlap(Rect(game, "Laveshka"), Rect(game, "CoinsPill")));
        Assert.Equal(ImageShape.Coin, game.Component<Image>("Laveshka Icon").Shape);
    }

    [Fact]
    public void LevelLabel_NeverPassesBehindTheBackButton_DuringAWin()
    {
        using var game = RollerPlay.Enter(1);
        game.WinLevel();
        var back = Rect(game, "BackButton");
        for (var frame = 0; frame < 200; frame++)
        {
            game.Frames(1);
            if (game.IsShown("Levels1")) Assert.False(Overlap(Rect(game, "Levels1"), back), $"frame {frame}: {Rect(game, "Levels1")}");
        }
    }

    private static RectF Rect(GameHost game, string name) => game.Engine.Ui.Describe(game.Object(name))!.Rect;

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
