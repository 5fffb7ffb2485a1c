/*
 * Serves one fixed reply per connection, one connection at a time, for tests that need control
 * over the exact headers. The constructor starts listening and launches the accept loop without
 * awaiting it; the loop runs until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rovanta.Engine.Tests.Platform;

/// <summary>A socket on 127.0.0.1 that answers every request with the same raw bytes, headers exactly as given.</summary>
internal sealed class BareHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] reply;

    public BareHttpServer(string rawReply)
    {
        reply = Encoding.ASCII.GetBytes(rawReply);
        listener.Start();
        // Port 0 lets the system choose, so the real port can be read only after Start.
        Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
        _ = AcceptLoop();
    }

    public string Url { get; }

    /// <summary>
    /// Stopping makes the pending accept throw, and the catch in AcceptLoop turns that into a
    /// normal end.
    /// </summary>
    public void Dispose() => listener.Stop();

    private async Task AcceptLoop()
    {
        while (true)
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                await ReadRequestHead(stream);
                await stream.WriteAsync(reply);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private static async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        // The blank line ending the head may be split between two reads, so the whole text so far
        // is searched.
        while (!seen.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
