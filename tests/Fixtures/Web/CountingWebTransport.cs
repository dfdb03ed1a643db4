using Engine.Net;

namespace Fixtures.Web;

/// <summary>Passes every request to another transport and counts them: how many went out on the wire.</summary>
public sealed class CountingWebTransport(IWebTransport inner) : IWebTransport
{
    private int _sent;

    public int Sent => Volatile.Read(ref _sent);

    public Task<WebTransportResponse> SendAsync(WebTransportRequest request, IWebTransferProgress progress, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _sent);
        return inner.SendAsync(request, progress, cancellation);
    }
}
