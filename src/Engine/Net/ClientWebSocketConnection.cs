using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Engine.Diagnostics;

namespace Engine.Net;

/// <summary>
/// The desktop WebSocket connection on System.Net.WebSockets: ws:// in the clear, wss:// over TLS with the system's
/// certificate checks (there is no switch to turn them off). One task connects, receives and reports; a second one
/// sends the queued messages in order and, at the end, the close frame (the socket takes one send at a time).
/// A received message over <see cref="MaxMessageBytes"/> ends the connection, so a bad peer cannot exhaust memory;
/// binary messages are dropped with a warning, since the peers speak text.
/// </summary>
public sealed class ClientWebSocketConnection : IWebSocketConnection
{
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    /// <summary>How long a closing connection waits for its queued messages and the peer's close frame.</summary>
    public static readonly TimeSpan CloseBound = TimeSpan.FromSeconds(5);

    private const int ChunkBytes = 16 * 1024;
    private const int Idle = 0;
    private const int Connecting = 1;
    private const int Connected = 2;
    private const int Ended = 3;

    private readonly Uri _url;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _abort = new();
    private readonly Channel<string> _outgoing =
        Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private int _state = Idle;

    public ClientWebSocketConnection(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || (url.Scheme != "ws" && url.Scheme != "wss"))
        {
            throw new ArgumentException($"A WebSocket address must be an absolute ws:// or wss:// URL, not '{url}'.", nameof(url));
        }
        _url = url;
    }

    public event Action? Opened;

    public event Action<string>? MessageReceived;

    public event Action? Closed;

    public bool IsOpen => Volatile.Read(ref _state) == Connected;

    /// <summary>The address without user information or query, which may carry credentials.</summary>
    private string Where => $"{_url.Scheme}://{_url.Authority}{_url.AbsolutePath}";

    public void Open()
    {
        if (Interlocked.CompareExchange(ref _state, Connecting, Idle) == Idle)
        {
            _ = Task.Run(RunAsync);
        }
    }

    public void Send(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (IsOpen)
        {
            _outgoing.Writer.TryWrite(text);
        }
    }

    public void Close()
    {
        switch (Interlocked.Exchange(ref _state, Ended))
        {
            case Idle:
                _socket.Dispose();
                break;
            case Connecting:
                _abort.Cancel();
                break;
            case Connected:
                _outgoing.Writer.TryComplete();
                _abort.CancelAfter(CloseBound);
                break;
        }
    }

    private async Task RunAsync()
    {
        Task? sending = null;
        try
        {
            await _socket.ConnectAsync(_url, _abort.Token).ConfigureAwait(false);
            if (Interlocked.CompareExchange(ref _state, Connected, Connecting) != Connecting)
            {
                return; // closed while connecting
            }
            Raise(Opened);
            sending = Task.Run(SendLoopAsync);
            await ReceiveLoopAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (IsConnectionFault(e))
        {
            Log.Debug($"WebSocket {Where}: {Describe(e)}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"WebSocket {Where}");
        }
        finally
        {
            _outgoing.Writer.TryComplete();
            _abort.CancelAfter(CloseBound);
            if (sending is not null)
            {
                await sending.ConfigureAwait(false);
            }
            _abort.Cancel();
            _socket.Dispose();
            if (Interlocked.Exchange(ref _state, Ended) != Ended)
            {
                Raise(Closed);
            }
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var chunk = new byte[ChunkBytes];
        using var message = new MemoryStream();
        while (true)
        {
            var received = await _socket.ReceiveAsync(chunk, _abort.Token).ConfigureAwait(false);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                return;
            }
            if (message.Length + received.Count > MaxMessageBytes)
            {
                Log.Warning($"WebSocket {Where}: a message over {MaxMessageBytes} bytes arrived; the connection ends.");
                return;
            }
            message.Write(chunk, 0, received.Count);
            if (!received.EndOfMessage)
            {
                continue;
            }
            if (received.MessageType == WebSocketMessageType.Text)
            {
                var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                if (IsOpen)
                {
                    Raise(MessageReceived, text);
                }
            }
            else
            {
                Log.Warning($"WebSocket {Where}: a binary message of {message.Length} bytes was dropped.");
            }
            message.SetLength(0);
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(_abort.Token).ConfigureAwait(false))
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _abort.Token)
                    .ConfigureAwait(false);
            }
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _abort.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (IsConnectionFault(e))
        {
            // The connection broke or was cut: cancelling ends the receiver too, which reports the close.
            Log.Debug($"WebSocket {Where}: sending stopped: {Describe(e)}");
            _abort.Cancel();
        }
    }

    private void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a listener of the WebSocket {Where}");
        }
    }

    private void Raise(Action<string>? handler, string text)
    {
        try
        {
            handler?.Invoke(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a listener of the WebSocket {Where}");
        }
    }

    private static bool IsConnectionFault(Exception e) =>
        e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException
            or HttpRequestException or System.Security.Authentication.AuthenticationException;

    private static string Describe(Exception e) =>
        e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
}
