namespace Engine.Net;

/// <summary>Makes <see cref="ClientWebSocketConnection"/>s. It keeps no state, so one instance serves everyone.</summary>
public sealed class ClientWebSocketFactory : IWebSocketFactory
{
    public static readonly ClientWebSocketFactory Instance = new();

    public IWebSocketConnection Create(Uri url) => new ClientWebSocketConnection(url);
}
