using System.Globalization;

namespace Engine.Net;

/// <summary>
/// The error texts a <see cref="WebRequest"/> reports. Callers show or log them; they never contain the URL,
/// whose query may carry a token.
/// </summary>
public static class WebErrors
{
    /// <summary>The request's own time-out passed before the reply was complete.</summary>
    public const string TimedOut = "Request timed out";

    /// <summary>The address is not an absolute http or https URL; nothing was sent.</summary>
    public const string UnsupportedUrl = "Unsupported URL: only absolute http and https addresses are allowed";

    /// <summary>No reply at all: refused or dropped connection, name lookup or TLS failure.</summary>
    public static string ConnectionFailed(string detail) => "Connection failed: " + detail;

    /// <summary>A status of 400 or above, as the status line reads: "HTTP/1.1 500 Internal Server Error".</summary>
    public static string HttpStatus(Version httpVersion, int statusCode, string? reasonPhrase)
    {
        ArgumentNullException.ThrowIfNull(httpVersion);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"HTTP/{httpVersion.Major}.{Math.Max(httpVersion.Minor, 0)} {statusCode}");
        return string.IsNullOrWhiteSpace(reasonPhrase) ? line : line + " " + reasonPhrase.Trim();
    }

    /// <summary>The transport failed in a way it does not describe (a fault of ours, logged as an exception).</summary>
    public static string Unexpected(string detail) => "Request failed: " + detail;
}
