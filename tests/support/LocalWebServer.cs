using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketFour.Tests;

/// <summary>
/// A web server on 127.0.0.1 for tests, so that nothing a test fetches leaves this machine. It answers every request
/// with <see cref="Status"/> and <see cref="Body"/> (both may change between requests), or in its own way, or not at
/// all; it counts the requests that arrived and were answered, and a test can wait for one to have been answered.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    /// <summary>How long a wait for a request lasts before the test fails instead of hanging.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(20);

    private readonly HttpListener _listener = new();
    private readonly Action<HttpListenerContext>? _answer;
    private readonly TaskCompletionSource _requested = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object _gate = new();
    private int _requests;
    private int _served;

    private LocalWebServer(Action<HttpListenerContext>? answer, bool answers)
    {
        _answer = answers ? answer ?? AnswerWithPage : null;
        Address = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = ServeAsync();
    }

    /// <summary>Answers every request with the page's status and body.</summary>
    public static LocalWebServer Answering(int status, string body) =>
        new(null, answers: true) { Status = status, Body = body };

    /// <summary>Answers every request through <paramref name="answer"/>, which must close the response.</summary>
    public static LocalWebServer Custom(Action<HttpListenerContext> answer) => new(answer, answers: true);

    /// <summary>Holds every request unanswered until the server is disposed.</summary>
    public static LocalWebServer Silent() => new(null, answers: false);

    public string Address { get; }

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "";

    public string ContentType { get; set; } = "text/html; charset=utf-8";

    /// <summary>Requests that have arrived so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>
    /// Requests answered. A request counts as its answer starts out, so a client holding an answer always finds it
    /// counted; an answer that could not be sent (the client gave up, the server is closing) is taken back.
    /// </summary>
    public int Served => Volatile.Read(ref _served);

    /// <summary>Completes when the first request has arrived.</summary>
    public Task Requested => _requested.Task;

    /// <summary>Blocks until <paramref name="count"/> requests have been answered; a test that waits longer than the hang guard fails.</summary>
    public void WaitServed(int count = 1)
    {
        lock (_gate)
        {
            var deadline = DateTime.UtcNow + HangGuard;
            while (_served < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    throw new TimeoutException($"{Address} served {_served} of {count} requests within {HangGuard.TotalSeconds} s");
            }
        }
    }

    /// <summary>A port on 127.0.0.1 with nothing listening on it (it was free a moment ago).</summary>
    public static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    public void Dispose() => _listener.Close();

    private void AnswerWithPage(HttpListenerContext context)
    {
        var bytes = Encoding.UTF8.GetBytes(Body);
        context.Response.StatusCode = Status;
        context.Response.ContentType = ContentType;
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Interlocked.Increment(ref _requests);
            _requested.TrySetResult();
            if (_answer is null) continue;
            // Counted before the first byte goes out: the client may have read the whole answer before the
            // response is closed, and a test reads the count as soon as its client has the answer.
            CountServed(+1);
            try
            {
                _answer(context);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client gave up (a time-out under test) or the server is closing.
                CountServed(-1);
            }
        }
    }

    private void CountServed(int change)
    {
        lock (_gate)
        {
            _served += change;
            Monitor.PulseAll(_gate);
        }
    }
}
