namespace Engine.Net;

/// <summary>What a transport sends: method, checked http(s) address, headers in order, and the body (empty for none).</summary>
public sealed record WebTransportRequest(
    string Method,
    Uri Url,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    byte[] Body);
