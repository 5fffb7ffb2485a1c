using System.Net.Http.Headers;

namespace Rovanta.Engine.Platform;

/// <summary>
/// HTTP GET and POST with a time-out on every request. Never throws: every failure comes back as a
/// <see cref="WebResponse"/> with Success false. Completes on a worker thread; post results to the main thread.
/// </summary>
public static class WebRequests
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        // Each request carries its own deadline instead.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static Task<WebResponse> GetAsync(string url, TimeSpan? timeout = null) => SendAsync(HttpMethod.Get, url, timeout);

    /// <summary>A POST of an empty url-encoded form.</summary>
    public static Task<WebResponse> PostEmptyFormAsync(string url, TimeSpan? timeout = null) => SendAsync(HttpMethod.Post, url, timeout);

    private static async Task<WebResponse> SendAsync(HttpMethod method, string url, TimeSpan? timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebResponse.Failed("Not an http or https address.");
        TimeSpan limit = timeout is { } t && t > TimeSpan.Zero && t != Timeout.InfiniteTimeSpan ? t : DefaultTimeout;
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(Array.Empty<KeyValuePair<string, string>>());
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            bool success = response.IsSuccessStatusCode;
            string? error = success ? null : "HTTP " + status + " " + response.ReasonPhrase;
            return new WebResponse(success, status, CollectHeaders(response), body, error);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return WebResponse.Failed("Timed out after " + limit.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s.");
        }
        catch (HttpRequestException e)
        {
            // The exception's text names the server, and server addresses stay out of logs.
            return WebResponse.Failed("Request failed: " + e.HttpRequestError + ".");
        }
        catch (Exception e)
        {
            return WebResponse.Failed(e.GetType().Name + ": " + e.Message);
        }
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(headers, response.Headers);
        Add(headers, response.Content.Headers);
        return headers;
    }

    private static void Add(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var header in headers) into[header.Key] = string.Join(", ", header.Value);
    }
}
