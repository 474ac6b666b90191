using System.ComponentModel;
using System.Diagnostics;

namespace PocketFour.Platform.Tests;

public sealed class BrowserTests
{
    private readonly Log _log = new(null, false);
    private readonly List<ProcessStartInfo> _started = new();
    private readonly List<BrowserOpen> _events = new();

    private Browser Make(bool launch = true) => new(_log, launch, _events.Add, _started.Add);

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf /")]
    [InlineData("https://example.com/; rm -rf /")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("//example.com/path")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("")]
    public void Open_RefusesAndRecords_WhenTheAddressIsNotHttp(string url)
    {
        var browser = Make();

        Assert.False(browser.Open(url));

        Assert.Empty(_started);
        Assert.Equal([new BrowserOpen(url, false)], browser.Opened);
        Assert.Equal([new BrowserOpen(url, false)], _events);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("refused", line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://127.0.0.1:8080/a?b=1&c=2#part")]
    [InlineData("https://example.com/$(whoami)`id`|cat")]
    public void Open_PassesTheAddressAsOneArgument_WithoutAShell(string url)
    {
        var browser = Make();

        Assert.True(browser.Open(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(new Uri(url).AbsoluteUri, start.ArgumentList[^1]);
        Assert.DoesNotContain(start.ArgumentList.SkipLast(1), argument => argument.Contains("example"));
        Assert.Equal([new BrowserOpen(url, true)], browser.Opened);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Open_StartsNothingButRecords_WhenLaunchingIsOff()
    {
        var browser = Make(launch: false);

        Assert.True(browser.Open("https://example.com/store"));

        Assert.Empty(_started);
        Assert.Equal([new BrowserOpen("https://example.com/store", true)], _events);
    }

    [Fact]
    public void Open_LogsAndReturnsFalse_WhenTheOpenerCannotStart()
    {
        var browser = new Browser(_log, true, start: _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(browser.Open("https://example.com/"));

        Assert.Contains("could not start", Assert.Single(_log.Lines));
        Assert.Single(browser.Opened);
    }
}
