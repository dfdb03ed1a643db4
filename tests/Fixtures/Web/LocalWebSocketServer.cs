using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Engine.Diagnostics;
using LocalServices.Http;

namespace Fixtures.Web;

/// <summary>
/// A scripted WebSocket server on 127.0.0.1 and a free port, one per test:
/// <code>
/// using var server = new LocalWebSocketServer();
/// server.Script(frame => frame.Text == "hello" ? ["hi"] : []);
/// ... connect to server.Url, step until server.Received.Count == 1 ...
/// server.Send("a frame of the server's own");
/// </code>
/// Every text message received is logged in arrival order, then the script's replies go back on the same connection.
/// With <see cref="UseCipher"/> the server deciphers what it receives and enciphers what it sends, as its peers do.
/// Connections can be cut without a close frame (<see cref="Drop"/>), closed normally (<see cref="CloseAll"/>), and
/// refused at the port (<see cref="Refuse"/>) until <see cref="Accept"/> listens on the same port again. Each
/// connection made or ended and each message received pulses <see cref="Traffic"/>. The server stops on
/// <see cref="Dispose"/>, or by itself once its lifetime has passed, whichever comes first.
/// </summary>
public sealed class LocalWebSocketServer : IDisposable
{
    public static readonly TimeSpan DefaultLifetime = TimeSpan.FromMinutes(2);

    /// <summary>How long a test waits for traffic before it gives up.</summary>
    public static readonly TimeSpan TrafficBound = TimeSpan.FromSeconds(20);

    private const int ChunkBytes = 16 * 1024;

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly CancellationToken _stopping;
    private readonly object _lock = new();
    private readonly List<ServerFrame> _received = new();
    private readonly List<Peer> _peers = new();
    private Func<ServerFrame, IEnumerable<string>> _script = _ => [];
    private FrameCipher? _cipher;
    private int _accepted;

    public LocalWebSocketServer(Pulses? traffic = null, TimeSpan? lifetime = null)
    {
        Traffic = traffic ?? new Pulses();
        (_listener, Port) = LoopbackListener.Start();
        _stopping = _stop.Token;
        _stopping.Register(Shutdown);
        _stop.CancelAfter(lifetime ?? DefaultLifetime);
        _ = Task.Run(AcceptLoopAsync);
    }

    public Pulses Traffic { get; }

    public int Port { get; }

    /// <summary>"ws://127.0.0.1:PORT/".</summary>
    public string Url => $"ws://127.0.0.1:{Port}/";

    /// <summary>Connections accepted so far.</summary>
    public int Accepted
    {
        get
        {
            lock (_lock)
            {
                return _accepted;
            }
        }
    }

    /// <summary>Connections still open on the server's side.</summary>
    public int OpenConnections
    {
        get
        {
            lock (_lock)
            {
                return _peers.Count;
            }
        }
    }

    public IReadOnlyList<ServerFrame> Received
    {
        get
        {
            lock (_lock)
            {
                return _received.ToArray();
            }
        }
    }

    /// <summary>From now on, frames are deciphered on arrival and enciphered when sent.</summary>
    public void UseCipher(string key, string iv)
    {
        lock (_lock)
        {
            _cipher = new FrameCipher(key, iv);
        }
    }

    /// <summary>What to send back for each received frame (runs on a server thread); a later script replaces it.</summary>
    public void Script(Func<ServerFrame, IEnumerable<string>> replies)
    {
        ArgumentNullException.ThrowIfNull(replies);
        lock (_lock)
        {
            _script = replies;
        }
    }

    /// <summary>Sends a frame of the server's own to every open connection, enciphered when the server has a cipher.</summary>
    public void Send(string text)
    {
        lock (_lock)
        {
            var wire = _cipher?.Encrypt(text) ?? text;
            foreach (var peer in _peers)
            {
                peer.Outgoing.Writer.TryWrite(wire);
            }
        }
    }

    /// <summary>Sends the text as it stands, never enciphered (for frames a misbehaving peer would send).</summary>
    public void SendRaw(string text)
    {
        lock (_lock)
        {
            foreach (var peer in _peers)
            {
                peer.Outgoing.Writer.TryWrite(text);
            }
        }
    }

