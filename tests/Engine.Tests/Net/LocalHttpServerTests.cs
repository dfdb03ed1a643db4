/*
 * Checks how LocalHttpServer routes, records and fails requests, and the limits of the reply and
 * request types that go with it. Tests that need the network send real requests through
 * HttpClientTransport and read the outcome after Run has drained the queue.
 */
using Engine.Diagnostics;
using Engine.Net;
using Fixtures;
using LocalServices.Http;

namespace Engine.Tests.Net;

/// <summary>The fixture's own promises, which the service tests of later features lean on.</summary>
public sealed class LocalHttpServerTests : IDisposable
{
    private readonly HttpClientTransport _transport = new();
    private readonly SignalledMainThreadQueue _queue = new();

    public void Dispose() => _transport.Dispose();

    [Fact]
    public void ALaterMap_ReplacesTheRoute_AndMethodsAreSeparateRoutes()
    {
        using var server = new LocalHttpServer();
        server.Map("GET", "/r", ServerReply.Text("first"));
        // Written in lower case on purpose: the method's case is ignored, so this replaces the
        // route above instead of adding one.
        server.Map("get", "/r", ServerReply.Text("second"));
        server.Map("POST", "/r", request => ServerReply.Text("posted " + request.Field("a")));

        var get = Run(WebRequest.Get(server.Url("/r")));
        // The path has no leading slash here and must still reach /r.
        var post = Run(WebRequest.PostForm(server.Url("r"), new WebForm().AddField("a", "1")));

        Assert.Equal(("second", "posted 1"), (get.Text, post.Text));
        Assert.Equal(["GET /r", "POST /r"], server.Requests.Select(r => r.ToString()));
    }

    [Fact]
    public void AFailingHandler_Answers500AndIsLogged()
    {
        using var log = LogCapture.Start();
        using var server = new LocalHttpServer();
        // The exception is thrown on the server's side. The client must get an answer carrying its
        // message, and the same message must reach the log.
        server.Map("GET", "/broken", _ => throw new InvalidOperationException("script mistake"));

        var request = Run(WebRequest.Get(server.Url("/broken")));

        Assert.Equal(500, request.StatusCode);
        Assert.Contains("script mistake", request.Text);
        Assert.True(log.Contains(LogLevel.Error, "script mistake"));
    }

    [Fact]
    public void ADisposedServer_RefusesConnections()
    {
        var server = new LocalHttpServer();
        // The address is taken while the server is still running, then used after it is gone.
        var url = server.Url("/any");
        server.Dispose();

        var request = Run(WebRequest.Get(url));

        // An empty detail leaves the fixed opening of the message, so the test does not depend on
        // the wording that follows it.
        Assert.StartsWith(WebErrors.ConnectionFailed(""), request.Error);
    }

    /// <summary>
    /// The delay is checked as the reply is built, so no server is needed.
    /// </summary>
    [Fact]
    public void RepliesCannotBeDelayedPastTheBound() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ServerReply.Text("x").After(ServerReply.MaxDelay + TimeSpan.FromSeconds(1)));

    [Fact]
    public void ABodyThatIsNotDeflate_ThrowsInvalidData()
    {
        // Built by hand so that the body can be set to broken data without a server or transport.
        var request = new ReceivedRequest
        {
            Method = "POST", Path = "/", RawQuery = "", Body = [0xFF, 0xFF, 0xFF],
            Headers = new Dictionary<string, string>(),
        };

        Assert.Throws<InvalidDataException>(() => request.InflateBody());
    }

    /// <summary>
    /// Sends and then drains the queue on this thread until the request is done, because completion
    /// takes effect only in a drain. A failed request is returned too, with its error or status to
    /// read.
    /// </summary>
    private WebRequest Run(WebRequest request)
    {
        new WebSender(_transport, _queue).Send(request);
        _queue.DrainUntil(() => request.IsDone);
        return request;
    }
}
