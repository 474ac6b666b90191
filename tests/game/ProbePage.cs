/*
 * Serves one in-memory page over HTTP on a loopback port. The constructor picks a port, starts the
 * listener and launches a background loop, which answers requests one after another until Dispose
 * closes the listener. Body and Status are read anew for each request, so a test can change the
 * answer between two.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketFour.Game.Tests;

/// <summary>A page on this machine that the connectivity probe can reach: it answers every request with its body.</summary>
internal sealed class ProbePage : IDisposable
{
    private readonly HttpListener _listener = new();

    public ProbePage(string body = "<html><head><title>ok</title></head></html>", int status = 200)
    {
        Body = body;
        Status = status;
        var port = FreePort();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        // Must follow Start: the loop checks IsListening straight away and would end at once on a
        // listener not yet started.
        _ = Serve();
    }

    /// <summary>One page for the whole test run, answering with the marker "ok".</summary>
    public static ProbePage Online { get; } = new();

    public string Address { get; }

    public string Body { get; set; }

    public int Status { get; set; }

    public int Requests { get; private set; }

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, which ends the loop.
                return;
            }

            Requests++;
            var bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.StatusCode = Status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the number has to be read before Stop.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }
}
