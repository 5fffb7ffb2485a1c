/*
 * Exercises WebRequests over real loopback connections. LoopbackServer answers most tests through
 * Reply, and BareHttpServer takes over where the headers must be exact. The common rule is that
 * failures come back as a response with Success false and an Error text, not as exceptions,
 * whether the cause is a bad address, a timeout, a refused connection or an error status.
 */
using System.Net;
using System.Text;

namespace Rovanta.Engine.Tests.Platform;

public class WebRequestsTests
{
    private const string ServerDate = "Tue, 05 Mar 2024 10:20:30 GMT";
    /// <summary>
    /// Long enough for a local call to get under way, short enough to keep the timeout test quick.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// Status and headers are set before the body is written, because the first write sends them.
    /// Closing the response completes it for the client.
    /// </summary>
    private static async Task Reply(HttpListenerContext context, int status, string body, string? date)
    {
        if (date is not null) context.Response.Headers["Date"] = date;
        context.Response.StatusCode = status;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    [Fact]
    public async Task A_get_returns_status_body_and_headers_looked_up_in_any_case()
    {
        using var server = new LoopbackServer(c => Reply(c, 200, "hello", ServerDate));

        var response = await WebRequests.GetAsync(server.Url + "time", TimeSpan.FromSeconds(5));

        Assert.True(response.Success, response.Error);
        Assert.Null(response.Error);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("hello", response.Body);
        Assert.Equal(ServerDate, response.Header("date"));
        // Header and the Headers dictionary are both asked in a case that differs from the "Date"
        // that was sent.
        Assert.Equal(ServerDate, response.Headers["DATE"]);
        Assert.Equal("text/plain; charset=utf-8", response.Header("Content-Type"));
    }

    [Fact]
    public async Task A_missing_header_is_absent()
    {
        // HttpListener always adds a Date header, so this server answers from a bare socket.
        using var server = new BareHttpServer("HTTP/1.1 200 OK\r\nContent-Length: 7\r\nConnection: close\r\n\r\nno date");

        var response = await WebRequests.GetAsync(server.Url, TimeSpan.FromSeconds(5));

        Assert.True(response.Success, response.Error);
        // The body has seven characters, matching the Content-Length given above.
        Assert.Equal("no date", response.Body);
        Assert.Null(response.Header("Date"));
        Assert.False(response.Headers.ContainsKey("date"));
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_as_a_failure()
    {
        // This task never completes, so the server accepts the requests but sends nothing back.
        var never = new TaskCompletionSource();
        using var server = new LoopbackServer(_ => never.Task);

        // Both calls wait at the same time, so the test takes about one timeout and not two.
        var responses = await Task.WhenAll(WebRequests.GetAsync(server.Url, Short), WebRequests.PostEmptyFormAsync(server.Url, Short));

        foreach (var response in responses)
        {
            Assert.False(response.Success);
            // No response arrived, so there is no status to report and 0 takes its place.
            Assert.Equal(0, response.StatusCode);
            Assert.Contains("Timed out", response.Error);
        }
    }

    [Fact]
    public async Task An_error_status_is_a_failure_that_keeps_status_headers_and_body()
    {
        using var server = new LoopbackServer(c => Reply(c, 503, "busy", ServerDate));

        var response = await WebRequests.GetAsync(server.Url, TimeSpan.FromSeconds(5));

        Assert.False(response.Success);
        Assert.Equal(503, response.StatusCode);
        // Unlike a timeout, an error status comes with a full answer, and the caller can still
        // read all of it.
        Assert.Equal("busy", response.Body);
        Assert.Equal(ServerDate, response.Header("Date"));
        Assert.Contains("503", response.Error);
    }

    [Fact]
    public async Task A_post_sends_an_empty_url_encoded_form()
    {
        string? seen = null;
        using var server = new LoopbackServer(async c =>
        {
            var body = await new StreamReader(c.Request.InputStream).ReadToEndAsync();
            // The brackets make an empty body visible in the comparison, and any stray content
            // would appear between them.
            seen = c.Request.HttpMethod + " " + c.Request.ContentType + " [" + body + "]";
            await Reply(c, 200, "ok", ServerDate);
        });

        var response = await WebRequests.PostEmptyFormAsync(server.Url + "region", TimeSpan.FromSeconds(5));

        Assert.True(response.Success, response.Error);
        Assert.Equal("POST application/x-www-form-urlencoded []", seen);
        Assert.Equal(ServerDate, response.Header("Date"));
    }

    /// <summary>
    /// Covers empty text, text that is no address, a relative path and two absolute addresses with
    /// other schemes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public async Task Addresses_that_are_not_http_fail_without_throwing(string url)
    {
        var response = await WebRequests.GetAsync(url, Short);

        Assert.False(response.Success);
        Assert.NotNull(response.Error);
        // Headers is an empty collection and not null, so callers can look things up after a
        // failure too.
        Assert.Empty(response.Headers);
    }

    [Fact]
    public async Task A_refused_connection_fails_without_naming_the_server()
    {
        // The port was just released and nothing listens on it, so the connection is refused.
        int port = LoopbackServer.FreePort();

        var response = await WebRequests.GetAsync("http://127.0.0.1:" + port + "/", TimeSpan.FromSeconds(5));

        Assert.False(response.Success);
        Assert.NotNull(response.Error);
        // The error text may reach logs or users, so neither host nor port may appear in it.
        Assert.DoesNotContain("127.0.0.1", response.Error);
        Assert.DoesNotContain(port.ToString(), response.Error);
    }
}
