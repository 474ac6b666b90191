using System.Globalization;
using System.Net;
using System.Text;

namespace PocketFour.Platform;

/// <summary>
/// Fetches web pages with real HTTP GET requests off the game thread. The completion comes back to the
/// game thread through the engine's post; it is never an exception, and a time-out or a failure to
/// connect arrives as a network error. Disposing cancels what is in flight, and completions that arrive
/// afterwards are dropped.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>A longer body is cut to its first MiB; the game reads only its start.</summary>
    public const int MaxBodyBytes = 1 << 20;
    public const double MaxTimeoutSeconds = 3600;

    private readonly Action<Action> _post;
    private readonly HttpClient _client;
    // Not disposed: it holds no timer, and fetches still starting may be linking to it.
    private readonly CancellationTokenSource _stopping = new();
    private volatile bool _disposed;
    private readonly object _running = new();
    private readonly HashSet<Task> _inFlight = new();

    /// <param name="post">Runs an action on the game thread at the next frame (the engine's Post).</param>
    /// <param name="handler">The HTTP handler; the default follows redirects and decompresses.</param>
    public WebRequest(Action<Action> post, HttpMessageHandler? handler = null)
    {
        _post = post;
        _client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = DecompressionMethods.All,
        })
        {
            // Each fetch has its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("PocketFour/1.0");
    }

    /// <summary>
    /// Starts a GET of <paramref name="url"/>; <paramref name="onDone"/> runs later on the game thread.
    /// The returned task ends when the request is over and its completion posted (tests wait on it).
    /// </summary>
    public Task Fetch(string url, double timeoutSeconds, Action<WebResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_disposed)
            return Task.CompletedTask;
        var fetch = Task.Run(async () => Deliver(await GetAsync(url, timeoutSeconds), onDone));
        lock (_running) _inFlight.Add(fetch);
        fetch.ContinueWith(done =>
        {
            lock (_running) _inFlight.Remove(done);
        }, TaskScheduler.Default);
        return fetch;
    }

    /// <summary>
    /// Completes when every fetch started so far is over and its completion posted; the next frame delivers them.
    /// Lets a caller wait for answers instead of counting frames.
    /// </summary>
    public Task WhenAllDone()
    {
        lock (_running) return Task.WhenAll(_inFlight.ToArray());
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stopping.Cancel();
        _client.Dispose();
    }

    private async Task<WebResult> GetAsync(string url, double timeoutSeconds)
    {
        if (!HttpAddress.TryParse(url, out var uri))
            return WebResult.FromNetworkError("only http and https addresses are fetched");
        if (!(timeoutSeconds > 0))
            return WebResult.FromNetworkError("the time-out must be more than 0 seconds");

        var seconds = Math.Min(timeoutSeconds, MaxTimeoutSeconds);
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
            timeout.CancelAfter(TimeSpan.FromSeconds(seconds));
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            var body = await ReadBodyAsync(response.Content, timeout.Token);
            return WebResult.FromResponse((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (!_stopping.IsCancellationRequested)
        {
            return WebResult.FromNetworkError($"timed out after {seconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the way (refused, unreachable, reset, a bad redirect, disposal)
            // is a network error for the caller, never an exception on a worker thread.
            return WebResult.FromNetworkError(LogText.Reason(e));
        }
    }

    private static async Task<string> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while (body.Length < MaxBodyBytes
               && (read = await stream.ReadAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, MaxBodyBytes - body.Length)), token)) > 0)
            body.Write(chunk, 0, read);
        body.Position = 0;
        // The body is read as UTF-8 whatever marks it starts with: a UTF-16 mark (FF FE) would turn the rest to noise.
        using var reader = new StreamReader(body, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        return await reader.ReadToEndAsync(token);
    }

    private void Deliver(WebResult result, Action<WebResult> onDone)
    {
        if (_disposed)
            return;
        try
        {
            _post(() =>
            {
                if (!_disposed)
                    onDone(result);
            });
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The engine is gone; nobody is waiting for this completion.
        }
    }
}
