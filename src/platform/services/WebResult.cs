namespace PocketFour.Platform;

/// <summary>
/// What a web request came back with: a response with its status and body, or a network error (no
/// response at all: refused, unreachable, timed out, or an address that is not http/https).
/// </summary>
public sealed class WebResult
{
    private WebResult(bool isNetworkError, int statusCode, string body, string? error)
    {
        IsNetworkError = isNetworkError;
        StatusCode = statusCode;
        Body = body;
        Error = error;
    }

    public bool IsNetworkError { get; }

    /// <summary>A response with a 2xx status.</summary>
    public bool IsSuccess => !IsNetworkError && StatusCode is >= 200 and <= 299;

    /// <summary>The HTTP status of the response; 0 for a network error.</summary>
    public int StatusCode { get; }

    /// <summary>The response body decoded as UTF-8 (whatever the status); empty for a network error.</summary>
    public string Body { get; }

    /// <summary>Why the request did not succeed ("HTTP 404", "timed out after 5 s", …); null on success.</summary>
    public string? Error { get; }

    public static WebResult FromResponse(int statusCode, string body) =>
        new(false, statusCode, body, statusCode is >= 200 and <= 299 ? null : $"HTTP {statusCode}");

    public static WebResult FromNetworkError(string error) => new(true, 0, "", error);
}
