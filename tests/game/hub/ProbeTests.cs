/*
 * Checks how the hub decides whether the player is online: it fetches a probe address, looks for a
 * marker in the reply and shows or hides the "Internitti" panel. A local web server plays the
 * probed page, and its status or body chooses the outcome. AwaitWeb lets the fetch finish, while
 * Seconds moves the game clock that the five-second retry depends on, so the tests alternate the
 * two. The log lines "Yees" and "Nooo" tell success from failure.
 */
namespace PocketFour.Game.Tests;

public sealed class ProbeTests
{
    private static GameHost HubWithProbe(string address) =>
        new GameHost(GameHost.DefaultSettings(probe: address)).Start(SceneNames.Hub);

    /// <summary>
    /// 298 is the highest status tested as a success; 299 appears among the failures below, so the
    /// pair pins the upper edge of the accepted range.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(298)]
    public void SuccessWithTheMarker_HidesTheOfflinePanel(int status)
    {
        using var page = LocalWebServer.Answering(status, "<title>ok</title>");
        using var game = HubWithProbe(page.Address);
        // The panel is switched on by hand, so finding it hidden later proves that the success hid
        // it.
        game.Object("Internitti").SetActive(true);
        game.AwaitWeb();
        Assert.Contains("Yees", game.Engine.Log.Lines);
        Assert.False(game.IsShown("Internitti"));
    }

    [Fact]
    public void ReplyStartingWithAUtf16Mark_IsReadAsUtf8_AndItsMarkerFound()
    {
        // FF FE is the UTF-16 little-endian byte order mark. A reader that obeyed it would join
        // the following UTF-8 bytes in pairs and lose the marker.
        using var page = LocalWebServer.Custom(context =>
        {
            context.Response.OutputStream.Write([0xFF, 0xFE, .. "<title>ok</title>"u8]);
            context.Response.Close();
        });
        using var game = HubWithProbe(page.Address);
        game.Object("Internitti").SetActive(true);
        game.AwaitWeb();
        Assert.Contains("Yees", game.Engine.Log.Lines);
        Assert.False(game.IsShown("Internitti"));
    }

    [Theory]
    [InlineData(299)]
    [InlineData(404)]
    [InlineData(500)]
    public void FailureStatus_ShowsTheOfflinePanel_AndRetriesEveryFiveSeconds(int status)
    {
        using var page = LocalWebServer.Answering(status, "<title>ok</title>");
        using var game = HubWithProbe(page.Address);
        game.AwaitWeb();
        Assert.Contains("Nooo", game.Engine.Log.Lines);
        Assert.True(game.IsShown("Internitti"));
        Assert.Equal(1, page.Served);
        // Changed before the retry is due, so the second request succeeds and has to take the
        // panel down again.
        page.Status = 200;
        // 4.8 s is short of the retry and 5.2 s is past it. AwaitWeb comes before the count so
        // that a request sent too early would be included.
        game.Seconds(4.8);
        game.AwaitWeb();
        Assert.Equal(1, page.Requests);
        game.Seconds(0.4);
        game.AwaitWeb();
        Assert.Equal(2, page.Served);
        Assert.Contains("Yees", game.Engine.Log.Lines);
        Assert.False(game.IsShown("Internitti"));
    }

    [Fact]
    public void PageWithoutTheMarker_LeavesThePanelAlone_AndDoesNotRetry()
    {
        // "<html>" and the 80 filler letters put 86 characters before the "ok", beyond the 80 that
        // GetHtmlFromUri hands on. The reply is thus neither a success nor a failure: no log line,
        // no change to the panel, no retry.
        using var page = LocalWebServer.Answering(200, "<html>" + new string('x', 80) + "ok</html>");
        using var game = HubWithProbe(page.Address);
        game.AwaitWeb();
        Assert.Equal(1, page.Served);

        // The answer is in; a retry would come 5 s after it.
        game.Seconds(12);
        game.AwaitWeb();
        Assert.Equal(1, page.Requests);
        Assert.False(game.IsShown("Internitti"));
        Assert.DoesNotContain("Yees", game.Engine.Log.Lines);
        Assert.DoesNotContain("Nooo", game.Engine.Log.Lines);
    }

    [Fact]
    public void EmptyAddress_FetchesNothing_AndCountsAsOnline()
    {
        using var game = HubWithProbe("");
        game.Object("Internitti").SetActive(true);
        game.AwaitWeb();
        // Six seconds covers the five-second retry delay, so a fetch counted as failed would have
        // logged "Nooo" by now.
        game.Seconds(6);
        Assert.False(game.IsShown("Internitti"));
        Assert.DoesNotContain("Nooo", game.Engine.Log.Lines);
        Assert.True(game.Engine.Web.WhenAllDone().IsCompleted);
    }

    [Fact]
    public void Unreachable_Probe_KeepsRetrying_InAGameScene_WithoutFailing()
    {
        using var game = HubWithProbe(GameHost.OfflineProbe);
        game.AwaitWeb();
        Assert.Single(game.Engine.Log.Lines, l => l == "Nooo");
        Assert.True(game.IsShown("Internitti"));
        game.Engine.Scenes.Load(SceneNames.Tower);
        // The retry falls due while the Tower is loaded. A second "Nooo" shows that the probe goes
        // on across the scene change.
        game.Seconds(5.5);
        game.AwaitWeb();
        Assert.Equal(2, game.Engine.Log.Lines.Count(l => l == "Nooo"));
        // One line a run says what the panel means, with the probe's address, however often the probe fails.
        Assert.Contains(GameHost.OfflineProbe, Assert.Single(game.Engine.Log.Lines, l => l.StartsWith("Offline: ", StringComparison.Ordinal)));

        // Back in the hub, its new offline panel shows the state.
        game.Engine.Scenes.Load(SceneNames.Hub);
        game.Frames(2);
        Assert.True(game.IsShown("Internitti"));
    }

    [Fact]
    public void GetHtmlFromUri_GivesEightyCharacters_PaddedWithZeros()
    {
        using var page = LocalWebServer.Answering(200, "short ok");
        using var game = HubWithProbe(page.Address);
        game.Frames(1);
        string? html = null;
        game.Component<TimerForLufe>("Oscar").GetHtmlFromUri(page.Address, h => html = h);
        // The callback fills html, so the fetch must be finished before the checks read it.
        game.AwaitWeb();

        Assert.Equal(80, html!.Length);
        Assert.StartsWith("short ok\0", html);
        // "short ok" has 8 characters, which leaves 80 - 8 = 72 zeros of padding.
        Assert.Equal(72, html.Count(c => c == '\0'));
    }
}
