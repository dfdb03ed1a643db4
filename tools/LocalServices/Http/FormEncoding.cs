/*
 * Splits the text into names and values first and URL-decodes them afterwards, so an escaped %26
 * or %3D stays data instead of separating.
 */
using System.Net;

namespace LocalServices.Http;

/// <summary>Decodes <c>a=1&amp;b=x+y</c> (form bodies and query strings) into ordered name-value pairs.</summary>
public static class FormEncoding
{
    public static IReadOnlyList<KeyValuePair<string, string>> Decode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pairs = new List<KeyValuePair<string, string>>();
        // Empty parts are dropped: "?a=1&&b=2" gives two pairs.
        foreach (var part in text.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first '=' splits: "a=b=c" gives "a" and "b=c", while a bare "a" gets an empty
            // value.
            var equals = part.IndexOf('=');
            var name = equals < 0 ? part : part[..equals];
            var value = equals < 0 ? string.Empty : part[(equals + 1)..];
            pairs.Add(new KeyValuePair<string, string>(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
        return pairs;
    }
}
