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
        var settings = GameHost.DefaultSettings().TrimEnd('}') + "}, \"pages\": {\"" + page + "\": \"https://pages.example/" + page + "\"}}";
        using var game = new GameHost(settings).Start(scene);
        game.Frames(2);
        game.Tap(panelButton);
        game.Tap(button);
        var opened = Assert.Single(game.Engine.Browser.Opened);
        Assert.Equal($"https://pages.example/{page}", opened.Url);
        Assert.True(opened.Allowed);
    }
}
