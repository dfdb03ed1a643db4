namespace Engine.Net;

/// <summary>
/// The one check every outgoing address passes: absolute, with a host, and http or https.
/// Anything else (file:, ftp:, javascript:, a relative or rooted path) is refused before any I/O.
/// </summary>
internal static class HttpUrl
{
    public static bool TryParse(string? text, out Uri url, out string refusal)
    {
        url = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            refusal = "the address is not an absolute URL";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"the scheme '{parsed.Scheme}' is not allowed, only http and https";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            refusal = "the address has no host";
            return false;
        }
        url = parsed;
        refusal = string.Empty;
        return true;
    }
}
