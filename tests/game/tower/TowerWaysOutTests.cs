/*
 * Brings a Tower level to a chosen panel, leaves it in a chosen way, and checks the lives, the
 * coins and what the player can do next. The lives and the level index set before the scene starts
 * decide which panels open by themselves; a win or a fail is forced once play is on. If the way
 * out stays in the scene, the test ends with a trial shot; otherwise it enters the Tower again and
 * checks the level, the life charged and the controls.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Every panel of a Tower level against every way out of it, through the real engine.</summary>
public sealed class TowerWaysOutTests
{
    public enum Panel
    {
        OutOfLives,
        Chest,
        /// <summary>The chest of a level started with the last life, over the out-of-lives panel.</summary>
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
    [InlineData(Panel.Win, WayOut.Escape)]
    [InlineData(Panel.Fail, WayOut.Back)]
    public void EveryPanel_AgainstEveryWayOut(Panel panel, WayOut way)
    {
        // One life is used up by entering, which opens the out-of-lives panel. Level index 1
        // brings the chest, and both together stack the two panels.
        var lastLife = panel is Panel.OutOfLives or Panel.ChestAtLastLife;
        using var game = WaysOut.Host(WaysOut.Settings(way), GameIds.Tower, lives: lastLife ? 1 : 5);
        main.level = panel is Panel.Chest or Panel.ChestAtLastLife ? 1 : 0;
        game.Start(SceneNames.Tower);
        TowerGame.WaitForPlay(game);
        // Waiting here keeps the bonus out of the coin comparison, whose starting value is read
        // further down.
        game.Seconds(2.2); // the level-start bonus is paid
        Assert.Equal(lastLife, game.IsShown("Helt"));
        Assert.Equal(panel is Panel.Chest or Panel.ChestAtLastLife, game.IsShown("Obji"));
        if (panel == Panel.Win) game.Component<main>(ObjectNames.DirectionalLight).levelFinished();
        // With no balls left the shooter fails the level by itself, while a win is called
        // directly.
        if (panel == Panel.Fail) game.Component<Instant>(ObjectNames.TowerRig).kils = 0;
        if (panel is Panel.Win or Panel.Fail)
        {
            // The level's interstitial comes with the win or the fail; the player closes it first.
            game.Seconds(0.5);
            game.CloseAdvert("interstitial");
        }

        var lives = game.Int(PlayerKeys.Life);
        var coins = game.Int(PlayerKeys.Coins);
        if (panel is Panel.Chest or Panel.ChestAtLastLife) game.LeaveChest(way, FallbackSeconds);
        else if (panel == Panel.OutOfLives) game.LeaveOutOfLives(way, FallbackSeconds);
        else if (way == WayOut.Escape) game.Key(Key.Escape);
        else game.Tap("BackButton");

        // The "or" joins the two patterns after "is", so both ways still require Panel.Chest. The
        // test for leaving below reads the same way.
        var paidChest = panel == Panel.Chest && way is WayOut.Video or WayOut.Fallback;
        var (livesAfter, coinsAfter) = way switch
        {
            WayOut.LifeBack => (lives + 1, coins),
            WayOut.Buy => (lives + 5, coins - 80),
            WayOut.Video or WayOut.Fallback when panel == Panel.OutOfLives => (lives + 3, coins),
            _ => (lives, paidChest ? coins + MonetLife.lave : coins),
        };
        // Lives and coins are compared only after this second, so a late or repeated payment would
        // show.
        game.Seconds(1); // nothing pays or charges a second time
        Assert.Equal(livesAfter, game.Int(PlayerKeys.Life));
        Assert.Equal(coinsAfter, game.Int(PlayerKeys.Coins));

        var left = panel is Panel.Win or Panel.Fail || (panel == Panel.OutOfLives && way is WayOut.Close or WayOut.Escape);
        if (!left)
        {
            Assert.Equal(SceneNames.Tower, game.Engine.Scenes.Active!.Name);
            // A shot must work exactly when play is open, so a panel still covering the level must
            // also block the tap.
            Assert.Equal(game.PlayIsOpen(), TakesInput(game));
            return;
        }

        // The next entry: a win left early is kept, and the intro turns the rig again.
        var levelNext = panel == Panel.Win ? 1 : main.level;
        // After a win the index must already have moved from 0 to 1. In the other cases levelNext
        // just records the current index for the check after the next entry.
        Assert.Equal(levelNext, main.level);
        game.EnterAgain("TowerButton", SceneNames.Tower);
        // Without a life there is no new try to follow, so the checks on the intro and the charge
        // are skipped.
        if (livesAfter <= 0) return;
        var rig = game.Object(ObjectNames.TowerRig).Transform;
        // Two readings of the angle 0.2 s apart must differ, which shows the intro turning the
        // rig.
        var turn = rig.EulerAngles.Y;
        game.Seconds(0.2);
        Assert.NotEqual(turn, rig.EulerAngles.Y);
        TowerGame.WaitForPlay(game);
        Assert.Equal(levelNext, main.level);
        Assert.Equal(livesAfter - 1, game.Int(PlayerKeys.Life));
        Assert.Equal(game.PlayIsOpen(), TakesInput(game));
    }

    /// <summary>A tap on the nearest cylinder fires a ball.</summary>
    private static bool TakesInput(GameHost game)
    {
        // Compares the shooter's ball count before the tap with the count 0.4 s later; only a drop
        // counts as a shot.
        var shooter = game.Component<Instant>(ObjectNames.TowerRig);
        var balls = shooter.kils;
        TowerGame.Tap(game, TowerGame.Nearest(game));
        game.Seconds(0.4);
        return shooter.kils < balls;
    }
}
