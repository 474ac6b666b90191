using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Every panel of the Roller against every way out of it, through the real engine.</summary>
public sealed class RollerWaysOutTests
{
    public enum Panel
    {
        /// <summary>The next level's start took the last life.</summary>
        OutOfLives,
        /// <summary>Level 3's start opens the chest.</summary>
        Chest,
        /// <summary>Level 5's prompt, "watch ad": the tap asks for a video.</summary>
        VideoPrompt,
        Win,
    }

    private const double FallbackSeconds = 15 / ControllerAnimation.GameSpeed;

    [Theory]
    [InlineData(Panel.OutOfLives, WayOut.Close)]
    [InlineData(Panel.OutOfLives, WayOut.Escape)]
    [InlineData(Panel.OutOfLives, WayOut.LifeBack)]
    [InlineData(Panel.OutOfLives, WayOut.Buy)]
    [InlineData(Panel.OutOfLives, WayOut.Video)]
    [InlineData(Panel.OutOfLives, WayOut.Fallback)]
    [InlineData(Panel.Chest, WayOut.Close)]
    [InlineData(Panel.Chest, WayOut.Escape)]
    [InlineData(Panel.Chest, WayOut.Video)]
    [InlineData(Panel.Chest, WayOut.Fallback)]
    [InlineData(Panel.VideoPrompt, WayOut.Video)]
    [InlineData(Panel.VideoPrompt, WayOut.Fallback)]
    [InlineData(Panel.Win, WayOut.Back)]
    [InlineData(Panel.Win, WayOut.Escape)]
    public void EveryPanel_AgainstEveryWayOut(Panel panel, WayOut way)
    {
        // The prompt's late video loads only after its wait is over: it must not be shown then.
        var settings = panel == Panel.VideoPrompt && way == WayOut.Fallback
            ? GameHost.DefaultSettings(delayMin: FallbackSeconds + 3, delayMax: FallbackSeconds + 3)
            : WaysOut.Settings(way);
        using var game = WaysOut.Host(settings, GameIds.Roller, lives: panel == Panel.OutOfLives ? 1 : 5);
        var start = panel switch { Panel.Chest => 2, Panel.VideoPrompt => 4, _ => 1 };
        game.Prefs.SetInt(PlayerKeys.RollerLevel, start);
        game.Start(SceneNames.Roller);
        game.Frames(1);
        if (panel == Panel.Win)
        {
            game.WinLevel();
            game.Seconds(0.5);
        }
        else
        {
            game.WinAndContinue();
            if (game.ShownAdvert("interstitial") is not null) game.CloseAdvert("interstitial");
            game.Seconds(2.2); // the level-start bonus is paid
        }

        Assert.Equal(panel == Panel.OutOfLives, game.IsShown("Helt"));
        Assert.Equal(panel == Panel.Chest, game.IsShown("Obji"));
        var lives = game.Int(PlayerKeys.Life);
        var coins = game.Int(PlayerKeys.Coins);
        var level = Main.level;
        switch (panel)
        {
            case Panel.OutOfLives:
                Assert.False(TakesInput(game));
                game.LeaveOutOfLives(way, FallbackSeconds);
                break;
            case Panel.Chest:
                game.LeaveChest(way, FallbackSeconds);
                break;
            case Panel.VideoPrompt:
                game.Tap(ObjectNames.TapButton);
                Assert.True(game.IsShown("VideoLoading Strip"));
                if (way == WayOut.Video) game.WatchVideo();
                else game.Seconds(FallbackSeconds + 5);
                Assert.False(game.IsShown("VideoLoading Strip"));
                Assert.Null(game.ShownAdvert("rewarded"));
                break;
            default:
                if (way == WayOut.Escape) game.Key(Key.Escape);
                else game.Tap("BackButton");
                break;
        }

        var (livesAfter, coinsAfter) = way switch
        {
            WayOut.LifeBack => (lives + 1, coins),
            WayOut.Buy => (lives + 5, coins - 80),
            WayOut.Video or WayOut.Fallback when panel == Panel.OutOfLives => (lives + 3, coins),
            WayOut.Video or WayOut.Fallback when panel == Panel.Chest => (lives, coins + MonetLife.lave),
            _ => (lives, coins),
        };
        game.Seconds(3); // nothing pays or charges a second time
        Assert.Equal(livesAfter, game.Int(PlayerKeys.Life));
        Assert.Equal(coinsAfter, game.Int(PlayerKeys.Coins));

        var left = panel == Panel.Win || (panel == Panel.OutOfLives && way is WayOut.Close or WayOut.Escape);
        if (!left)
        {
            Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active!.Name);
            Assert.Null(game.ShownAdvert("rewarded"));
            if (panel != Panel.VideoPrompt) Assert.Equal(game.PlayIsOpen(), TakesInput(game));
            else Assert.Equal(1, Main.MonaDvig);
            return;
        }

        // A win left during its sequence was not yet the next level: the stored level is entered again, for free.
        Assert.Equal(level, game.Int(PlayerKeys.RollerLevel));
        game.EnterAgain("RollerButton", SceneNames.Roller);
        if (livesAfter <= 0) return;
        Assert.Equal(level, Main.level);
        Assert.Equal(livesAfter, game.Int(PlayerKeys.Life));
        Assert.True(TakesInput(game));
    }

    /// <summary>A tap on the prompt opens the board to swipes.</summary>
    private static bool TakesInput(GameHost game)
    {
        if (Main.MonaDvig != 1) game.Tap(ObjectNames.TapButton);
        return Main.MonaDvig == 1;
    }
}
