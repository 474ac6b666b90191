/*
 * Runs a real HttpListener on a loopback port so that tests can make web requests without a
 * network. The constructor picks a port, starts listening and launches ServeAsync, which takes
 * requests one after another, marks Requested and hands the context to the answer callback.
 * Dispose closes the listener, which ends that loop.
 */
using System.Net;
using System.Net.Sockets;

namespace PocketFour.Platform.Tests;

/// <summary>An HTTP server on 127.0.0.1 for web request tests; with no answer given it holds every request unanswered.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Action<HttpListenerContext>? _answer;
    /// <summary>
    /// Continuations run asynchronously so that a test awaiting Requested does not resume inside
    /// ServeAsync and hold up the answer.
    /// </summary>
    private readonly TaskCompletionSource _requested = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalHttpServer(Action<HttpListenerContext>? answer)
    {
        _answer = answer;
        Address = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = ServeAsync();
    }

    public string Address { get; }

    /// <summary>Completes when the first request has arrived.</summary>
    public Task Requested => _requested.Task;

    public static LocalHttpServer Answering(int status, string body) => new(context =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/html; charset=iso-8859-1";
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    });

    /// <summary>A port on 127.0.0.1 with nothing listening on it (it was free a moment ago).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is readable once the probe has started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => _listener.Close();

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
                // Closing the listener makes the pending GetContextAsync throw, so this is the
                // normal way out.
                return;
            }
            // TrySetResult, since later requests come through here too and SetResult would throw
            // on the second.
            _requested.TrySetResult();
            _answer?.Invoke(context);
        }
    }
}
