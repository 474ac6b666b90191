/*
 * Checks the hub's first start, its counters and its way into a game. The tests work through the
 * stored preferences: the start seeds coins once and resets lives, the counters copy the stored
 * values into their texts on the next frame, and an entry button sets `Polic.Prid` and logs its
 * event before the scene changes.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class HubTests
{
    [Fact]
    public void FreshInstall_ShowsTheSeededCoins_AndLivesResetBetweenSixAndNine()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        Assert.Equal(110, game.Int(PlayerKeys.Coins));
        Assert.InRange(game.Int(PlayerKeys.Life), 6, 9);
        Assert.Equal(1, game.Int(PlayerKeys.Seeded));
        Assert.Equal("110", game.Component<Text>("Coyi").Value);
        Assert.Equal(game.Int(PlayerKeys.Life).ToString(), game.Component<Text>("Heal").Value);
    }

    [Fact]
    public void Counters_ShowAnyStoredChange_OnTheNextFrame_MinusSignIncluded()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        game.Prefs.SetInt(PlayerKeys.Life, -3);
        game.Prefs.SetInt(PlayerKeys.Coins, 7);
        game.Frames(1);
        Assert.Equal("-3", game.Component<Text>("Heal").Value);
        Assert.Equal("7", game.Component<Text>("Coyi").Value);
    }

    [Fact]
    public void SeededFlag_WithCoinsMissing_ShowsNoCoins_AndSeedsNothing()
    {
        using var game = new GameHost();
        // The flag has to be stored before the start, since that is when the seeding looks at it;
        // with the flag set, the missing coins read as 0 instead of 110.
        game.Prefs.SetInt(PlayerKeys.Seeded, 1);
        game.Start(SceneNames.Hub).Frames(2);
        Assert.Equal(0, game.Int(PlayerKeys.Coins));
        Assert.Equal("0", game.Component<Text>("Coyi").Value);
    }

    [Fact]
    public void EntryButton_LoadsTheGameASecondLater_WithTheEventAndPrid()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        game.Tap("RollerButton");
        Assert.Equal(1, Polic.Prid);
        Assert.Single(game.Events("analytics"), e => e.Name == "RollerPerehod");
        // The load is due one second after the tap, so 0.9 still finds the hub and 1.1 the Roller.
        game.Seconds(0.9);
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        game.Seconds(0.2);
        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active!.Name);
        Assert.Equal(lives, game.Int(PlayerKeys.Life));
    }
}
