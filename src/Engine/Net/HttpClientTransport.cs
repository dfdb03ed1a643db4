namespace Engine.Net;

/// <summary>
/// The desktop transport, on one shared <see cref="HttpClient"/>. Certificates are checked by the system's
/// rules and there is no switch to turn that off. Redirects are followed (never from https down to http).
/// Replies over <see cref="MaxResponseBytes"/> are refused so a bad server cannot exhaust memory.
/// </summary>
public sealed class HttpClientTransport : IWebTransport, IDisposable
{
    public const long MaxResponseBytes = 512L * 1024 * 1024;

    private const int ChunkSize = 16 * 1024;

    private readonly HttpClient _client;

    public HttpClientTransport()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Time-outs belong to each request (see WebRequest.TimeoutSeconds), not to the shared client.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<WebTransportResponse> SendAsync(WebTransportRequest request, IWebTransferProgress progress,
        CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(progress);
        using var message = BuildMessage(request, progress);
        try
        {
            using var response = await _client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation)
                .ConfigureAwait(false);
            var body = await ReadBodyAsync(response.Content, progress, cancellation).ConfigureAwait(false);
            return new WebTransportResponse((int)response.StatusCode, response.ReasonPhrase, response.Version,
                CollectHeaders(response), body);
        }
        catch (HttpRequestException e)
        {
            throw new WebTransportException(Describe(e), e);
        }
        catch (IOException e)
        {
            throw new WebTransportException(Describe(e), e);
        }
    }

    public void Dispose() => _client.Dispose();

    private static HttpRequestMessage BuildMessage(WebTransportRequest request, IWebTransferProgress progress)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body.Length > 0)
        {
            message.Content = new ProgressByteContent(request.Body, progress);
        }
        foreach (var (name, value) in request.Headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
            {
                continue;
            }
            // Content-Type, Content-Encoding and the like belong to the content; a bodiless request gets an empty one.
            message.Content ??= new ProgressByteContent([], progress);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, IWebTransferProgress progress,
        CancellationToken cancellation)
    {
        var total = content.Headers.ContentLength;
        if (total > MaxResponseBytes)
        {
            throw new WebTransportException($"the reply of {total} bytes is larger than the limit of {MaxResponseBytes}");
        }
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream(total is { } known ? (int)known : ChunkSize);
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                throw new WebTransportException($"the reply is larger than the limit of {MaxResponseBytes} bytes");
            }
            buffer.Write(chunk, 0, read);
            progress.ReportDownload(buffer.Length, total);
        }
        progress.ReportDownload(buffer.Length, buffer.Length);
        return buffer.ToArray();
    }

    private static IReadOnlyDictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }
        return headers;
    }

    private static string Describe(Exception e)
    {
        var inner = e.InnerException?.Message;
        return string.IsNullOrEmpty(inner) || e.Message.Contains(inner, StringComparison.Ordinal)
            ? e.Message
            : $"{e.Message} ({inner})";
    }

    /// <summary>The body in 16 KiB writes with upload progress, and a known length so it is never sent chunked.</summary>
    private sealed class ProgressByteContent(byte[] body, IWebTransferProgress progress) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
            await SerializeToStreamAsync(stream, context, CancellationToken.None).ConfigureAwait(false);

        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context,
            CancellationToken cancellationToken)
        {
            for (var offset = 0; offset < body.Length; offset += ChunkSize)
            {
                var count = Math.Min(ChunkSize, body.Length - offset);
                await stream.WriteAsync(body.AsMemory(offset, count), cancellationToken).ConfigureAwait(false);
                progress.ReportUpload(offset + count, body.Length);
            }
            progress.ReportUpload(body.Length, body.Length);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
