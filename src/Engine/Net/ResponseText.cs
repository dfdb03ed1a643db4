using System.Net.Http.Headers;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Net;

/// <summary>
/// Turns reply bytes into text: the charset of the Content-Type header when it names one, else UTF-8.
/// A leading byte-order mark of that encoding is dropped, so the text parses as JSON. The code-page encodings (GBK,
/// Big5) are there once the engine's start-up has run.
/// </summary>
internal static class ResponseText
{
    public static string Decode(byte[] body, string? contentType)
    {
        var encoding = EncodingOf(contentType);
        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }

    private static Encoding EncodingOf(string? contentType)
    {
        if (contentType is null || !MediaTypeHeaderValue.TryParse(contentType, out var mediaType))
        {
            return Encoding.UTF8;
        }
        var charset = mediaType.CharSet?.Trim().Trim('"');
        if (string.IsNullOrEmpty(charset))
        {
            return Encoding.UTF8;
        }
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            Log.Warning($"Web reply names the unknown charset '{charset}'; reading it as UTF-8.");
            return Encoding.UTF8;
        }
    }
}
