namespace Engine.Net;

/// <summary>
/// Carries one request to a server and back, on a worker thread. The desktop uses <see cref="HttpClientTransport"/>;
/// tests plug in a scripted one.
/// </summary>
public interface IWebTransport
{
    /// <summary>
    /// Sends the request and returns the whole reply, whatever its status. Throws
    /// <see cref="WebTransportException"/> when no reply arrives (refused, dropped, unreachable) and
    /// <see cref="OperationCanceledException"/> once <paramref name="cancellation"/> fires.
    /// </summary>
    Task<WebTransportResponse> SendAsync(WebTransportRequest request, IWebTransferProgress progress,
        CancellationToken cancellation);
}
