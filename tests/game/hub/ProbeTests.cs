namespace PocketFour.Game.Tests;

public sealed class ProbeTests
{
    private static GameHost HubWithProbe(ProbePage page) =>
        new GameHost(GameHost.DefaultSettings(probe: page.Address)).Start(SceneNames.Hub);

    /// <summary>Runs frames until the probe's answer has come back (it is fetched off the game thread).</summary>
    private static void AwaitLog(GameHost game, string line, int count = 1)
    {
        for (var i = 0; i < 600 && game.Engine.Log.Lines.Count(l => l == line) < count; i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }
    }

    [Theory]
    [InlineData(200)]
    [InlineData(298)]
    public void SuccessWithTheMarker_HidesTheOfflinePanel(int status)
    {
        using var page = new ProbePage("<title>ok</title>", status);
        using var game = HubWithProbe(page);
        game.Object("Internitti").SetActive(true);
        AwaitLog(game, "Yees");
        Assert.Contains("Yees", game.Engine.Log.Lines);
        Assert.False(game.IsShown("Internitti"));
    }

    [Theory]
    [InlineData(299)]
    [InlineData(404)]
    [InlineData(500)]
    public void FailureStatus_ShowsTheOfflinePanel_AndRetriesEveryFiveSeconds(int status)
    {
        using var page = new ProbePage("<title>ok</title>", status);
        using var game = HubWithProbe(page);
        AwaitLog(game, "Nooo");
        Assert.True(game.IsShown("Internitti"));
        var requests = page.Requests;
        page.Status = 200;
        game.Seconds(5.2);
        AwaitLog(game, "Yees");
        Assert.True(page.Requests > requests);
        Assert.False(game.IsShown("Internitti"));
    }

    [Fact]
    public void PageWithoutTheMarker_LeavesThePanelAlone_AndDoesNotRetry()
    {
        using var page = new ProbePage("<html>" + new string('x', 80) + "ok</html>");
        using var game = HubWithProbe(page);
        for (var i = 0; i < 100 && page.Requests == 0; i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }

        game.Seconds(12);
        Assert.Equal(1, page.Requests);
        Assert.False(game.IsShown("Internitti"));
        Assert.DoesNotContain("Yees", game.Engine.Log.Lines);
        Assert.DoesNotContain("Nooo", game.Engine.Log.Lines);
    }

    [Fact]
    public void Unreachable_Probe_KeepsRetrying_InAGameScene_WithoutFailing()
    {
        using var game = new GameHost(GameHost.DefaultSettings(probe: GameHost.OfflineProbe)).Start(SceneNames.Hub);
        AwaitLog(game, "Nooo");
        Assert.True(game.IsShown("Internitti"));
        game.Engine.Scenes.Load(SceneNames.Tower);
        game.Seconds(5.5);
        AwaitLog(game, "Nooo", 2);
        Assert.Equal(2, game.Engine.Log.Lines.Count(l => l == "Nooo"));

        // Back in the hub, its new offline panel shows the state.
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Frames(2);
        Assert.True(game.IsShown("Internitti"));
    }

    [Fact]
    public void GetHtmlFromUri_GivesEightyCharacters_PaddedWithZeros()
    {
        using var page = new ProbePage("short ok");
        using var game = HubWithProbe(page);
        game.Frames(1);
        string? html = null;
        game.Component<TimerForLufe>("Oscar").GetHtmlFromUri(page.Address, h => html = h);
        for (var i = 0; i < 300 && html is null; i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }

        Assert.Equal(80, html!.Length);
        Assert.StartsWith("short ok\0", html);
        Assert.Equal(72, html.Count(c => c == '\0'));
    }
}
