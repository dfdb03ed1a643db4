using System.Text;
using Engine.Net;

namespace Fixtures.Web;

/// <summary>
/// A transport for unit tests that never opens a socket: replies, failures and hangs are scripted per absolute
/// URL; anything unscripted answers 404. Every request that reached it is kept in <see cref="Sent"/>.
/// </summary>
public sealed class ScriptedWebTransport : IWebTransport
{
    private readonly object _lock = new();
    private readonly Dictionary<string, Func<CancellationToken, Task<WebTransportResponse>>> _script = new();
    private readonly List<WebTransportRequest> _sent = new();

    public IReadOnlyList<WebTransportRequest> Sent
    {
        get
        {
            lock (_lock)
            {
                return _sent.ToArray();
            }
        }
    }

    public static WebTransportResponse TextResponse(int statusCode, string text,
        string contentType = "text/plain; charset=utf-8", string? reasonPhrase = null) =>
        new(statusCode, reasonPhrase, new Version(1, 1),
            new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = contentType },
            Encoding.UTF8.GetBytes(text));

    public void Reply(string url, WebTransportResponse response) => Script(url, _ => Task.FromResult(response));

    public void Reply(string url, int statusCode, string text) => Reply(url, TextResponse(statusCode, text));

    /// <summary>The request fails as a refused or dropped connection with this message.</summary>
    public void Fail(string url, string message) =>
        Script(url, _ => Task.FromException<WebTransportResponse>(new WebTransportException(message)));

    /// <summary>The request never answers; it ends only through its time-out.</summary>
    public void Hang(string url) =>
        Script(url, cancellation =>
        {
            var never = new TaskCompletionSource<WebTransportResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
            cancellation.Register(() => never.TrySetCanceled(cancellation));
            return never.Task;
        });

    public Task<WebTransportResponse> SendAsync(WebTransportRequest request, IWebTransferProgress progress,
        CancellationToken cancellation)
    {
        Func<CancellationToken, Task<WebTransportResponse>>? answer;
        lock (_lock)
        {
            _sent.Add(request);
            _script.TryGetValue(request.Url.AbsoluteUri, out answer);
        }
        return answer?.Invoke(cancellation) ?? Task.FromResult(TextResponse(404, "not scripted", reasonPhrase: "Not Found"));
    }

    private void Script(string url, Func<CancellationToken, Task<WebTransportResponse>> answer)
    {
        lock (_lock)
        {
            _script[new Uri(url, UriKind.Absolute).AbsoluteUri] = answer;
        }
    }
}
