/*
 * Runs WebRequest against local servers and checks status, decoding, redirects, the body limit,
 * timeouts and refused addresses. The constructor starts an engine with an empty scene and gives
 * its Post to WebRequest, so a completion waits for a frame before it runs. Tests that expect a
 * result go through FetchOnGameThread, which awaits the fetch, runs one frame and returns what the
 * completion received. The disposal test calls Fetch directly, because there the completion must
 * not run at all.
 */
namespace PocketFour.Platform.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Bounds each wait so that a stuck fetch fails its test and does not hang the run. It is
    /// longer than the timeouts passed to FetchOnGameThread (at most 10 seconds), so the request's
    /// own timeout comes first.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(20);

    private readonly Engine _engine = new(new EngineOptions { RethrowErrors = true });
    private readonly WebRequest _web;

    public WebRequestTests()
    {
        _engine.Scenes.Register("Empty", _ => { });
        _engine.Start("Empty");
        _web = new WebRequest(_engine.Post);
    }

    public void Dispose()
    {
        // In the disposal test this is the second Dispose of the same WebRequest, so Dispose has
        // to stand being called twice.
        _web.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// 298 counts as success like 200, while 404 and 500 are answers and so not network errors, yet
    /// still carry an Error. The № sign takes three bytes in UTF-8 and would come back as three
    /// characters if the Latin-1 header were obeyed.
    /// </summary>
    [Theory]
    [InlineData(200, "<html><title>pong</title></html>", true)]
    [InlineData(298, "Level№ ok", true)]
    [InlineData(404, "missing", false)]
    [InlineData(500, "", false)]
    public async Task Fetch_DeliversStatusAndBody_WhenTheServerAnswers(int status, string body, bool success)
    {
        using var server = LocalWebServer.Answering(status, body);
        // The body is UTF-8 whatever the header says; the probe reads it so.
        server.ContentType = "text/html; charset=iso-8859-1";

        var result = await FetchOnGameThread(server.Address + "page", 5);

        Assert.False(result.IsNetworkError);
        Assert.Equal(success, result.IsSuccess);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, result.Body);
        Assert.Equal(success, result.Error == null);
    }

    /// <summary>
    /// FF FE and FE FF mark UTF-16 in either byte order, but here each of the two bytes is just
    /// invalid UTF-8 and becomes one U+FFFD. EF BB BF is the UTF-8 mark and is dropped from the
    /// body.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE }, "\uFFFD\uFFFDok marker")]
    [InlineData(new byte[] { 0xFE, 0xFF }, "\uFFFD\uFFFDok marker")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "ok marker")]
    public async Task Fetch_ReadsTheBodyAsUtf8_WhateverMarkItStartsWith(byte[] mark, string body)
    {
        using var server = LocalWebServer.Custom(context =>
        {
            context.Response.OutputStream.Write([.. mark, .. "ok marker"u8]);
            context.Response.Close();
        });

        var result = await FetchOnGameThread(server.Address, 5);

        Assert.Equal(body, result.Body);
    }

    [Fact]
    public async Task Fetch_FollowsRedirects()
    {
        using var server = LocalWebServer.Custom(context =>
        {
            // Only this path gets a body; any other is sent here, so "/start" takes exactly one
            // hop.
            if (context.Request.Url!.AbsolutePath == "/final")
            {
                context.Response.OutputStream.Write("arrived"u8);
                context.Response.Close();
                return;
            }
            context.Response.Redirect("/final");
            context.Response.Close();
        });

        var result = await FetchOnGameThread(server.Address + "start", 5);

        Assert.Equal((200, "arrived"), (result.StatusCode, result.Body));
    }

    [Fact]
    public async Task Fetch_CutsTheBodyAtItsLimit_WhenThePageIsHuge()
    {
        // An 'x' is one byte in UTF-8, so the character count of the body can be compared with a
        // limit in bytes.
        using var server = LocalWebServer.Answering(200, new string('x', WebRequest.MaxBodyBytes * 2));

        var result = await FetchOnGameThread(server.Address, 10);

        Assert.Equal(WebRequest.MaxBodyBytes, result.Body.Length);
    }

    [Fact]
    public async Task Fetch_GivesANetworkError_WhenTheServerNeverAnswers()
    {
        using var server = LocalWebServer.Silent();

        var result = await FetchOnGameThread(server.Address, 1);

        Assert.True(result.IsNetworkError);
        Assert.False(result.IsSuccess);
        // No answer arrived, so there is no HTTP status to report and the code stays 0.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task Fetch_GivesANetworkError_WhenNothingListens()
    {
        var result = await FetchOnGameThread($"http://127.0.0.1:{LocalWebServer.FreePort()}/", 5);

        Assert.True(result.IsNetworkError);
        Assert.Equal("", result.Body);
        Assert.NotNull(result.Error);
    }

    /// <summary>
    /// The first two parse as addresses with another scheme, the last is no absolute address at
    /// all. Each must come back as a result whose error mentions http, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public async Task Fetch_GivesANetworkError_WhenTheAddressIsNotHttp(string url)
    {
        var result = await FetchOnGameThread(url, 5);

        Assert.True(result.IsNetworkError);
        Assert.Contains("http", result.Error);
    }

    [Fact]
    public async Task Dispose_CancelsTheRequestAndDropsItsCompletion_WhileARequestIsInFlight()
    {
        using var server = LocalWebServer.Silent();
        var called = false;
        var fetch = _web.Fetch(server.Address, 30, _ => called = true);
        // Waits until the server has seen the request, so that Dispose meets one in flight and not
        // one still to be sent.
        await server.Requested.WaitAsync(HangGuard);

        _web.Dispose();
        // Ten seconds is well under the request's own 30, so finishing in time shows the
        // cancellation and not the timeout.
        await fetch.WaitAsync(TimeSpan.FromSeconds(10));
        _engine.RunFrame();
        // A fetch begun after Dispose must also finish without throwing, and the next frame must
        // not run its completion.
        await _web.Fetch(server.Address, 30, _ => called = true).WaitAsync(HangGuard);
        _engine.RunFrame();

        Assert.False(called);
    }

    /// <summary>Fetches and checks that the completion runs inside the next frame, on the thread running the frames.</summary>
    private async Task<WebResult> FetchOnGameThread(string url, double timeoutSeconds)
    {
        WebResult? result = null;
        var callbackThread = -1;
        await _web.Fetch(url, timeoutSeconds, r =>
        {
            result = r;
            callbackThread = Environment.CurrentManagedThreadId;
        }).WaitAsync(HangGuard);
        // The fetch task ends once the completion is posted, not once it has run. A result here
        // would mean that it ran outside a frame.
        Assert.Null(result);

        _engine.RunFrame();

        // The test may resume on another thread after the await, so the id is read here, with no
        // await between RunFrame and this check.
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        return Assert.IsType<WebResult>(result);
    }
}
