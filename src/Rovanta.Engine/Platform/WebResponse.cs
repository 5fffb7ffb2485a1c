namespace Rovanta.Engine.Platform;

/// <summary>
/// The outcome of one HTTP request. <see cref="Success"/> means a 2xx answer arrived in time; a non-2xx
/// answer still carries its status, headers and body. Failures carry a readable <see cref="Error"/>.
/// </summary>
public sealed class WebResponse
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    internal WebResponse(bool success, int statusCode, IReadOnlyDictionary<string, string> headers, string body, string? error)
    {
        Success = success;
        StatusCode = statusCode;
        Headers = headers;
        Body = body;
        Error = error;
    }

    public bool Success { get; }

    /// <summary>The HTTP status; 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>Response and content headers, looked up without regard to case; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public string Body { get; }

    public string? Error { get; }

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    internal static WebResponse Failed(string error) => new(false, 0, NoHeaders, "", error);
}
