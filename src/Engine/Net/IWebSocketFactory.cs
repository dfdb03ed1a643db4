namespace Engine.Net;

/// <summary>Makes WebSocket connections; the desktop uses <see cref="ClientWebSocketFactory"/>, tests may plug in their own.</summary>
public interface IWebSocketFactory
{
    /// <summary>A new connection to a ws:// or wss:// address, not yet opened.</summary>
    IWebSocketConnection Create(Uri url);
}
