using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Net;

/// <summary>
/// One HTTP exchange. Build it (method, address, headers, body, time-out), hand it to
/// <see cref="WebSender.Send"/>, then wait for <see cref="IsDone"/>.
///
/// Threading: the exchange runs on a worker thread, which posts the result to the main-thread dispatcher.
/// <see cref="IsDone"/>, the response members and <see cref="Completed"/> change only when that posted action runs
/// inside the frame loop, so game code never sees a half-finished request. Only the progress values move on
/// their own while the transfer runs.
///
/// Outcome: <see cref="Error"/> is null on success. Otherwise it is one of the <see cref="WebErrors"/> texts:
/// an unsupported address, a connection failure, the request's time-out, or a status of 400 and above
/// ("HTTP/1.1 500 Internal Server Error"), in which case the reply's status, headers and body are still readable.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    /// <summary>Longer time-outs are cut to a day; a request that has not answered by then never will.</summary>
    public const float MaxTimeoutSeconds = 24 * 60 * 60;

    private static readonly string[] ComputedHeaders = ["Content-Length", "Host", "Transfer-Encoding"];

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private byte[] _body = [];
    private float _timeoutSeconds;
    private bool _sent;
    private float _uploadProgress;
    private float _downloadProgress;
    private WebTransportResponse? _response;
    private string? _error;
    private string? _text;

    public WebRequest(string method, string url)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!method.All(IsTokenChar))
        {
            throw new ArgumentException($"'{method}' is not a valid HTTP method.", nameof(method));
        }
        Method = method.ToUpperInvariant();
        Url = url;
    }

    public static WebRequest Get(string url) => new("GET", url);

    /// <summary>A POST of the form's fields, URL-encoded.</summary>
    public static WebRequest PostForm(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        var request = new WebRequest("POST", url) { Body = form.Encode() };
        request.SetRequestHeader("Content-Type", WebForm.ContentType);
        return request;
    }

    /// <summary>A POST of the bytes as they are; add Content-Encoding and other headers with <see cref="SetRequestHeader"/>.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType)
    {
        var request = new WebRequest("POST", url) { Body = body };
        request.SetRequestHeader("Content-Type", contentType);
        return request;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>Seconds from sending until the request fails with <see cref="WebErrors.TimedOut"/>; 0 or less: none.</summary>
    public float TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            ThrowIfSent();
            _timeoutSeconds = value;
        }
    }

    /// <summary>Sent in one piece with its exact Content-Length (never chunked). Empty: no body.</summary>
    public byte[] Body
    {
        get => _body;
        set
        {
            ThrowIfSent();
            ArgumentNullException.ThrowIfNull(value);
            _body = value;
        }
    }

    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => _headers;

    /// <summary>
    /// Sets a header, replacing one of the same name. Content-Length, Host and Transfer-Encoding come from the
    /// body and the address and cannot be set; a line break in a name or value is refused.
    /// </summary>
    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (!name.All(IsTokenChar))
        {
            throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        }
        if (value.Any(c => c is '\r' or '\n' or '\0'))
        {
            throw new ArgumentException($"The value of header '{name}' contains a line break.", nameof(value));
        }
        if (ComputedHeaders.Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"The header '{name}' is computed when the request is sent.", nameof(name));
        }
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    public bool IsSent => _sent;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1 while the body goes out; 1 once sent.</summary>
    public float UploadProgress => IsDone ? 1f : Volatile.Read(ref _uploadProgress);

    /// <summary>0 to 1 while the reply comes in; stays 0 until done when the server gives no length.</summary>
    public float DownloadProgress => IsDone ? 1f : Volatile.Read(ref _downloadProgress);

    /// <summary>The download's progress; 1 once done, whatever the outcome.</summary>
    public float Progress => DownloadProgress;

    /// <summary>
    /// Raised once, on the main thread, in the frame in which <see cref="IsDone"/> becomes true; a handler added
    /// after that is never called. A handler that throws is logged and the others still run.
    /// </summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Null on success, else the reason (see the class summary).</summary>
    public string? Error => DoneOrThrow()._error;

    /// <summary>The reply's status; 0 when no reply arrived.</summary>
    public int StatusCode => DoneOrThrow()._response?.StatusCode ?? 0;

    public IReadOnlyDictionary<string, string> ResponseHeaders =>
        DoneOrThrow()._response?.Headers ?? WebTransportResponse.NoHeaders;

    /// <summary>The reply's body; empty when no reply arrived.</summary>
    public byte[] Bytes => DoneOrThrow()._response?.Body ?? [];

    /// <summary>The body as text, in the charset its Content-Type names, else UTF-8.</summary>
    public string Text => DoneOrThrow()._text ??= ResponseText.Decode(Bytes, GetResponseHeader("Content-Type"));

    public string? GetResponseHeader(string name) => ResponseHeaders.TryGetValue(name, out var value) ? value : null;

    internal void Start(IWebTransport transport, IMainThreadDispatcher dispatcher)
    {
        ThrowIfSent();
        _sent = true;
        if (!HttpUrl.TryParse(Url, out var url, out var refusal))
        {
            Log.Error($"Web request refused: {refusal}.");
            dispatcher.Post(() => Complete(new Outcome(null, WebErrors.UnsupportedUrl)));
            return;
        }
        var message = new WebTransportRequest(Method, url, _headers.ToArray(), _body.ToArray());
        var timeout = _timeoutSeconds > 0 ? TimeSpan.FromSeconds(Math.Min(_timeoutSeconds, MaxTimeoutSeconds)) : (TimeSpan?)null;
        _ = Task.Run(async () =>
        {
            var outcome = await ExchangeAsync(transport, message, timeout).ConfigureAwait(false);
            dispatcher.Post(() => Complete(outcome));
        });
    }

    private async Task<Outcome> ExchangeAsync(IWebTransport transport, WebTransportRequest message, TimeSpan? timeout)
    {
        using var deadline = new CancellationTokenSource();
        if (timeout is { } limit)
        {
            deadline.CancelAfter(limit);
        }
        try
        {
            var response = await transport.SendAsync(message, new ProgressSink(this), deadline.Token).ConfigureAwait(false);
            var error = response.StatusCode >= 400
                ? WebErrors.HttpStatus(response.HttpVersion, response.StatusCode, response.ReasonPhrase)
                : null;
            return new Outcome(response, error);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new Outcome(null, WebErrors.TimedOut);
        }
        catch (WebTransportException e)
        {
            return new Outcome(null, WebErrors.ConnectionFailed(e.Message));
        }
        catch (Exception e)
        {
            Log.Exception(e, "web transport");
            return new Outcome(null, WebErrors.Unexpected(e.Message));
        }
    }

    private void Complete(Outcome outcome)
    {
        _response = outcome.Response;
        _error = outcome.Error;
        IsDone = true;
        foreach (var handler in Completed?.GetInvocationList().Cast<Action<WebRequest>>() ?? [])
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "web request completed handler");
            }
        }
    }

    private WebRequest DoneOrThrow() => IsDone
        ? this
        : throw new InvalidOperationException("The reply of a web request can be read only once the request is done.");

    private void ThrowIfSent()
    {
        if (_sent)
        {
            throw new InvalidOperationException("A web request cannot be changed or sent again once it has been sent.");
        }
    }

    private static bool IsTokenChar(char c) =>
        c is > ' ' and < (char)127 && !"\"(),/:;<=>?@[\\]{}".Contains(c);

    private sealed record Outcome(WebTransportResponse? Response, string? Error);

    private sealed class ProgressSink(WebRequest owner) : IWebTransferProgress
    {
        public void ReportUpload(long bytesSent, long totalBytes) =>
            Volatile.Write(ref owner._uploadProgress, Fraction(bytesSent, totalBytes));

        public void ReportDownload(long bytesReceived, long? totalBytes)
        {
            if (totalBytes is { } total)
            {
                Volatile.Write(ref owner._downloadProgress, Fraction(bytesReceived, total));
            }
        }

        private static float Fraction(long part, long whole) =>
            whole <= 0 ? 1f : (float)Math.Clamp((double)part / whole, 0, 1);
    }
}
