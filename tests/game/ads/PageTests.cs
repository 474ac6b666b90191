/*
 * Taps the page buttons of the hub and the Roller scene, and checks which page is opened and what
 * the player sees if the browser fails to start. Without a startBrowser callback the host only
 * records opened pages; with one, the test stands in for the process start and can record it or
 * throw.
 */
namespace PocketFour.Game.Tests;

public sealed class PageTests
{
    [Theory]
    [InlineData(SceneNames.Hub, "SettingsButton", "Privacy", "privacy")]
    [InlineData(SceneNames.Hub, "SettingsButton", "RateUs", "store")]
    [InlineData(SceneNames.Hub, "SettingsButton", "JoinUs", "social")]
    [InlineData(SceneNames.Roller, "ConsentButton", "PolicyPost", "Policy.Post")]
    [InlineData(SceneNames.Roller, "ConsentButton", "PollcPolic", "Pollc.Polic")]
    [InlineData(SceneNames.Roller, "ConsentButton", "PolicyPo", "policy.Po")]
    [InlineData(SceneNames.Roller, "ConsentButton", "PoloUska", "polo.Uska")]
    public void PageButtons_OpenTheirConfiguredPage(string scene, string panelButton, string button, string page)
    {
        // TrimEnd strips both closing braces of the default JSON; the added text closes "ads"
        // again, adds "pages" and closes the root.
        var settings = GameHost.DefaultSettings().TrimEnd('}') + "}, \"pages\": {\"" + page + "\": \"https://pages.example/" + page + "\"}}";
        using var game = new GameHost(settings).Start(scene);
        game.Frames(2);
        game.Tap(panelButton);
        game.Tap(button);
        var opened = Assert.Single(game.Engine.Browser.Opened);
        Assert.Equal($"https://pages.example/{page}", opened.Url);
        Assert.True(opened.Allowed);
    }

    [Theory]
    [InlineData(SceneNames.Hub, "SettingsButton", "RateUs")]
    [InlineData(SceneNames.Roller, "ConsentButton", "PolicyPo")]
    public void PageButton_SaysSoOnScreen_WhenNoBrowserCanBeStarted(string scene, string panelButton, string button)
    {
        // Throws what a failed process start throws, so the failure path runs on any machine.
        using var game = new GameHost(startBrowser: _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory")).Start(scene);
        game.Frames(2);
        game.Tap(panelButton);
        Assert.False(game.IsShown("BrowserNoticeStrip"));

        game.Tap(button);

        Assert.True(game.IsShown("BrowserNoticeStrip"));
        Assert.Contains(game.Engine.Log.Lines, l => l.StartsWith("Browser: could not start the browser", StringComparison.Ordinal));
        // The notice has to go away by itself within 3 s of game time, without another tap.
        game.Seconds(3);
        Assert.False(game.IsShown("BrowserNoticeStrip"));
    }

    [Fact]
    public void PageButton_ShowsNoNotice_WhenTheBrowserStarts()
    {
        var started = new List<string>();
        // The page's address is the last argument of the start command; recording it launches
        // nothing.
        using var game = new GameHost(startBrowser: start => started.Add(start.ArgumentList[^1])).Start(SceneNames.Hub);
        game.Frames(2);
        game.Tap("SettingsButton");
        game.Tap("Privacy");

        // These settings have no "pages" section, so the address is the built-in default.
        Assert.Equal(["https://example.com/privacy"], started);
        Assert.False(game.IsShown("BrowserNoticeStrip"));
    }
}
