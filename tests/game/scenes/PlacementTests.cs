/*
 * Runs real scenes through GameHost, makes widgets appear as play would, and then compares their
 * laid-out rectangles. Rect turns an object's name into its rectangle, Overlap decides whether two
 * of them collide, and Contrast judges text against its background. Some tests demand an overlap
 * as well as forbidding one, so a notice cannot pass merely by drifting away from the counter it
 * belongs to.
 */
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
        // The two objects were only just switched on, so a frame runs before their rectangles are
        // read.
        game.Frames(1);
        var line = Rect(game, veil + " Strip");
        var card = Rect(game, panel + " Card");
        // Y grows downwards here, so the line stands above the card when its bottom edge is no
        // greater than the card's top. Touching edges pass.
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
        // Both notices have to be showing at this moment, otherwise the position checks below
        // would say nothing about what a player sees.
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
        // The label may move while the win plays out, so its place is checked frame by frame, and
        // only in frames where it is shown.
        for (var frame = 0; frame < 200; frame++)
        {
            game.Frames(1);
            if (game.IsShown("Levels1")) Assert.False(Overlap(Rect(game, "Levels1"), back), $"frame {frame}: {Rect(game, "Levels1")}");
        }
    }

    [Fact]
    public void TriesCounter_SitsOnItsOwnPill_ClearOfTheBackButton_InTextThatStandsOutFromIt()
    {
        using var game = StackPlay.Enter();
        var pill = Rect(game, "HealthPill");
        Assert.False(Overlap(pill, Rect(game, "BackButton")), $"the tries pill {pill} crowds the back button");
        var behind = game.Component<Image>("HealthPill").Color;
        foreach (var label in new[] { "HealthCount", "HealthCaption" })
        {
            var rect = Rect(game, label);
            Assert.True(rect.X >= pill.X && rect.Right <= pill.Right && rect.Y >= pill.Y && rect.Bottom <= pill.Bottom, $"{label} {rect} is off its pill {pill}");
            // 4.5 is the usual accessibility minimum for normal-sized text.
            Assert.True(Contrast(game.Component<Text>(label).Color, behind) >= 4.5, $"{label} hardly shows on its pill");
        }
    }

    /// <summary>The usual contrast ratio of two colours: 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve. The straight part covers bytes up to 10 (10 / 255 = 0.0392) and
        // the power curve takes over from 11.
        static double Channel(byte c) => c / 255.0 <= 0.03928 ? c / 255.0 / 12.92 : Math.Pow((c / 255.0 + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        // Sorting the two luminances makes the ratio at least 1 whichever colour is passed first.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }

    private static RectF Rect(GameHost game, string name) => game.Engine.Ui.Describe(game.Object(name))!.Rect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
