using System.Globalization;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Net;
using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Data.Json;

namespace VelkPlugin.RPC;

/// <summary>
/// A client for a real-time server: one WebSocket connection carrying JSON frames both ways. It sends requests
/// ("Req", answered by a "Resp" of the same "ID") and pushes ("Push", unanswered), answers the server's pings and
/// requests (routed by <see cref="Router"/>), measures <see cref="Ping"/>, obeys a "Kill", reconnects by itself when
/// asked to, and enciphers every frame when both <see cref="EncryptKey"/> and <see cref="EncryptIV"/> are set.
/// <list type="bullet">
/// <item>Threads: the connection reports on its socket thread, and its reports only append to a locked action queue;
/// everything else (handlers and callbacks too) runs on the main thread, in <see cref="Update"/>.</item>
/// <item>Each frame, while enabled: run the queued actions in arrival order (those they queue too); then, while
/// connected, close after <see cref="PING_TIMEOUT"/> of silence, send a ping every <see cref="PING_INTERVAL"/> with
/// <see cref="AutoPing"/>, and fail the requests unanswered for <see cref="REQ_TIMEOUT"/>.</item>
/// <item>Sending: queued requests go out one at a time, each after the one before is settled; the pushes queued
/// between two requests go out together with the second. A request or push made while not connected fails at once
/// with <see cref="ERR_OFFLINE"/> (a push silently) and starts a connection attempt.</item>
/// <item>Reconnection: after a close, when enabled and <see cref="AutoReconnect"/>, a delayed <see cref="Connect"/> on
/// scaled time: <see cref="RECON_INTERVAL"/> while fewer than <see cref="RECON_TRY"/> attempts failed since the last
/// open, else <see cref="RECON_INTERVAL2"/>.</item>
/// <item>Disabling cancels a pending reconnection, resets the attempt count and closes; the close is handled (logged,
/// requests failed, <see cref="OnClosed"/> raised) when the component is enabled again.</item>
/// </list>
/// Times are real seconds since start, kept at full precision so the ping clock stays exact however long the game
/// runs. Frames are logged only with <see cref="WriteLog"/>.
/// </summary>
[TemplateComponent]
public sealed partial class WsClient : Behaviour
{
    public const string ObjectName = "WsClient";

    public const float PING_INTERVAL = 1f;
    public const float PING_TIMEOUT = 30f;
    public const float REQ_TIMEOUT = 30f;
    public const float RECON_INTERVAL = 1f;
    public const int RECON_TRY = 30;
    public const float RECON_INTERVAL2 = 30f;
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";

#pragma warning disable IDE1006, CA1051 // Settings of the component, under the names its creators use.
    /// <summary>The server's address: ws://, or wss:// for a server that proves who it is.</summary>
    public string URL = string.Empty;

    /// <summary>The frame cipher's key text (its UTF-8 bytes: 16, 24 or 32), set by whoever makes the client.</summary>
    public string EncryptKey = string.Empty;

    /// <summary>The frame cipher's IV text (its UTF-8 bytes: 16).</summary>
    public string EncryptIV = string.Empty;

    public bool AutoReconnect;

    public bool AutoPing;

    public bool WriteLog;
#pragma warning restore IDE1006, CA1051

    private readonly object _actionLock = new();
    private readonly Queue<Action> _actionQueue = new();
    private IWebSocketConnection? _socket;
    private Action? _unsubscribe;
    private int _connTry;
    private double _lastPing;
    private double? _lastRecv;

    public RPCRouter Router { get; } = new();

    public event Action OnConnected = () => { };

    public event Action OnClosed = () => { };

    /// <summary>The server's order to disconnect, with its reason (null when it gave none).</summary>
    public event Action<string?> OnServerKill = _ => { };

    /// <summary>The last measured round trip, in milliseconds.</summary>
    public int Ping { get; private set; }

    /// <summary>Makes the connections; the desktop's by default.</summary>
    public IWebSocketFactory SocketFactory { get; set; } = ClientWebSocketFactory.Instance;

    public bool IsConnected => _socket is { IsOpen: true };

