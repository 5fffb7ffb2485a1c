/*
 * Accepts connections on a background loop and gives each one its own task, which reads the
 * request headers, counts the request and then replies or holds the connection according to the
 * mode. Tests build the stub, call UseFrom to write its address into the host's settings, and read
 * Requests afterwards. Dispose cancels the shared token, which ends the loop and pending reads,
 * and then closes the held connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rovanta.Game.Tests.Core;

/// <summary>
/// A web server on 127.0.0.1 for the trusted clock: answers with a fixed Date, answers without one, or
/// never answers. Raw sockets, because HttpListener always adds a Date header of its own.
/// </summary>
internal sealed class TimeServerStub : IDisposable
{
    public enum Mode { FixedDate, NoDate, Silent }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Mode mode;
    private readonly string date;
    /// <summary>
    /// Connections left unanswered in Silent mode. Pool threads add to the list while Dispose may
    /// walk it, hence the lock.
    /// </summary>
    private readonly List<TcpClient> held = new();
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public TimeServerStub(Mode mode, string date = "")
    {
        this.mode = mode;
        this.date = date;
        listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Points the host's data-folder settings at this server, with a short time-out.</summary>
    public void UseFrom(Rovanta.Engine.HeadlessHost host, double timeoutSeconds = 5)
    {
        // The invariant culture keeps the decimal point: 0.3 written as "0,3" would break the
        // JSON. Reload must follow the write for the new values to be read.
        File.WriteAllText(Path.Combine(host.Engine.Platform.DataFolder, Settings.FileName),
            "{\"timeServer\":\"" + Url + "\",\"timeServerTimeoutSeconds\":" + timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        Settings.Reload();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held) client.Dispose();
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
            // Not awaited, so a slow or silent client does not hold up the next accept.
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
            // A request may arrive in several pieces, so the text is gathered until the blank line
            // that ends the headers.
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer, stop.Token);
                // Zero bytes means that the client closed early; such a request is not counted.
                if (read == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Counted before the mode is looked at, so unanswered requests show in Requests too.
            Interlocked.Increment(ref requests);
            if (mode == Mode.Silent)
            {
                // Keeping the connection open without a reply makes the client run into its own
                // time-out.
                lock (held) held.Add(client);
                return;
            }
            string dateLine = mode == Mode.FixedDate ? "Date: " + date + "\r\n" : "";
            // Content-Length must match the two bytes of "ok", or the client would wait for more
            // or cut the body short.
            byte[] reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + dateLine + "Content-Length: 2\r\nConnection: close\r\n\r\nok");
            await stream.WriteAsync(reply, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }
}
