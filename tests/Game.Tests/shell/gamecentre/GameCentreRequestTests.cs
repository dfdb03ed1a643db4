/*
 * Drives the client's single request call and the upload loop built on it against a local service,
 * and checks what each reply, failure or missing address leads to. A test queues a reply by action
 * name, starts the client or calls it directly, steps frames until nothing is in flight, and then
 * reads the callback's result, the captured log lines and the log files left on disk. Replies must
 * be queued before the request goes out. The last test posts by hand with HttpClient and pins
 * which bodies the local service accepts, which the other tests rely on when they look at what it
 * received.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using LocalServices;
using LocalServices.Http;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>The one service request and how uploads live through a bad network or a bad reply.</summary>
public sealed class GameCentreRequestTests
{
    /// <summary>
    /// The stall test steps by this constant but asserts a literal 20 seconds, so a change of the
    /// client's timeout shows up there.
    /// </summary>
    private const float RequestTimeout = VelkGameCenter.RequestTimeoutSeconds;

    /// <summary>
    /// The world is not started, so no log upload mixes in and the service receives exactly this
    /// request. The format is proven indirectly: the service records a request only when its
    /// headers and raw deflate body are right, as the last test shows.
    /// </summary>
    [Fact]
    public void ARequest_PostsRawDeflateOfP_ToTheActionsPath_WithTheTwoHeaders()
    {
        using var world = new GameCentreWorld();
        string? answered = null;

        VelkGameCenter.RequestAPI("Client.UseRedeemCode", new JObject { ["code"] = "猫 42" }, (n, e, r) => answered = $"{n}|{e}|{r}");
        world.Settle();

        var request = Assert.Single(world.Service!.Received);
        // The default encoder would write the non-ASCII character as an escape, so the relaxed one
        // is needed for the text to match.
        Assert.Equal(("Client.UseRedeemCode", """{"code":"猫 42"}"""), (request.Action, request.P!.ToJsonString(new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping })));
        Assert.Equal("||{}", answered);
    }

    /// <summary>Rows: the reply's status and text, then what the callback gets as "netErr|err|ret".</summary>
    [Theory]
    [InlineData("a result", 200, """{"P": {"IsAvailable": true}}""", """||{"IsAvailable":true}""")]
    [InlineData("a result that is a value", 200, """{"P": 3}""", "||3")]
    [InlineData("no result", 200, "{}", "||")]
    [InlineData("the service's error", 200, """{"E": "code used", "P": {}}""", "|code used|")]
    [InlineData("an error that is no text is no error", 200, """{"E": 5, "P": 1}""", "||1")]
    [InlineData("a captive portal's page", 200, "<html><body>Sign in to the Wi-Fi</body></html>", "Response format error!||")]
    [InlineData("a JSON array", 200, "[1]", "Response format error!||")]
    [InlineData("an HTTP error status", 502, """{"E": "gateway"}""", "HTTP/1.1 502 Bad Gateway||")]
    public void TheReply_ReachesTheCallback_AsExactlyOneOfItsThreeParts(string _, int status, string reply, string expected)
    {
        using var world = new GameCentreWorld();
        world.Service!.QueueReply("Feedback.RedPoint", ServerReply.Text(reply, status, "application/json"));
        string? answered = null;

        VelkGameCenter.RequestAPI("Feedback.RedPoint", new JObject(), (n, e, r) => answered = $"{n}|{e}|{r}");
        world.Settle();

        // The parts are joined as "netErr|err|ret", so a stray second part would show. With status
        // 502 the "E" in the body is not reported; only the status line arrives, as the network
        // error.
        Assert.Equal(expected, answered);
    }

    /// <summary>Rows: the service's result, then the red point the callback gets.</summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("null", false)]
    public void TheFeedbackRedPoint_AsksWithTheIdentityAndTheCurrentAccount_AndReadsAFlag(string result, bool expected)
    {
        using var world = new GameCentreWorld();
        // Unreachable keeps the started client from uploading its log, while a direct request such
        // as the red point's still goes out.
        world.Reachable = false;
        world.Start();
        VelkGameCenter.SetAccount("player-7", "Mia");
        world.Service!.QueueReply("Feedback.RedPoint", GameCentreService.Result(JsonNode.Parse(result)));
        bool? red = null;

        VelkGameCenter.CheckFeedbackRedPoint("ignored", shown => red = shown);
        world.Settle();

        var asked = Assert.Single(world.Service.ReceivedOf("Feedback.RedPoint"))!.ToJsonString();
        // The uid is the account set above, not the "ignored" argument of the call.
        Assert.Equal($$"""{"appId":"{{TestIdentity.App}}","udid":"device-1","uid":"player-7"}""", asked);
        Assert.Equal(expected, red);
        Assert.Equal($"{world.Service.BaseUrl}/feedback?appId={TestIdentity.App}&udid=device-1&uid=player-7", VelkGameCenter.FeedBackURL);
    }

    [Fact]
    public void ACallbackThatThrows_IsLogged_AndTheGameGoesOn()
    {
        using var world = new GameCentreWorld();

        VelkGameCenter.RequestAPI("Report.Alive", new JObject(), (_, _, _) => throw new InvalidOperationException("broken screen"));
        world.Settle();
        // One more frame after the throw shows that the loop still runs.
        world.Step();

        Assert.Contains(world.Capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("Report.Alive", StringComparison.Ordinal));
    }

    /// <summary>Rows: what goes wrong with the first upload; then whether its file is kept (else deleted) and the log line.</summary>
    [Theory]
    [InlineData("a captive portal's page is a transport error", "html", true, "[VelkGameCenter] Report failed: Response format error!")]
    [InlineData("a dropped connection", "drop", true, "[VelkGameCenter] Report failed: Connection failed")]
    [InlineData("the service's error drops the batch", "error", false, "[VelkGameCenter] Report error: too old")]
    public void AFailedUpload_KeepsItsFile_ButTheServicesErrorDropsTheBatch(string _, string failure, bool kept, string logged)
    {
        using var world = new GameCentreWorld();
        world.Service!.QueueReply("Report.Upload", failure switch
        {
            "html" => ServerReply.Text("<html>Sign in</html>", 200, "text/html"),
            "drop" => ServerReply.DropConnection(),
            _ => GameCentreService.Error("too old"),
        });
        world.Start();

        // The upload begins in a frame, not in Start. Without this step Settle would find nothing
        // in flight and return at once.
        world.Step();
        world.Settle();

        // The world has one log file, holding this run's "open" entry, so a count of 1 means kept
        // and 0 means deleted.
        Assert.Equal(kept, world.LogFiles().Count == 1);
        Assert.Contains(world.Capture.Entries, e => e.Message.StartsWith(logged, StringComparison.Ordinal));
        Assert.False(VelkGameCenter.isSendingLog);
    }

    [Fact]
    public void AStalledReply_TimesOutAfter20Seconds_AndTheNextTryComesAtLeast6SecondsLater()
    {
        using var world = new GameCentreWorld();
        // Only the first upload stalls; the retry gets the service's ordinary reply, which is why
        // the log is empty at the end.
        world.Service!.QueueReply("Report.Upload", ServerReply.Json("{}").After(ServerReply.MaxDelay));
        world.Start();
        world.Step();
        var sentAt = world.Now;

        // StepSeconds moves the clock although the reply is outstanding. RunSeconds would wait for
        // the network with the clocks standing still, and the timeout would not be reached this
        // way.
        world.StepSeconds(RequestTimeout - 0.5f);
        var inFlightBefore = VelkGameCenter.isSendingLog;
        // The steps add up to 19.5 + 1 = 20.5 s, which the whole-second clock reads as 20 s after
        // sending.
        world.StepSeconds(1);
        var timedOutAt = world.Now;
        var inFlightAfter = VelkGameCenter.isSendingLog;
        world.StepUntil(() => world.Service.ReceivedOf("Report.Upload").Count == 2);
        var retriedAt = world.Now;
        world.Settle();

        Assert.True(inFlightBefore);
        Assert.False(inFlightAfter);
        Assert.Equal(sentAt + 20, timedOutAt);
        // Both times are whole seconds, so a pause slightly over 6 s may read as 7.
        Assert.InRange(retriedAt - timedOutAt, 6, 7);
        Assert.Contains(world.Capture.Entries, e => e.Message == "[VelkGameCenter] Report failed: " + HttpManager.TIMEOUT_ERROR);
        Assert.Empty(world.LogFiles());
    }

    [Fact]
    public void ARefusedConnection_KeepsTheLog_RetriesEvery6Seconds_AndLogsTheFailureOnce()
    {
        using var world = new GameCentreWorld(site: ServiceSite.Refused);
        world.Start();

        // The clocks stand still while a request is on the wire, so the tries fall at about 0, 6,
        // 12 and 18 s whatever the machine's speed, which makes four.
        world.RunSeconds(20);
        world.Settle();

        var failures = world.Capture.Entries.Where(e => e.Message.StartsWith("[VelkGameCenter] Report failed: Connection failed", StringComparison.Ordinal)).ToList();
        // Four tries fail in the same way, yet only one warning is written.
        Assert.Equal(LogLevel.Warning, Assert.Single(failures).Level);
        Assert.Equal(4, world.Transport.Sent);
        Assert.Single(world.LogFiles());
    }

    [Fact]
    public void Offline_NothingIsSent_AndTheFailureIsLoggedOnce()
    {
        using var world = new GameCentreWorld(site: ServiceSite.Offline);
        world.Start();

        world.StepSeconds(20);

        // The client gives up before it reaches the transport, so the counter stays at zero
        // although several tries fall due in 20 s.
        Assert.Equal(0, world.Transport.Sent);
        Assert.Single(world.Capture.Entries, e => e.Message == "[VelkGameCenter] Report failed: " + VelkGameCenter.OfflineError);
        Assert.Single(world.LogFiles());
        // Being offline is logged below error level, since Errors lists errors and exceptions
        // only.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void WithoutAnAppId_ABatchThatOpensASession_IsNotSent_AndTheFileStays()
    {
        using var world = new GameCentreWorld();
        // The identity is changed before Start, which hands it to the client. The "open" entry
        // logged by Start is what makes the batch need the app id.
        world.Identity.AppID = "";
        world.Start();

        world.StepSeconds(3);

        Assert.Empty(world.Service!.Received);
        Assert.Equal(["[VelkGameCenter] Report failed: AppID is null"], world.Errors);
        Assert.Single(world.LogFiles());
        Assert.False(VelkGameCenter.isSendingLog);
    }

    [Fact]
    public void TheService_RefusesABodyWithoutItsHeaders_OrWithAZlibHeader()
    {
        using var server = new LocalHttpServer();
        var service = new GameCentreService(server);
        using var http = new HttpClient();
        var p = """{"P":{}}""";

        // Posts one body and returns the status. A null type or encoding leaves that header out,
        // and blocking on the result keeps the posts in order.
        int Post(byte[] body, string? type, string? encoding)
        {
            using var content = new ByteArrayContent(body);
            if (type is not null)
            {
                content.Headers.ContentType = new MediaTypeHeaderValue(type);
            }
            if (encoding is not null)
            {
                content.Headers.ContentEncoding.Add(encoding);
            }
            return (int)http.PostAsync(server.Url(GameCentreService.PathOf("Report.Alive")), content).Result.StatusCode;
        }

        // The first post is correct and each of the others breaks one thing: no content type, no
        // encoding, a zlib wrapper, and plain text that is not compressed at all.
        var statuses = new[]
        {
            Post(RawDeflate.Compress(p), "application/json", "deflate"),
            Post(RawDeflate.Compress(p), null, "deflate"),
            Post(RawDeflate.Compress(p), "application/json", null),
            Post(Zlib(p), "application/json", "deflate"),
            Post(Encoding.UTF8.GetBytes(p), "application/json", "deflate"),
        };

        Assert.Equal([200, 400, 400, 400, 400], statuses);
        // Refused requests are not recorded, so only the correct one is counted.
        Assert.Single(service.Received);
    }

    /// <summary>
    /// Wraps the deflate data in the zlib header and checksum, the form the service has to refuse.
    /// </summary>
    private static byte[] Zlib(string text)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before the bytes are read, because its last block and
        // checksum are written only then.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(Encoding.UTF8.GetBytes(text));
        }
        return output.ToArray();
    }
}
