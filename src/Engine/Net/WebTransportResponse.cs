namespace Engine.Net;

/// <summary>A complete reply as received. <see cref="Headers"/> are matched without regard to case.</summary>
public sealed record WebTransportResponse(
    int StatusCode,
    string? ReasonPhrase,
    Version HttpVersion,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body)
{
    public static IReadOnlyDictionary<string, string> NoHeaders { get; } =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
}
