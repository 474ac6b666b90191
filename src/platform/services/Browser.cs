using System.ComponentModel;
using System.Diagnostics;

namespace PocketFour.Platform;

/// <summary>
/// Opens web pages in the system browser. Only absolute http and https addresses are opened; every
/// request, allowed or refused, is kept in <see cref="Opened"/> and handed to the events sink. With
/// launching off (headless runs, tests) nothing is started, but requests are still checked and recorded.
/// </summary>
public sealed class Browser
{
    private readonly Log _log;
    private readonly Action<BrowserOpen>? _onOpen;
    private readonly Action<ProcessStartInfo> _start;
    private readonly List<BrowserOpen> _opened = new();

    /// <param name="launch">False: start no browser process (headless runs and tests).</param>
    /// <param name="onOpen">Told of every request, e.g. to write it to the events log.</param>
    /// <param name="start">Starts the opener command; replaceable so tests can see the command.</param>
    public Browser(Log log, bool launch, Action<BrowserOpen>? onOpen = null, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        Launch = launch;
        _onOpen = onOpen;
        _start = start ?? BrowserCommand.Start;
    }

    public bool Launch { get; }

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<BrowserOpen> Opened => _opened;

    /// <summary>Opens <paramref name="url"/>; false when it was refused or the opener could not start.</summary>
    public bool Open(string url)
    {
        var allowed = HttpAddress.TryParse(url, out var uri);
        var request = new BrowserOpen(url ?? "", allowed);
        _opened.Add(request);
        _onOpen?.Invoke(request);
        if (!allowed)
        {
            _log.Write($"Browser: refused to open \"{LogText.Clip(url ?? "")}\": only http and https addresses are opened.");
            return false;
        }
        if (!Launch)
            return true;
        try
        {
            _start(BrowserCommand.For(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write($"Browser: could not start the browser for {uri.AbsoluteUri} ({LogText.Reason(e)}).");
            return false;
        }
    }
}
