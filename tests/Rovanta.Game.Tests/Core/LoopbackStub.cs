/*
 * Serves canned HTTP replies to tests from background tasks. The constructor starts listening and
 * launches AcceptLoop, which hands each connection to Serve; Serve reads the request head, records
 * it and asks the reply function what to send. A null answer parks the client in held until
 * Release sends it a reply or Dispose closes it. Test threads and serving tasks share the heads
 * and held lists, so access to either goes through a lock on that list.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rovanta.Game.Tests.Core;

/// <summary>
/// A bare web server on 127.0.0.1: each request's head goes to a reply function, whose whole HTTP reply is
/// sent back; a null reply holds the connection open until <see cref="Release"/> (a server that answers
/// late or never). Raw sockets, so no header is added behind the test's back.
/// </summary>
internal sealed class LoopbackStub : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several stubs can run side by side.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string?> reply;
    private readonly List<(TcpClient Client, string Head)> held = new();
    private readonly List<string> heads = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackStub(Func<string, string?> reply)
    {
        this.reply = reply;
        listener.Start();
        // The port is known only after Start, so the address is built here.
        Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    public int Requests
    {
        get
        {
            lock (heads) return heads.Count;
        }
    }

    /// <summary>The request heads received so far (request line and headers).</summary>
    public List<string> Heads
    {
        get
        {
            // Hands out a copy, so a caller can walk it while new requests are still being added.
            lock (heads) return new List<string>(heads);
        }
    }

    /// <summary>
    /// Wait for this to reach the expected count before calling Release, which answers just the
    /// requests held at that moment.
    /// </summary>
    public int Held
    {
        get
        {
            lock (held) return held.Count;
        }
    }

    /// <summary>A 200 reply with a body, closing the connection.</summary>
    public static string Ok(string body, string extraHeaders = "") =>
        "HTTP/1.1 200 OK\r\n" + extraHeaders + "Content-Length: " + Encoding.UTF8.GetByteCount(body) + "\r\nConnection: close\r\n\r\n" + body;

    /// <summary>Answers every held request now with <paramref name="response"/>.</summary>
    public void Release(string response)
    {
        List<(TcpClient Client, string Head)> waiting;
        lock (held)
        {
            // Copying and clearing under one lock means a request is released once, and the
            // sending then happens outside the lock.
            waiting = new List<(TcpClient, string)>(held);
            held.Clear();
        }
        foreach (var (client, _) in waiting) _ = Send(client, response);
    }

    public void Dispose()
    {
        // Cancelling ends pending accepts, reads and writes, which the background tasks treat as a
        // normal end.
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var (client, _) in held) client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Served on its own task, so one held or slow request does not stop the next from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // A head may arrive in several pieces, so reading goes on until the blank line that
            // ends it. The body is not waited for.
            while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            string head = seen.ToString();
            head = head[..head.IndexOf("\r\n\r\n", StringComparison.Ordinal)];
            // Recorded before the reply is chosen, so a held request counts in Requests too.
            lock (heads) heads.Add(head);
            string? response = reply(head);
            if (response is null)
            {
                // From here the held list owns the connection, which stays open after this method
                // returns.
                lock (held) held.Add((client, head));
                return;
            }
            await Send(client, response);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private async Task Send(TcpClient client, string response)
    {
        try
        {
            await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(response), stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
        finally
        {
            // Send owns the client and closes it even if writing fails, which fits the
            // "Connection: close" header in the replies.
            client.Dispose();
        }
    }
}
