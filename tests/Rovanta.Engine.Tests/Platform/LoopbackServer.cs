/*
 * Runs a test's handler against real HTTP requests on the loopback address. The constructor finds
 * a port, registers it as the prefix and starts AcceptLoop in the background, which passes each
 * request to Answer. The handler must close the response itself, and Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Rovanta.Engine.Tests.Platform;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering every request with the handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Url = "http://127.0.0.1:" + FreePort() + "/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url { get; }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Releasing the probe leaves the port unbound, for a server to take or for a test that
        // needs a refused connection.
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stopping.Cancel();
        // Close makes a waiting GetContextAsync throw, which AcceptLoop catches to return.
        listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a handler that never finishes does not keep the next request from
            // being accepted.
            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            await handler(context);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
        {
            // The server was stopped while answering.
        }
    }
}
