using Engine.Net;

namespace Fixtures.Web;

/// <summary>
/// Makes real desktop connections and gives the traffic <see cref="Pulses"/> a pulse after each of their notifications, so a
/// test can wait for the client's side of the traffic too. It also keeps the addresses of the connections it made.
/// </summary>
public sealed class SignallingWebSocketFactory(Pulses traffic) : IWebSocketFactory
{
    private readonly object _lock = new();
    private readonly List<Uri> _made = new();

    /// <summary>The address of every connection made so far, in order.</summary>
    public IReadOnlyList<Uri> Made
    {
        get
        {
            lock (_lock)
            {
                return _made.ToArray();
            }
        }
    }

    public IWebSocketConnection Create(Uri url)
    {
        lock (_lock)
        {
            _made.Add(url);
        }
        return new SignallingConnection(ClientWebSocketFactory.Instance.Create(url), traffic);
    }

    private sealed class SignallingConnection : IWebSocketConnection
    {
        private readonly IWebSocketConnection _inner;

        public SignallingConnection(IWebSocketConnection inner, Pulses traffic)
        {
            _inner = inner;
            _inner.Opened += () =>
            {
                Opened?.Invoke();
                traffic.Pulse();
            };
            _inner.MessageReceived += text =>
            {
                MessageReceived?.Invoke(text);
                traffic.Pulse();
            };
            _inner.Closed += () =>
            {
                Closed?.Invoke();
                traffic.Pulse();
            };
        }

        public event Action? Opened;

        public event Action<string>? MessageReceived;

        public event Action? Closed;

        public bool IsOpen => _inner.IsOpen;

        public void Open() => _inner.Open();

        public void Send(string text) => _inner.Send(text);

        public void Close() => _inner.Close();
    }
}
