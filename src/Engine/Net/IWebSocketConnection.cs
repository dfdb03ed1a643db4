namespace Engine.Net;

/// <summary>
/// One WebSocket connection carrying text messages. <see cref="Open"/> starts connecting and returns at once; the
/// connection then reports <see cref="Opened"/>, each received <see cref="MessageReceived"/> and, when it ends by
/// itself (refused, failed, lost, closed by the peer), one <see cref="Closed"/>, all on its own socket thread, in that
/// order. <see cref="Close"/> ends it quietly: nothing is reported after it.
/// </summary>
public interface IWebSocketConnection
{
    event Action? Opened;

    event Action<string>? MessageReceived;

    event Action? Closed;

    /// <summary>Connected and not closed: messages sent now go out.</summary>
    bool IsOpen { get; }

    /// <summary>Starts connecting; a second call, or a call after <see cref="Close"/>, does nothing.</summary>
    void Open();

    /// <summary>Queues one text message; messages go out in the order they were sent. Dropped unless open.</summary>
    void Send(string text);

    /// <summary>Sends what is queued, then closes normally (or stops connecting). Safe to call more than once.</summary>
    void Close();
}
