using System.Text;

namespace LocalServices.Http;

/// <summary>
/// What <see cref="LocalHttpServer"/> answers on a route: status, headers, body, an optional delay before
/// answering, or a dropped connection. Immutable; <see cref="WithHeader"/> and <see cref="After"/> make copies.
/// </summary>
public sealed record ServerReply
{
    /// <summary>Longest delay a reply may have, so a mistaken test cannot hang the run.</summary>
    public static readonly TimeSpan MaxDelay = TimeSpan.FromSeconds(30);

    public int StatusCode { get; init; } = 200;

    /// <summary>Null: the standard phrase of the status.</summary>
    public string? ReasonPhrase { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public byte[] Body { get; init; } = [];

    public TimeSpan Delay { get; init; }

    /// <summary>Close the connection without sending anything.</summary>
    public bool DropsConnection { get; init; }

    public static ServerReply Text(string text, int statusCode = 200, string contentType = "text/plain; charset=utf-8") =>
        Bytes(Encoding.UTF8.GetBytes(text), statusCode, contentType);

    public static ServerReply Json(string json, int statusCode = 200) =>
        Text(json, statusCode, "application/json; charset=utf-8");

    public static ServerReply Bytes(byte[] body, int statusCode = 200, string contentType = "application/octet-stream") =>
        new ServerReply { StatusCode = statusCode, Body = body }.WithHeader("Content-Type", contentType);

    public static ServerReply Status(int statusCode) => new() { StatusCode = statusCode };

    public static ServerReply NotFound() => Text("no route", 404);

    public static ServerReply DropConnection() => new() { DropsConnection = true };

    public ServerReply WithHeader(string name, string value) =>
        this with { Headers = [.. Headers, new KeyValuePair<string, string>(name, value)] };

    public ServerReply After(TimeSpan delay)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(delay, MaxDelay);
        return this with { Delay = delay };
    }
}
