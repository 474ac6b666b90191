using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>Every panel of a Hole level against every way out of it, through the real engine.</summary>
public sealed class HoleWaysOutTests
{
    public enum Panel
    {
        OutOfLives,
        Win,
        Fail,
    }

    private const double FallbackSeconds = 5;

    [Theory]
    [InlineData(Panel.OutOfLives, WayOut.Close)]
    [InlineData(Panel.OutOfLives, WayOut.Escape)]
    [InlineData(Panel.OutOfLives, WayOut.LifeBack)]
    [InlineData(Panel.OutOfLives, WayOut.Buy)]
    [InlineData(Panel.OutOfLives, WayOut.Video)]
    [InlineData(Panel.OutOfLives, WayOut.Fallback)]
    [InlineData(Panel.Win, WayOut.Back)]
    [InlineData(Panel.Win, WayOut.Escape)]
    [InlineData(Panel.Fail, WayOut.Back)]
    public void EveryPanel_AgainstEveryWayOut(Panel panel, WayOut way)
    {
        using var game = WaysOut.Host(WaysOut.Settings(way), GameIds.Hole, lives: panel == Panel.OutOfLives ? 1 : 5);
        game.Start(SceneNames.FirstHole);
        game.Seconds(2.2); // the life is charged and the level-start bonus paid
        Assert.Equal(panel == Panel.OutOfLives, game.IsShown("Helt"));
        if (panel == Panel.OutOfLives)
        {
            // Held: the drag does not move the hole, so behind the panel no level is won, lost or reloaded.
            Assert.False(TakesInput(game));
            game.Seconds(3);
            Assert.Equal(SceneNames.FirstHole, game.Scene());
        }

        if (panel == Panel.Win) game.SwallowAll();
        if (panel == Panel.Fail) game.Swallow(game.Props().First(p => p.Faild == 1).Name);
        if (panel != Panel.OutOfLives) game.Seconds(CheckObji.PanelDelay + 0.1);

        var lives = game.Int(PlayerKeys.Life);
        var coins = game.Int(PlayerKeys.Coins);
        if (panel == Panel.OutOfLives) game.LeaveOutOfLives(way, FallbackSeconds);
        else if (way == WayOut.Escape) game.Key(Key.Escape);
        else game.Tap("BackButton");

        var (livesAfter, coinsAfter) = way switch
        {
            WayOut.LifeBack => (lives + 1, coins),
            WayOut.Buy => (lives + 5, coins - 80),
            WayOut.Video or WayOut.Fallback => (lives + 3, coins),
            _ => (lives, coins),
        };
        game.Seconds(3); // nothing pays, charges or reloads a second time
        Assert.Equal(livesAfter, game.Int(PlayerKeys.Life));
        Assert.Equal(coinsAfter, game.Int(PlayerKeys.Coins));

        var left = panel != Panel.OutOfLives || way is WayOut.Close or WayOut.Escape;
        if (!left)
        {
            Assert.Equal(SceneNames.FirstHole, game.Scene());
            Assert.Equal(game.PlayIsOpen(), TakesInput(game));
            return;
        }

        // Every entry starts at "Lvl1" and charges its life two seconds in.
        game.EnterAgain("HoleButton", SceneNames.FirstHole);
        if (livesAfter <= 0) return;
        game.Seconds(2.2);
        Assert.Equal(livesAfter - 1, game.Int(PlayerKeys.Life));
        Assert.Equal(game.PlayIsOpen(), TakesInput(game));
    }

    /// <summary>A drag of 77 pixels moves the hole.</summary>
    private static bool TakesInput(GameHost game)
    {
        var before = game.Hole().Position;
        var from = new Vector2(270f, 700f);
        game.Drag(from, from + new Vector2(Rotate1.PixelsPerUnit, 0f));
        return Vector3.Distance(before, game.Hole().Position) > 0.5f;
    }
}
