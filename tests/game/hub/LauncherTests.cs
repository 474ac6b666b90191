/*
 * Drives the hub's way into the four games and back again through a GameHost. Each test starts a
 * scene, acts by tapping a named button or by calling Perehod directly, moves the clock on, then
 * reads the active scene, Polic.Prid and, where it matters, lives, adverts or logged events. Prid
 * is static and says which game was entered: 1 Roller, 2 Stack, 3 Tower, 4 Hole. Tests that need a
 * certain Prid set it after building the host and before Start, so the scene starts up with it.
 */
namespace PocketFour.Game.Tests;

public sealed class LauncherTests
{
    /// <summary>
    /// With one life stored, the Stack row ends at 1 - 1 = 0 and the others stay at 1. The Hole
    /// charges its life about two seconds after its level starts, which is later than this test
    /// looks.
    /// </summary>
    [Theory]
    [InlineData("RollerButton", 1, "RollerPerehod", SceneNames.Roller, 0)]
    [InlineData("StackButton", 2, "StackPerehod", SceneNames.Stack, 1)] // the Stack's first level start charges its life at once
    [InlineData("TowerButton", 3, "TowerPerehod", SceneNames.Tower, 0)]
    [InlineData("HoleButton", 4, "HolePerehod", SceneNames.FirstHole, 0)]
    public void Entry_LogsItsEvent_SetsPrid_AndLoadsItsScene(string button, int prid, string eventName, string scene, int charged)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        // The hub writes its own number of lives while starting, so the test's value has to be
        // stored after these frames.
        game.Frames(2);
        game.Prefs.SetInt(PlayerKeys.Life, 1);
        game.Tap(button);
        // The tap loads the scene after a wait; 1.1 seconds is enough to outlast it.
        game.Seconds(1.1);
        Assert.Equal(scene, game.Engine.Scenes.Active!.Name);
        Assert.Equal(prid, Polic.Prid);
        var entry = Assert.Single(game.Events("analytics"));
        Assert.Equal(eventName, entry.Name);
        Assert.Equal("""{"11111":1}""", entry.Params.ToJsonString());
        Assert.Equal(1 - charged, game.Int(PlayerKeys.Life));
        Assert.Contains(game.Events("ads"), e => e.Name == "request" && e.Params["kind"]!.GetValue<string>() == "banner");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Entry_WithoutALife_ShowsTheOutOfLivesPanel_AndStays(int lives)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Tap("TowerButton");
        // Longer than the 1.1 seconds a successful entry needs, so a load that was merely late
        // would be noticed.
        game.Seconds(1.5);
        Assert.True(game.IsShown("Hill"));
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        Assert.Equal(0, Polic.Prid);
        Assert.Empty(game.Events("analytics"));
    }

    [Fact]
    public void SecondEntry_DuringTheWait_IsIgnored_SoPridNamesTheSceneThatLoads()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Component<Perehod>("Perehod").rollir();
        game.Seconds(0.5);
        // Half a second in, the first entry's wait is still running; the next line then gives this
        // call a full second to do harm.
        game.Component<Perehod>("Perehod").StackOpin();
        game.Seconds(1);
        Assert.Equal(SceneNames.Roller, game.Engine.Scenes.Active!.Name);
        Assert.Equal(1, Polic.Prid);
        Assert.Single(game.Events("analytics"));
    }

    [Fact]
    public void BackButton_ReleasesTheGamesAdverts_AndReturnsToTheHub()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("HoleButton");
        game.Seconds(1.2);
        Assert.Equal(SceneNames.FirstHole, game.Engine.Scenes.Active!.Name);
        // The reference is taken before leaving, so that its destruction can be read once the
        // scene is gone.
        var lolilo = game.Object("Lolilo");
        game.Tap("BackButton");
        game.Frames(1);
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        Assert.True(lolilo.IsDestroyed);
    }

    [Fact]
    public void BackButton_BeforeAnyEntry_LoadsTheHubWithoutTouchingAdverts()
    {
        using var game = new GameHost().Start(SceneNames.Stack);
        game.Seconds(1);
        // The banner has to be up first, or its absence at the end would prove nothing.
        Assert.NotNull(game.ShownAdvert("banner"));
        game.Component<Perehod>("Perehod").Nazad();
        game.Frames(1);
        Assert.Equal(SceneNames.Hub, game.Engine.Scenes.Active!.Name);
        // Prid named no game, so no controller was asked; the Stack's banner still goes with its scene.
        Assert.Null(game.ShownAdvert("banner"));
    }

    [Fact]
    public void BackButton_HidesTheBannerOfTheGameNamedByPrid()
    {
        using var game = new GameHost();
        Polic.Prid = 2;
        game.Start(SceneNames.Stack).Seconds(1);
        game.Component<Perehod>("Perehod").Nazad();
        game.Frames(1);
        Assert.Null(game.ShownAdvert("banner"));
    }

    /// <summary>
    /// Closing the panel reads the lives at that moment: 3 keeps the Roller running, 0 goes back to
    /// the hub.
    /// </summary>
    [Theory]
    [InlineData(3, SceneNames.Roller)]
    [InlineData(0, SceneNames.Hub)]
    public void CloseNazad_KeepsThePlayerInTheGame_OnlyWhileLivesRemain(int lives, string sceneAfter)
    {
        using var game = new GameHost();
        Polic.Prid = 1;
        game.Start(SceneNames.Roller).Frames(2);
        game.Object("Helt").SetActive(true);
        game.Prefs.SetInt(PlayerKeys.Life, lives);
        game.Tap("HeltClose");
        game.Frames(1);
        Assert.Equal(sceneAfter, game.Engine.Scenes.Active!.Name);
        if (lives > 0) Assert.False(game.IsShown("Helt"));
    }

    [Fact]
    public void DirectEntries_SkipTheChecks_AndLoadAtOnce()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        // No lives would stop a button entry, and one frame is too short for its wait, so arriving
        // in the Tower shows that both were skipped.
        game.Prefs.SetInt(PlayerKeys.Life, 0);
        game.Component<Perehod>("Perehod").Tower();
        game.Frames(1);
        Assert.Equal(SceneNames.Tower, game.Engine.Scenes.Active!.Name);
        Assert.Equal(3, Polic.Prid);
        Assert.Empty(game.Events("analytics"));
    }
}
