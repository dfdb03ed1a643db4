/*
 * Checks both ends of a request: what WebRequest reports and what LocalHttpServer recorded. A test
 * maps a route, sends through WebSender and HttpClientTransport, and reads the result once the
 * request is done. The transport hands its reply to a SignalledMainThreadQueue, and the request
 * changes only when the test thread drains that queue. xUnit builds a new instance per case, so a
 * server's record holds the requests of one test alone.
 */
using System.Text;
using Engine.Net;
using Fixtures;
using LocalServices.Http;

namespace Engine.Tests.Net;

/// <summary>Requests through the real HttpClient transport against the local server fixture.</summary>
public sealed class WebRequestServerTests : IDisposable
{
    /// <summary>
    /// Short, to keep the timeout test quick; the zero-timeout test uses the same length as its
    /// delay.
    /// </summary>
    private const float ShortTimeoutSeconds = 0.3f;
    /// <summary>
    /// Ten times the timeout, so that a slow machine does not let the reply in first.
    /// </summary>
    private static readonly TimeSpan PastTheTimeout = TimeSpan.FromSeconds(3);

    private readonly LocalHttpServer _server = new();
    private readonly HttpClientTransport _transport = new();
    private readonly SignalledMainThreadQueue _queue = new();
    private readonly WebSender _sender;

    /// <summary>
    /// Done here because a field initializer cannot use other instance fields.
    /// </summary>
    public WebRequestServerTests() => _sender = new WebSender(_transport, _queue);

    public void Dispose()
    {
        // The client goes first, giving up its connections before the server is stopped.
        _transport.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Get_ReadsTextHeadersAndStatus_AndTheServerSeesPathAndQuery()
    {
        _server.Map("GET", "/hello", ServerReply.Text("héllo 你好").WithHeader("X-Reply", "yes"));

        var request = Run(WebRequest.Get(_server.Url("/hello?name=a%20b&n=1")));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("héllo 你好", request.Text);
        // Sent as X-Reply and asked for in lower case: header names are matched without regard to
        // case.
        Assert.Equal("yes", request.GetResponseHeader("x-reply"));
        Assert.Equal(1f, request.Progress);
        var received = Assert.Single(_server.Requests);
        Assert.Equal(("GET", "/hello", "a b", "1"),
            (received.Method, received.Path, received.QueryValue("name"), received.QueryValue("n")));
    }

    [Fact]
    public void Get_ReturnsBinaryBodyUnchanged()
    {
        // The body is longer than 64 KiB, so one buffer of that size would not hold it. Steps of 7
        // run through all 256 byte values, which would show up any treatment of the body as text.
        var body = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7)).ToArray();
        _server.Map("GET", "/patch.bin", ServerReply.Bytes(body));

        var request = Run(WebRequest.Get(_server.Url("/patch.bin")));

        Assert.Null(request.Error);
        Assert.Equal(body, request.Bytes);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void PostForm_FieldsArriveDecodedInOrder()
    {
        _server.Map("POST", "/ucenter/user/login", ServerReply.Json("{\"code\":0}"));
        // The values hold a space, the form's own separators and non-ASCII text, and one name
        // comes twice, the second time empty. The comparison with form.Fields below covers order
        // and repeats.
        var form = new WebForm()
            .AddField("username", "cat lover")
            .AddField("pwd", "a&b=c+d%")
            .AddField("device", "设备-1")
            .AddField("device", "")
            .AddField("version", "1.0");

        var request = Run(WebRequest.PostForm(_server.Url("/ucenter/user/login"), form));

        Assert.Null(request.Error);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal(form.Fields, received.Form);
        Assert.Equal(WebForm.ContentType, received.Header("Content-Type"));
    }

    [Fact]
    public void RawPost_SendsHeadersAndTheExactContentLength_InOnePiece()
    {
        const string json = "{\"P\":{\"logs\":[1,2,3],\"udid\":\"abc\"}}";
        var body = RawDeflate.Compress(json);
        _server.Map("POST", "/api/report/upload", ServerReply.Json("{\"P\":{}}"));
        var post = WebRequest.Post(_server.Url("/api/report/upload"), body, "application/json");
        // The body is compressed already; this header only says so, and the bytes must arrive as
        // they are.
        post.SetRequestHeader("Content-Encoding", "deflate");

        var request = Run(post);

        Assert.Null(request.Error);
        Assert.Equal("{\"P\":{}}", request.Text);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("application/json", received.Header("Content-Type"));
        Assert.Equal("deflate", received.Header("Content-Encoding"));
        Assert.Equal(body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
            received.Header("Content-Length"));
        // A stated length and no transfer encoding together mean that the body was not sent in
        // chunks.
        Assert.Null(received.Header("Transfer-Encoding"));
        Assert.Equal(body, received.Body);
        Assert.Equal(json, received.InflateBodyText());
        Assert.Equal(1f, request.UploadProgress);
    }

