namespace PocketFour.Platform;

/// <summary>
/// The one rule for addresses the platform opens or fetches: an absolute http or https URL with a host,
/// no user name or password in it, and no white space or control characters anywhere in the text.
/// </summary>
internal static class HttpAddress
{
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(text) || text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (parsed.Host.Length == 0 || parsed.UserInfo.Length > 0)
            return false;
        uri = parsed;
        return true;
    }
}
