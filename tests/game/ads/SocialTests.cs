/*
 * Checks the app events sent to the social SDK, by starting a scene and reading the host's
 * "social" event list in order. Start-up itself adds events to that list, so the tests look at the
 * last event, at a named one or at the running count. Pausing is simulated by calling the
 * non-public OnApplicationPause hook through reflection.
 */
namespace PocketFour.Game.Tests;

public sealed class SocialTests
{
    [Fact]
    public void StartUp_InitialisesThenActivates_AndEveryResumeActivatesAgain()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(3);
        Assert.Equal(["initialise", "activate"], game.Events("social").Select(e => e.Name));
        var sdk = game.Component<Sdk>("Main Camera");
        game.Engine.AllObjects.First(o => o.Name == "Main Camera").GetComponent<Sdk>();
        InvokePause(sdk, true);
        // Still the two start-up events: going into pause sends nothing, and only the resume below
        // adds a third.
        Assert.Equal(2, game.Events("social").Count());
        InvokePause(sdk, false);
        Assert.Equal("activate", game.Events("social").Last().Name);
        Assert.Equal(3, game.Events("social").Count());
    }

    [Fact]
    public void LevelAchieved_SendsTheLevelAsTheAmount()
    {
        using var game = new GameHost().Start(SceneNames.Roller);
        game.Frames(2);
        // The name and number part ways: the text travels as the "fb_level" parameter, while 7
        // becomes the event's value.
        game.Component<Sdk>("Main Camera").LogAchievedLevelEvent("Level№", 7);
        var e = game.Events("social").Last();
        Assert.Equal("fb_mobile_level_achieved", e.Name);
        Assert.Equal(7.0, e.Value);
        Assert.Equal("Level№", e.Params["fb_level"]!.GetValue<string>());
    }

    /// <summary>
    /// Each row ties a button to its operation, event name and parameter key. The settings must be
    /// opened first, as the test reaches these buttons through that panel.
    /// </summary>
    [Theory]
    [InlineData("MoreBump", "Ad.Bump", "ClickBump", "Cliksw")]
    [InlineData("MoreBlast", "Ad.Blast", "ClickBlast", "Clikse")]
    public void MoreGamesButtons_InTheHubSettings_SendTheirAppEvent(string button, string operation, string eventName, string parameter)
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("SettingsButton");
        Assert.Equal(operation, game.Component<PocketFour.Platform.Button>(button).Operation);

        game.Tap(button);

        // Exactly one event per tap is allowed, so a button wired twice would fail here.
        var e = Assert.Single(game.Events("social"), e => e.Name == eventName);
        Assert.Equal(1.0, e.Value);
        Assert.Equal("ClickAds", e.Params[parameter]!.GetValue<string>());
    }

    [Fact]
    public void Fb_InTheHub_LogsItsLine_AndStartsTheSdk()
    {
        using var game = new GameHost().Start(SceneNames.Hub);
        game.Frames(1);
        // The line must appear exactly once, so a second start of the component in the same scene
        // would fail.
        Assert.Single(game.Engine.Log.Lines, l => l == "1111111111");
        Assert.Contains("activate", game.Events("social").Select(e => e.Name));
    }

    // The engine calls the pause hook when the window loses or regains focus.
    private static void InvokePause(PocketFour.Platform.Component component, bool paused) =>
        typeof(PocketFour.Platform.Component).GetMethod("OnApplicationPause", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(component, [paused]);
}
