using System.Text;

namespace LocalServices.Http;

/// <summary>One request as <see cref="LocalHttpServer"/> received it. Header names are matched without regard to case.</summary>
public sealed class ReceivedRequest
{
    public required string Method { get; init; }

    /// <summary>The path without the query, as sent (still percent-encoded).</summary>
    public required string Path { get; init; }

    /// <summary>The query without its "?", as sent.</summary>
    public required string RawQuery { get; init; }

    public required IReadOnlyDictionary<string, string> Headers { get; init; }

    public required byte[] Body { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Query => FormEncoding.Decode(RawQuery);

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The decoded fields of a URL-encoded form body, in order; empty for any other body.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Form =>
        Header("Content-Type")?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true
            ? FormEncoding.Decode(BodyText)
            : [];

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>The first form field of that name, or null.</summary>
    public string? Field(string name) => First(Form, name);

    /// <summary>The first query value of that name, or null.</summary>
    public string? QueryValue(string name) => First(Query, name);

    /// <summary>The body decompressed as raw DEFLATE.</summary>
    /// <exception cref="InvalidDataException">The body is not raw DEFLATE.</exception>
    public byte[] InflateBody() => RawDeflate.Decompress(Body);

    public string InflateBodyText() => Encoding.UTF8.GetString(InflateBody());

    public override string ToString() => $"{Method} {Path}{(RawQuery.Length > 0 ? "?" + RawQuery : "")}";

    private static string? First(IReadOnlyList<KeyValuePair<string, string>> pairs, string name) =>
        pairs.Where(p => p.Key == name).Select(p => p.Value).FirstOrDefault();
}