    /// <summary>
    /// The error stays null below 400; from there on it is the whole status line.
    /// </summary>
    public static TheoryData<string, int, string?> StatusCases => new()
    {
        { "ok", 200, null },
        { "no content", 204, null },
        { "bad request", 400, "HTTP/1.1 400 Bad Request" },
        { "server error", 500, "HTTP/1.1 500 Internal Server Error" },
        { "unavailable", 503, "HTTP/1.1 503 Service Unavailable" },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void Status_400AndAbove_GiveTheStatusLineAsError_AndTheBodyStaysReadable(
        string name, int status, string? expectedError)
    {
        // HTTP allows no body with status 204, so none is sent or expected.
        var body = status == 204 ? "" : "body of " + name;
        _server.Map("GET", "/status", ServerReply.Text(body, status));

        var request = Run(WebRequest.Get(_server.Url("/status")));

        Assert.Equal(expectedError, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void UnmappedRoute_Answers404()
    {
        var request = Run(WebRequest.Get(_server.Url("/nothing/here")));

        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal(404, request.StatusCode);
    }

    [Fact]
    public void ReplyLaterThanTheTimeout_FailsWithTheTimeoutText()
    {
        _server.Map("GET", "/slow", ServerReply.Text("late").After(PastTheTimeout));

        var request = Run(new WebRequest("GET", _server.Url("/slow")) { TimeoutSeconds = ShortTimeoutSeconds });

        Assert.Equal(WebErrors.TimedOut, request.Error);
        // No reply came in time, so there is no status to report and it stays 0.
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void ZeroTimeout_MeansNone_SoASlowReplyStillArrives()
    {
        // If zero were taken as a limit, this request would run out of time long before the reply.
        _server.Map("GET", "/slowish", ServerReply.Text("in time").After(TimeSpan.FromSeconds(ShortTimeoutSeconds)));

        var request = Run(new WebRequest("GET", _server.Url("/slowish")) { TimeoutSeconds = 0 });

        Assert.Null(request.Error);
        Assert.Equal("in time", request.Text);
    }

    [Fact]
    public void DroppedConnection_IsAConnectionError()
    {
        _server.Map("GET", "/drop", ServerReply.DropConnection());

        // The server takes the request but closes without answering, which must read like a
        // connection that was never made.
        var request = Run(WebRequest.Get(_server.Url("/drop")));

        Assert.StartsWith(WebErrors.ConnectionFailed(""), request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void RefusedConnection_IsAConnectionError()
    {
        // Nothing is expected to listen on a port that is free, so the connection is refused.
        var request = Run(WebRequest.Get($"http://127.0.0.1:{FreePort.Find()}/x"));

        Assert.StartsWith(WebErrors.ConnectionFailed(""), request.Error);
        Assert.Empty(request.ResponseHeaders);
    }

    [Fact]
    public void Completion_BecomesVisibleOnlyInsideADrain()
    {
        _server.Map("GET", "/frame", ServerReply.Text("done"));
        var completions = 0;
        var request = WebRequest.Get(_server.Url("/frame"));
        // Adds 1 when the request is already done and 100 when it is not. A total of 1 therefore
        // shows that the event came once, and after IsDone was set.
        request.Completed += r => completions += r.IsDone ? 1 : 100;
        _sender.Send(request);

        // Waits until the reply has been posted but does not run it, so the checks below see the
        // state between arrival and drain.
        Assert.True(_queue.WaitForPost(), "the transport never handed the reply over");
        Assert.False(request.IsDone);
        Assert.Equal(0, completions);
        // Reading the text too early throws instead of returning something partial.
        Assert.Throws<InvalidOperationException>(() => request.Text);

        _queue.Drain();

        Assert.True(request.IsDone);
        Assert.Equal(1, completions);
        Assert.Equal("done", request.Text);
    }

    /// <summary>
    /// The drain is what lets IsDone turn true, so waiting without it would not end. Failures come
    /// back in the request's Error, not as exceptions.
    /// </summary>
    private WebRequest Run(WebRequest request)
    {
        _sender.Send(request);
        _queue.DrainUntil(() => request.IsDone);
        return request;
    }
}
