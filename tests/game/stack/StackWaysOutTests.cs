using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Every panel of the Stack against every way out of it, through the real engine.</summary>
public sealed class StackWaysOutTests
{
    public enum Panel
    {
        OutOfLives,
        /// <summary>The chest of the visit's second build (a fail's rebuild), with the fail's interstitial due behind it.</summary>
        Chest,
        /// <summary>That chest on a rebuild that took the last life, over the out-of-lives panel.</summary>
        ChestAtLastLife,
        Win,
        Fail,
    }

    private const double FallbackSeconds = 15;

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
    [InlineData(Panel.ChestAtLastLife, WayOut.Close)]
    [InlineData(Panel.ChestAtLastLife, WayOut.Escape)]
    [InlineData(Panel.Win, WayOut.Back)]
    [InlineData(Panel.Fail, WayOut.Back)]
    public void EveryPanel_AgainstEveryWayOut(Panel panel, WayOut way)
    {
        using var game = WaysOut.Host(WaysOut.Settings(way), GameIds.Stack,
            lives: panel switch { Panel.OutOfLives => 1, Panel.ChestAtLastLife => 2, _ => 5 });
        game.Start(SceneNames.Stack);
        game.Frames(1);
        game.Seconds(2.2); // the level-start bonuses are paid
        if (panel is Panel.Chest or Panel.ChestAtLastLife)
        {
            game.FailOnTheFirstPlatform(colourCycle: 1);
            game.Seconds(5.5); // the rebuild opened the chest; the fail's interstitial came due at its end
            Assert.True(game.IsShown("Obji"));
            Assert.Null(game.ShownAdvert("interstitial"));
        }

        if (panel == Panel.Fail) game.FailOnTheFirstPlatform(colourCycle: 2);
        if (panel == Panel.Win) DriveIntoTheFinish(game);
        Assert.Equal(panel is Panel.OutOfLives or Panel.ChestAtLastLife, game.IsShown("Helt"));

        var lives = game.Int(PlayerKeys.Life);
        var coins = game.Int(PlayerKeys.Coins);
        if (panel is Panel.Chest or Panel.ChestAtLastLife) game.LeaveChest(way, FallbackSeconds);
        else if (panel == Panel.OutOfLives) game.LeaveOutOfLives(way, FallbackSeconds);
        else game.Tap("BackButton");

        // The interstitial that waited for the chest shows once it closes (when one has loaded).
        if (panel == Panel.Chest && way != WayOut.Fallback) game.CloseAdvert("interstitial");
        var (livesAfter, coinsAfter) = way switch
        {
            WayOut.LifeBack => (lives + 1, coins),
            WayOut.Buy => (lives + 5, coins - 80),
            WayOut.Video or WayOut.Fallback when panel == Panel.OutOfLives => (lives + 3, coins),
            WayOut.Video or WayOut.Fallback => (lives, coins + MonetLife.lave),
            _ => (lives, coins),
        };
        game.Seconds(4); // past the ball's restart: nothing pays, charges or rebuilds a second time
        Assert.Equal(livesAfter, game.Int(PlayerKeys.Life));
        Assert.Equal(coinsAfter, game.Int(PlayerKeys.Coins));

        var left = panel is Panel.Win or Panel.Fail || (panel == Panel.OutOfLives && way is WayOut.Close or WayOut.Escape);
        if (!left)
        {
            Assert.Equal(SceneNames.Stack, game.Engine.Scenes.Active!.Name);
            Assert.Null(game.ShownAdvert("interstitial"));
            Assert.Equal(game.PlayIsOpen(), TakesInput(game));
            return;
        }

        // The next entry starts at level 0 again and charges its one life.
        game.EnterAgain("StackButton", SceneNames.Stack);
        if (livesAfter <= 0) return;
        Assert.Equal(0, maind.level);
        Assert.Equal(livesAfter - 1, game.Int(PlayerKeys.Life));
        game.Seconds(0.5);
        Assert.Equal(game.PlayIsOpen(), TakesInput(game));
    }

    /// <summary>Puts the ball just over the finish, on its line over the lowest platforms made breakable, and drives it in.</summary>
    private static void DriveIntoTheFinish(GameHost game)
    {
        var finish = game.Object(Jump.FinishName).Transform.Position;
        foreach (var platform in game.Platforms()) platform.Retag("On");
        game.Ball().Transform.Position = finish + new Vector3(0f, 1.2f, 0f);
        game.Press();
        game.Until(() => !game.Ball().Stop, 5);
        game.Release();
        game.Seconds(0.5);
        Assert.True(game.IsShown("Wind"));
        game.CloseAdvert("interstitial"); // the win's interstitial comes with it
    }

    /// <summary>A press drives the ball down.</summary>
    private static bool TakesInput(GameHost game)
    {
        game.Press();
        var driving = game.Ball().Driving;
        game.Release();
        return driving;
    }
}
