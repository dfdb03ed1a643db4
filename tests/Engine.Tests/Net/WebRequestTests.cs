/*
 * Checks the rules a web request follows without opening a socket: a scripted transport plays the
 * server, and a queue that the test drains by hand plays the main thread. Tests that only need the
 * outcome go through Run, which sends the request and drains the queue until it is done; tests
 * that look at a request in flight call the sender themselves. The transport and the queue are
 * instance fields, and xUnit builds a new instance for each test case, so scripted replies and
 * queued work don't carry over.
 */
using Engine.Diagnostics;
using Engine.Net;
using Fixtures;
using Fixtures.Web;

namespace Engine.Tests.Net;

/// <summary>Request rules that need no socket: refused addresses, headers, misuse, progress and time-outs.</summary>
public sealed class WebRequestTests
{
    private const string Address = "https://service.test/api/x";
    /// <summary>
    /// The hanging-transport test can't finish before this runs out, so it is kept small.
    /// </summary>
    private const float ShortTimeoutSeconds = 0.3f;

    private readonly ScriptedWebTransport _transport = new();
    private readonly SignalledMainThreadQueue _queue = new();

    /// <summary>
    /// The rows cover other schemes, paths without a scheme and empty text. On Unix, .NET parses
    /// "/etc/passwd" as an absolute file address, so a check for an absolute address alone would
    /// let it through there.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://C:/Windows/win.ini")]
    [InlineData("ftp://host/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/etc/passwd")]
    [InlineData("relative/path.json")]
    [InlineData("")]
    public void NonHttpAddresses_FailCleanly_WithoutReachingTheTransport(string url)
    {
        using var log = LogCapture.Start();

        var request = Run(WebRequest.Get(url));

        Assert.Equal(WebErrors.UnsupportedUrl, request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Bytes);
        // An empty list shows that the refusal comes before the transport is called, not from a
        // failed transfer.
        Assert.Empty(_transport.Sent);
        Assert.True(log.Contains(LogLevel.Error, "Web request refused"));
    }

    [Fact]
    public void RefusedAddress_AlsoCompletesOnlyInsideADrain()
    {
        // No transport call is needed to refuse this address, yet the request isn't done when Send
        // returns. Completion comes from the queue here too, so callers see the same order as for
        // an answered request.
        var request = new WebSender(_transport, _queue).Send(WebRequest.Get("file:///etc/passwd"));

        Assert.False(request.IsDone);
        _queue.Drain();
        Assert.True(request.IsDone);
    }

    [Fact]
    public void TransportFailure_GivesTheConnectionErrorText()
    {
        _transport.Fail(Address, "Connection refused (service.test:443)");

        var request = Run(WebRequest.Get(Address));

        Assert.Equal("Connection failed: Connection refused (service.test:443)", request.Error);
    }

    [Fact]
    public void HangingTransport_EndsThroughTheTimeout()
    {
        _transport.Hang(Address);

        // The time-out is set before sending, because its setter throws once the request has been
        // sent.
        var request = Run(new WebRequest("GET", Address) { TimeoutSeconds = ShortTimeoutSeconds });

        Assert.Equal(WebErrors.TimedOut, request.Error);
    }

    [Fact]
    public void TheTransportReceivesMethodHeadersAndACopyOfTheBody()
    {
        var body = new byte[] { 1, 2, 3 };
        var post = WebRequest.Post(Address, body, "application/json");
        post.SetRequestHeader("Content-Encoding", "deflate");
        // The name differs in case from the usual spelling. The expected list below holds one
        // content type, in this later spelling and with this value, so "application/json" from
        // Post must not survive beside it.
        post.SetRequestHeader("content-type", "application/octet-stream");

        Run(post);
        // Changing the caller's array after the send must not show in the recorded body, which
        // still reads 1, 2, 3.
        body[0] = 9;

        var sent = Assert.Single(_transport.Sent);
        Assert.Equal("POST", sent.Method);
        Assert.Equal([1, 2, 3], sent.Body);
        Assert.Equal(
            [new("Content-Encoding", "deflate"), new("content-type", "application/octet-stream")],
            sent.Headers);
    }

    /// <summary>
    /// The first three names are refused whatever their value, and "host" shows that case doesn't
    /// matter. A line break in a value, even a lone "\n", would begin a new header line, and a
    /// space or colon can't be part of a header name.
    /// </summary>
    [Theory]
    [InlineData("Content-Length", "3")]
    [InlineData("host", "elsewhere")]
    [InlineData("Transfer-Encoding", "chunked")]
    [InlineData("X-Evil", "a\r\nInjected: 1")]
    [InlineData("X-Evil", "a\nb")]
    [InlineData("Bad Name", "v")]
    [InlineData("Bad:Name", "v")]
    public void SetRequestHeader_RefusesComputedHeadersAndLineBreaks(string name, string value)
    {
        var request = WebRequest.Get(Address);

        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
        Assert.Empty(request.RequestHeaders);
    }

