using System.Net;
using Engine.Diagnostics;

namespace LocalServices.Http;

/// <summary>
/// A scripted HTTP server on 127.0.0.1 and a free port (or a given one), one per test or per dev-server run:
/// <code>
/// using var server = new LocalHttpServer();
/// server.Map("POST", "/api/report/upload", request => ServerReply.Json("{}"));
/// ... send to server.Url("/api/report/upload") ...
/// Assert.Equal("1", server.Requests[0].Field("a"));
/// </code>
/// Unmapped routes answer 404. Every request is logged (before its reply's delay) in arrival order and announced
/// through <see cref="Answered"/>; a handler that throws answers 500 and is logged as an error.
/// The server stops on <see cref="Dispose"/>, or by itself once its lifetime has passed, whichever comes first;
/// replies still waiting out a delay are then dropped.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public static readonly TimeSpan DefaultLifetime = TimeSpan.FromMinutes(2);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _lock = new();
    private readonly Dictionary<(string Method, string Path), Func<ReceivedRequest, ServerReply>> _routes = new();
    private readonly List<ReceivedRequest> _requests = new();

    /// <param name="lifetime">How long the server runs at most; <see cref="Timeout.InfiniteTimeSpan"/> for no bound.</param>
    /// <param name="port">The port to listen on; null for a free one.</param>
    public LocalHttpServer(TimeSpan? lifetime = null, int? port = null)
    {
        (_listener, Port) = port is { } fixedPort ? LoopbackListener.Start(fixedPort) : LoopbackListener.Start();
        _stop.Token.Register(_listener.Close);
        _stop.CancelAfter(lifetime ?? DefaultLifetime);
        _ = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>Raised on a server thread for every request with the reply chosen for it (before the reply's delay).</summary>
    public event Action<ReceivedRequest, ServerReply>? Answered;

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>The absolute address of a path (with its query) on this server.</summary>
    public string Url(string pathAndQuery) => BaseUrl + (pathAndQuery.StartsWith('/') ? "" : "/") + pathAndQuery;

    public IReadOnlyList<ReceivedRequest> Requests
    {
        get
        {
            lock (_lock)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>Answers <paramref name="method"/> requests for exactly <paramref name="path"/> with the reply; a later map of the same route replaces it.</summary>
    public void Map(string method, string path, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        Map(method, path, _ => reply);
    }

    /// <summary>Answers with what the handler makes of each request (runs on a server thread).</summary>
    public void Map(string method, string path, Func<ReceivedRequest, ServerReply> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(handler);
        lock (_lock)
        {
            _routes[(method.ToUpperInvariant(), path)] = handler;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return; // the listener was closed: the server is stopping
            }
            _ = Task.Run(() => HandleAsync(context, stop));
        }
    }

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stop)
    {
        var response = context.Response;
        try
        {
            var request = await ReadAsync(context.Request, stop).ConfigureAwait(false);
            var reply = Reply(request);
            if (reply.Delay > TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay, stop).ConfigureAwait(false);
            }
            if (reply.DropsConnection)
            {
                Drop(response);
                return;
            }
            await WriteAsync(response, reply, stop).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException
                                      or ObjectDisposedException)
        {
            // The server is stopping, or the client gave up (its time-out) and closed the connection.
            response.Abort();
        }
        catch (Exception e)
        {
            Log.Error($"Local HTTP server: answering a request failed: {e}");
            response.Abort();
        }
    }

    private ServerReply Reply(ReceivedRequest request)
    {
        Func<ReceivedRequest, ServerReply>? handler;
        lock (_lock)
        {
            _requests.Add(request);
            _routes.TryGetValue((request.Method, request.Path), out handler);
        }
        var reply = handler is null ? ServerReply.NotFound() : Handle(handler, request);
        Answered?.Invoke(request, reply);
        return reply;
    }

    private ServerReply Handle(Func<ReceivedRequest, ServerReply> handler, ReceivedRequest request)
    {
        try
        {
            return handler(request);
        }
        catch (Exception e)
        {
            Log.Error($"Local HTTP server: the handler of {request} failed: {e}");
            return ServerReply.Text("handler failed: " + e.Message, 500);
        }
    }

    /// <summary>
    /// HttpListener's Abort still sends a status line when nothing was written; announcing a body that never
    /// comes makes the cut visible to the client as a connection that ended before the reply did.
    /// </summary>
    private static void Drop(HttpListenerResponse response)
    {
        response.ContentLength64 = 1;
        response.Abort();
    }

    private static async Task<ReceivedRequest> ReadAsync(HttpListenerRequest request, CancellationToken stop)
    {
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body, stop).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in request.Headers.AllKeys.OfType<string>())
        {
            headers[name] = request.Headers[name] ?? string.Empty;
        }
        var url = request.Url!;
        return new ReceivedRequest
        {
            Method = request.HttpMethod.ToUpperInvariant(),
            Path = url.AbsolutePath,
            RawQuery = url.Query.TrimStart('?'),
            Headers = headers,
            Body = body.ToArray(),
        };
    }

    private static async Task WriteAsync(HttpListenerResponse response, ServerReply reply, CancellationToken stop)
    {
        response.StatusCode = reply.StatusCode;
        if (reply.ReasonPhrase is not null)
        {
            response.StatusDescription = reply.ReasonPhrase;
        }
        foreach (var (name, value) in reply.Headers)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                response.ContentType = value;
            }
            else
            {
                response.AppendHeader(name, value);
            }
        }
        response.ContentLength64 = reply.Body.Length;
        await response.OutputStream.WriteAsync(reply.Body, stop).ConfigureAwait(false);
        response.Close();
    }
}