    /// <summary>Cuts every open connection without a close frame, as a lost network would.</summary>
    public void Drop()
    {
        lock (_lock)
        {
            foreach (var peer in _peers)
            {
                peer.Cut();
            }
        }
    }

    /// <summary>Closes every open connection normally, after what was sent to it.</summary>
    public void CloseAll()
    {
        lock (_lock)
        {
            foreach (var peer in _peers)
            {
                peer.Outgoing.Writer.TryComplete();
            }
        }
    }

    /// <summary>Stops listening: connection attempts are refused at the port until <see cref="Accept"/>.</summary>
    public void Refuse()
    {
        lock (_lock)
        {
            if (_listener.IsListening)
            {
                _listener.Stop();
            }
        }
    }

    /// <summary>Listens on the same port again.</summary>
    public void Accept()
    {
        lock (_lock)
        {
            if (_listener.IsListening || _stopping.IsCancellationRequested)
            {
                return;
            }
            _listener.Start();
        }
        _ = Task.Run(AcceptLoopAsync);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private void Shutdown()
    {
        lock (_lock)
        {
            foreach (var peer in _peers)
            {
                peer.Cut();
            }
            _listener.Close();
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return; // the listener stopped: refusing, or the server is stopping
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        if (!context.Request.IsWebSocketRequest)
        {
            context.Response.StatusCode = 400;
            context.Response.Close();
            return;
        }
        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(subProtocol: null).ConfigureAwait(false)).WebSocket;
        }
        catch (Exception e) when (e is WebSocketException or HttpListenerException or IOException or ObjectDisposedException)
        {
            return;
        }
        Peer peer;
        lock (_lock)
        {
            peer = new Peer(++_accepted, context, socket);
            _peers.Add(peer);
        }
        Traffic.Pulse();
        var sending = Task.Run(() => SendLoopAsync(peer));
        try
        {
            await ReceiveLoopAsync(peer).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away without a close frame, or the connection was dropped.
        }
        finally
        {
            peer.Outgoing.Writer.TryComplete();
            await sending.ConfigureAwait(false);
            lock (_lock)
            {
                _peers.Remove(peer);
            }
            socket.Dispose();
            Traffic.Pulse();
        }
    }

    private async Task ReceiveLoopAsync(Peer peer)
    {
        var chunk = new byte[ChunkBytes];
        using var message = new MemoryStream();
        while (true)
        {
            var received = await peer.Socket.ReceiveAsync(chunk, _stopping).ConfigureAwait(false);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                return;
            }
            message.Write(chunk, 0, received.Count);
            if (!received.EndOfMessage)
            {
                continue;
            }
            var raw = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            message.SetLength(0);
            Take(peer, raw);
            Traffic.Pulse();
        }
    }

    private void Take(Peer peer, string raw)
    {
        FrameCipher? cipher;
        Func<ServerFrame, IEnumerable<string>> script;
        lock (_lock)
        {
            cipher = _cipher;
            script = _script;
        }
        var frame = new ServerFrame { Connection = peer.Number, Raw = raw, Text = cipher is null ? raw : cipher.TryDecrypt(raw) };
        lock (_lock)
        {
            _received.Add(frame);
        }
        try
        {
            foreach (var reply in script(frame))
            {
                peer.Outgoing.Writer.TryWrite(cipher?.Encrypt(reply) ?? reply);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Local WebSocket server: the script failed on {frame}: {e}");
        }
    }

    private async Task SendLoopAsync(Peer peer)
    {
        try
        {
            await foreach (var text in peer.Outgoing.Reader.ReadAllAsync(_stopping).ConfigureAwait(false))
            {
                await peer.Socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _stopping)
                    .ConfigureAwait(false);
            }
            if (peer.Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await peer.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _stopping).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            peer.Cut(); // the receiver sees the cut and ends the connection
        }
    }

    private sealed class Peer(int number, HttpListenerContext context, WebSocket socket)
    {
        public int Number { get; } = number;

        public WebSocket Socket { get; } = socket;

        /// <summary>Ends the connection at once: aborting the socket alone leaves the listener's connection open.</summary>
        public void Cut()
        {
            Socket.Abort();
            context.Response.Abort();
        }

        public Channel<string> Outgoing { get; } = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    }
}
