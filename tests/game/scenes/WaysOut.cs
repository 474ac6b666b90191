using PocketFour.Platform;

namespace PocketFour.Game.Tests;

/// <summary>The ways a player gets out of a game's panels.</summary>
public enum WayOut
{
    /// <summary>The panel's close button.</summary>
    Close,
    Escape,
    /// <summary>The life timer gives a life back, then the close button.</summary>
    LifeBack,
    /// <summary>Five lives for 80 coins.</summary>
    Buy,
    /// <summary>The panel's video, watched to its end.</summary>
    Video,
    /// <summary>The panel's video, with no advert to load: the payout without one.</summary>
    Fallback,
    /// <summary>The game's back button.</summary>
    Back,
}

/// <summary>Each way out of the shared panels as a player takes it, for the tables of every game.</summary>
internal static class WaysOut
{
    /// <summary>Seconds a simulated video plays in <see cref="Settings"/>.</summary>
    private const double VideoSeconds = 2;

    /// <summary>Adverts that load in 0.1 s, or none at all for the rows that wait for the payout without one.</summary>
    public static string Settings(WayOut way) =>
        GameHost.DefaultSettings(fillRate: way == WayOut.Fallback ? 0 : 1, delayMin: 0.1, delayMax: 0.1);

    /// <summary>
    /// A game entered as from a hub that has already run: seeded, its timer started (so a later hub keeps the lives),
    /// the game named, <paramref name="lives"/> lives and 100 coins.
    /// </summary>
    public static GameHost Host(string settings, int gameId, int lives)
    {
        var game = new GameHost(settings);
        TimerForLufe.One = 1;
        game.Prefs.SetInt(PlayerKeys.Seeded, 1);
        Polic.Prid = gameId;
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Prefs.SetInt(PlayerKeys.Coins, 100);
        return game;
    }

    /// <summary>Leaves the out-of-lives panel; <paramref name="fallbackSeconds"/> is the controller's wait for a video.</summary>
    public static void LeaveOutOfLives(this GameHost game, WayOut way, double fallbackSeconds) =>
        game.Leave(way, "HeltClose", "HeltVideo", fallbackSeconds);

    /// <summary>Leaves the chest panel: its close button, Escape, or Take with its video.</summary>
    public static void LeaveChest(this GameHost game, WayOut way, double fallbackSeconds) =>
        game.Leave(way, "ObjiClose", "TakeMony", fallbackSeconds);

    private static void Leave(this GameHost game, WayOut way, string close, string video, double fallbackSeconds)
    {
        switch (way)
        {
            case WayOut.Close:
                game.Tap(close);
                break;
            case WayOut.Escape:
                game.Key(Key.Escape);
                break;
            case WayOut.LifeBack:
                game.Prefs.Add(PlayerKeys.Life, 1);
                game.Tap(close);
                break;
            case WayOut.Buy:
                game.Tap("HeltBuy");
                break;
            case WayOut.Video:
                game.Tap(video);
                game.WatchVideo();
                break;
            case WayOut.Fallback:
                game.Tap(video);
                game.Seconds(fallbackSeconds + 0.5);
                Assert.Null(game.ShownAdvert("rewarded"));
                break;
            case WayOut.Back:
                game.Tap("BackButton");
                break;
        }

        game.Frames(2);
    }

    /// <summary>Whether the game should take input: a life in hand and no panel waiting for a choice.</summary>
    public static bool PlayIsOpen(this GameHost game) =>
        game.Int(PlayerKeys.Life) > 0 && !game.IsShown("Helt") && !game.IsShown("Obji");

    /// <summary>Waits for the rewarded video, lets it play to its end and closes it.</summary>
    public static void WatchVideo(this GameHost game)
    {
        for (var f = 0; f < 300 && game.ShownAdvert("rewarded") is null; f++) game.Frames(1);
        Assert.NotNull(game.ShownAdvert("rewarded"));
        game.Seconds(VideoSeconds + 0.2);
        game.CloseAdvert();
    }

    /// <summary>In the hub after leaving: an entry with no life is refused, one with a life loads the game (its first second run).</summary>
    public static void EnterAgain(this GameHost game, string button, string scene)
    {
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        game.Frames(2);
        var lives = game.Int(PlayerKeys.Life);
        game.Tap(button);
        game.Seconds(1.2);
        Assert.Equal(lives > 0 ? scene : SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        if (lives <= 0) Assert.True(game.IsShown("Hill"));
    }
}
