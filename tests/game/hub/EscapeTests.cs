/*
 * Checks what the Escape key does in each situation: nothing under a veil or an advert, else close
 * the top panel, else act as the back button in a game and do nothing in the hub. Tests set up the
 * state through buttons, `SetActive` or `InterSt`, press the key, then look at what is shown and
 * which scene is active.
 */
using PocketFour.Platform;

namespace PocketFour.Game.Tests;

public sealed class EscapeTests
{
    /// <summary>
    /// Ten lives keep a shortage of them from deciding the outcome, and the two frames let the
    /// scene settle before the key is pressed.
    /// </summary>
    private static GameHost Scene(string scene, string? settings = null)
    {
        var game = new GameHost(settings).Start(scene);
        game.Prefs.SetInt(PlayerKeys.Life, 10);
        game.Frames(2);
        return game;
    }

    [Theory]
    [InlineData("LivesButton", "Heale")]
    [InlineData("CoinsButton", "Coi")]
    [InlineData("SettingsButton", "Seti")]
    [InlineData("GiftButton", "Gift")]
    public void InTheHub_ClosesTheOpenPanel(string opener, string panel)
    {
        using var game = Scene(SceneNames.Hub);
        game.Tap(opener);
        Assert.True(game.IsShown(panel));

        game.Key(Key.Escape);

        Assert.False(game.IsShown(panel));
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active?.Name);
    }

    [Fact]
    public void ClosesTheTopPanelFirst_ThenTheOneUnderIt()
    {
        using var game = Scene(SceneNames.Hub);
        game.Object("Heale").SetActive(true);
        game.Object("Seti").SetActive(true); // built after the lives panel, so drawn over it

        game.Key(Key.Escape);
        Assert.False(game.IsShown("Seti"));
        Assert.True(game.IsShown("Heale"));
        game.Key(Key.Escape);
        Assert.False(game.IsShown("Heale"));
    }

    [Fact]
    public void InTheHub_WithNothingOpen_DoesNothing()
    {
        using var game = Scene(SceneNames.Hub);
        // Counting the active objects catches a panel that opens or closes, and 1.5 seconds
        // outlasts the one-second wait of a hub entry, so a delayed load would show too.
        var shownBefore = game.Engine.AllObjects.Count(o => o.ActiveInHierarchy);

        game.Key(Key.Escape);
        game.Seconds(1.5);

        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active?.Name);
        Assert.Equal(shownBefore, game.Engine.AllObjects.Count(o => o.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(SceneNames.Roller)]
    [InlineData(SceneNames.Stack)]
    [InlineData(SceneNames.Tower)]
    [InlineData(SceneNames.FirstHole)]
    public void InAGame_WithNoPanelOpen_IsTheBackButton(string scene)
    {
        using var game = Scene(scene);
        // An open panel would take the key first, so `Helt` and `Obji` are switched off to let it
        // reach the back button.
        foreach (var panel in new[] { "Helt", "Obji" }) game.Object(panel).SetActive(false);

        game.Key(Key.Escape);
        game.Frames(1);

        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active?.Name);
    }

    [Fact]
    public void InAGame_ClosesTheOpenPanel_AndStaysInTheGame()
    {
        using var game = Scene(SceneNames.Roller);
        game.Tap("ConsentButton");

        game.Key(Key.Escape);
        game.Frames(1);

        Assert.False(game.IsShown("ConsentPanel"));
        Assert.True(game.IsShown("Buttoni"));
        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active?.Name);
    }

    [Fact]
    public void WhileAVideoIsOnItsWay_UnderTheVeil_DoesNothing()
    {
        // With a fill rate of 0 no video arrives, so the veil `Pale` is still up when the key is
        // pressed.
        using var game = Scene(SceneNames.Hub, GameHost.DefaultSettings(fillRate: 0));
        game.Tap("GiftButton");
        game.Tap("VideoGift");

        game.Key(Key.Escape);

        Assert.True(game.IsShown("Gift"));
        Assert.True(game.IsShown("Pale"));
    }

    [Fact]
    public void UnderAnAdvert_DoesNotLeaveTheGame()
    {
        using var game = Scene(SceneNames.Roller);
        // The second gives an interstitial time to load before `InterSt` asks to show it.
        game.Seconds(1);
        game.Component<Ads>("Main Camera").InterSt();
        game.Frames(1);
        Assert.NotNull(game.ShownAdvert("interstitial"));

        game.Key(Key.Escape);
        game.Frames(1);

        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active?.Name);
        Assert.NotNull(game.ShownAdvert("interstitial"));
    }
}
