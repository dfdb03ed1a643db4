using Engine.Core;

namespace Engine.Net;

/// <summary>
/// Starts web requests on one transport and delivers their completion through one main-thread dispatcher
/// (the frame loop's queue). The composition root makes one; tests make their own with a scripted transport.
/// </summary>
public sealed class WebSender
{
    private readonly IWebTransport _transport;
    private readonly IMainThreadDispatcher _dispatcher;

    public WebSender(IWebTransport transport, IMainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(transport);
        ArgumentNullException.ThrowIfNull(dispatcher);
        _transport = transport;
        _dispatcher = dispatcher;
    }

    /// <summary>Starts the request at once and returns it. Sending a request twice throws.</summary>
    public WebRequest Send(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.Start(_transport, _dispatcher);
        return request;
    }
}