    private bool Encrypted => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);

    private static double Now => Time.RealtimeSinceStartupAsDouble;

    /// <summary>A new client on a new object "WsClient", kept across scene loads.</summary>
    public static WsClient Create() => new GameObject(ObjectName).AddComponent<WsClient>();

    /// <summary>Opens a connection to <see cref="URL"/> unless one exists; a malformed URL disables the client.</summary>
    public void Connect()
    {
        if (_socket is not null)
        {
            return;
        }
        CancelInvoke(nameof(Connect));
        if (!TryParseUrl(URL, out var url))
        {
            Log.Error("[WS] URL错误:" + URL);
            Enabled = false;
            return;
        }
        _connTry++;
        Enabled = true;
        var socket = SocketFactory.Create(url);
        _socket = socket;
        Subscribe(socket);
        socket.Open();
    }

    /// <summary>Closes the connection, if any; its close is handled on the next pass of the action queue.</summary>
    public void Close()
    {
        if (_socket is not { } socket)
        {
            return;
        }
        _unsubscribe?.Invoke();
        _unsubscribe = null;
        socket.Close();
        _socket = null;
        Enqueue(() => HandleClose(null));
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        RunQueuedActions();
        if (!IsConnected)
        {
            return;
        }
        var now = Now;
        if (_lastRecv is { } heard && now - heard >= PING_TIMEOUT)
        {
            Log.Error("[WS] 心跳超时，连接断开");
            Close();
            return;
        }
        if (AutoPing && now - _lastPing >= PING_INTERVAL)
        {
            _lastPing = now;
            SendJson(new JObject { ["T"] = "Ping", ["P"] = ClockMilliseconds(now) });
        }
        FailTimedOut(now);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Connect));
        _connTry = 0;
        Close();
    }

    protected override void OnDestroy() => Close();

    private static bool TryParseUrl(string? text, out Uri url)
    {
        url = null!;
        return !string.IsNullOrEmpty(text)
            && (text.StartsWith("ws://", StringComparison.OrdinalIgnoreCase)
                || text.StartsWith("wss://", StringComparison.OrdinalIgnoreCase))
            && Uri.TryCreate(text, UriKind.Absolute, out url!)
            && !string.IsNullOrEmpty(url.Host);
    }

    /// <summary>The clock that pings carry: whole milliseconds since start, in 64 bits.</summary>
    private static long ClockMilliseconds(double now) => (long)(now * 1000);

    private void Subscribe(IWebSocketConnection socket)
    {
        Action opened = () => Enqueue(() => HandleOpen(socket));
        Action<string> received = text => Enqueue(() => HandleText(text));
        Action closed = () => Enqueue(() => HandleClose(socket));
        socket.Opened += opened;
        socket.MessageReceived += received;
        socket.Closed += closed;
        _unsubscribe = () =>
        {
            socket.Opened -= opened;
            socket.MessageReceived -= received;
            socket.Closed -= closed;
        };
    }

    private void Enqueue(Action action)
    {
        lock (_actionLock)
        {
            _actionQueue.Enqueue(action);
        }
    }

    private void RunQueuedActions()
    {
        // Checked before each action: one of them may disable the client, and the rest then wait for its re-enabling.
        while (IsActiveAndEnabled)
        {
            Action? action;
            lock (_actionLock)
            {
                if (!_actionQueue.TryDequeue(out action))
                {
                    return;
                }
            }
            action();
        }
    }

    /// <summary>An open reported by a connection the client has since closed is dropped: its close came first.</summary>
    private void HandleOpen(IWebSocketConnection socket)
    {
        if (!ReferenceEquals(socket, _socket))
        {
            return;
        }
        if (WriteLog)
        {
            Log.Info("[WS] 已连接到服务器");
        }
        _connTry = 0;
        OnConnected();
    }

    /// <param name="closed">The connection that reported its end; null for the close the client made itself.</param>
    private void HandleClose(IWebSocketConnection? closed)
    {
        if (closed is not null)
        {
            if (!ReferenceEquals(closed, _socket))
            {
                return; // the client closed it before this report ran, and that close is handled on its own
            }
            _unsubscribe = null;
            _socket = null;
        }
        if (WriteLog)
        {
            Log.Info(_lastRecv is null ? "[WS] 连接失败" : "[WS] 连接已断开");
        }
        _lastPing = 0;
        _lastRecv = null;
        FailAwaited(ERR_OFFLINE, _ => true);
        OnClosed();
        if (IsActiveAndEnabled && AutoReconnect)
        {
            Invoke(nameof(Connect), _connTry < RECON_TRY ? RECON_INTERVAL : RECON_INTERVAL2);
        }
    }

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>A token as log texts show it: compact JSON or the plain value, and nothing for an absent one.</summary>
    private static string Shown(JToken? token) => token is null || token.IsNone ? string.Empty : token.ToString();
}