    [Theory]
    [InlineData("GE T")]
    [InlineData("GET\r\n")]
    [InlineData("")]
    public void Constructor_RefusesAMethodThatIsNotAToken(string method) =>
        Assert.Throws<ArgumentException>(() => new WebRequest(method, Address));

    [Fact]
    public void ASentRequest_CannotBeChangedOrSentAgain()
    {
        var sender = new WebSender(_transport, _queue);
        // The queue is never drained here, so the request is sent but not done, and each attempt
        // to change or resend it must throw.
        var request = sender.Send(WebRequest.Get(Address));

        Assert.Throws<InvalidOperationException>(() => sender.Send(request));
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-A", "1"));
        Assert.Throws<InvalidOperationException>(() => request.TimeoutSeconds = 5);
        Assert.Throws<InvalidOperationException>(() => request.Body = [1]);
    }

    [Fact]
    public void TheReply_CannotBeReadBeforeTheRequestIsDone()
    {
        var request = WebRequest.Get(Address);

        // Throwing keeps an unfinished request apart from a refused one, which really does report
        // status 0 and no bytes.
        Assert.Throws<InvalidOperationException>(() => request.Error);
        Assert.Throws<InvalidOperationException>(() => request.StatusCode);
        Assert.Throws<InvalidOperationException>(() => request.Bytes);
    }

    [Fact]
    public void Progress_MovesWhileTheTransferRuns_AndIsOneOnceDone()
    {
        var transport = new HeldTransport();
        var request = new WebSender(transport, _queue).Send(WebRequest.Post(Address, [1, 2, 3, 4], "text/plain"));

        // Blocks until the transport has made both reports. The result is asserted, so running out
        // of time fails here and not in the comparison below.
        Assert.True(transport.Reported.Wait(SignalledMainThreadQueue.DefaultBound));
        // The upload reported 4 of 4 bytes, giving 1, and the download 25 of 100, giving 0.25.
        // Progress follows the download at this point; it isn't the mean, which would be 0.625.
        Assert.Equal((1f, 0.25f, 0.25f, false),
            (request.UploadProgress, request.DownloadProgress, request.Progress, request.IsDone));

        transport.Release.SetResult(ScriptedWebTransport.TextResponse(200, "ok"));
        _queue.DrainUntil(() => request.IsDone);

        // The transport never reported more than a quarter of the download, so completion itself
        // must raise both values to 1.
        Assert.Equal((1f, 1f), (request.DownloadProgress, request.Progress));
    }

    [Fact]
    public void AFailingCompletedHandler_IsLogged_AndTheOthersStillRun()
    {
        using var log = LogCapture.Start();
        _transport.Reply(Address, 200, "ok");
        var request = WebRequest.Get(Address);
        var laterHandlerRan = false;
        // Invoking a multicast delegate directly stops at the first exception, so the later
        // handler runs only if the handlers are called one by one.
        request.Completed += _ => throw new InvalidOperationException("handler broke");
        request.Completed += _ => laterHandlerRan = true;

        Run(request);

        Assert.True(laterHandlerRan);
        Assert.True(log.Contains(LogLevel.Exception, "handler broke"));
    }

    /// <summary>
    /// Sends the request, drains the queue until it is done and returns the same instance. The
    /// request must not have been sent before, since Send would throw.
    /// </summary>
    private WebRequest Run(WebRequest request)
    {
        new WebSender(_transport, _queue).Send(request);
        _queue.DrainUntil(() => request.IsDone);
        return request;
    }

    /// <summary>Reports the whole upload and a quarter of the download, and waits for the test to let it answer.</summary>
    private sealed class HeldTransport : IWebTransport
    {
        public SemaphoreSlim Reported { get; } = new(0);

        /// <summary>
        /// With asynchronous continuations, SetResult doesn't run the sender's follow-up work
        /// inline on the test's thread.
        /// </summary>
        public TaskCompletionSource<WebTransportResponse> Release { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<WebTransportResponse> SendAsync(WebTransportRequest request, IWebTransferProgress progress,
            CancellationToken cancellation)
        {
            progress.ReportUpload(request.Body.Length, request.Body.Length);
            progress.ReportDownload(25, 100);
            // Released after both reports, so a test that has waited on it reads the final values
            // of each.
            Reported.Release();
            return Release.Task;
        }
    }
}
