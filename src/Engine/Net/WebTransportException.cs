namespace Engine.Net;

/// <summary>Thrown by a transport when no reply arrived; the message says why, without the URL.</summary>
public sealed class WebTransportException : Exception
{
    public WebTransportException(string message)
        : base(message)
    {
    }

    public WebTransportException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
