/*
 * Drives a WsClient against a local server and checks when it connects, pings, closes and retries.
 * Each test builds a WsWorld, opens or attempts a connection, then alternates two kinds of
 * waiting: StepSeconds moves the client's clock, while Await holds until something that crosses
 * the connection has happened. Factory.Made counts the connections attempted, Connected and Closed
 * what the client has handled, and the server's counters give the other end's view. The two ends
 * can differ for a while, so several tests wait for both.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Objects;
using VelkPlugin.RPC;

namespace Game.Tests.foundation.net;

/// <summary>The client's connection against the local server: addresses, heartbeats, kills and reconnection.</summary>
public sealed class WsClientConnectionTests
{
    /// <summary>A little under and a little over a delay, in seconds of stepped time.</summary>
    private const float Under = 0.05f;
    /// <summary>
    /// Delays are probed on both sides: a one-second delay must show nothing at 0.95 s and its
    /// effect by 1.1 s.
    /// </summary>
    private const float Over = 0.1f;

    [Fact]
    public void Create_MakesTheObjectWsClient_KeptAcrossSceneLoads()
    {
        using var world = new WsWorld();

        Assert.Equal(WsClient.ObjectName, world.Client.GameObject.Name);
        // An object in the persistent scene is not unloaded with the others, so the connection can
        // outlive a scene change.
        Assert.Same(world.Runtime.PersistentScene, world.Client.GameObject.Scene);
        Assert.False(world.Client.IsConnected);
    }

    [Theory]
    [InlineData("empty", "", false)]
    [InlineData("http", "http://127.0.0.1:{port}/", false)]
    [InlineData("one slash", "ws:/x", false)]
    [InlineData("no host", "ws://", false)]
    [InlineData("upper-case scheme", "WS://127.0.0.1:{port}/", true)]
    [InlineData("wss", "wss://127.0.0.1:{port}/", true)]
    public void TheUrl_MustBeAWebSocketAddress_OrTheClientDisablesItself(string _, string url, bool accepted)
    {
        using var world = new WsWorld();
        // Attribute arguments must be constants and the port is known only once the server exists,
        // hence the placeholder.
        var address = url.Replace("{port}", world.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        world.Client.URL = address;

        world.Client.Connect();

        Assert.Equal(accepted, world.Client.Enabled);
        // Only the address check is under test: the wss row counts as accepted because a
        // connection is made, although this server speaks no TLS.
        Assert.Equal(accepted ? 1 : 0, world.Factory.Made.Count);
        Assert.Equal(accepted ? [] : ["[WS] URL错误:" + address], world.Logged(LogLevel.Error, "[WS] URL"));
    }

    [Fact]
    public void AnUpperCaseScheme_Connects()
    {
        using var world = new WsWorld();
        world.Client.URL = world.Server.Url.ToUpperInvariant();

        // Goes further than the theory above, which stops once a connection is made: here it must
        // actually open.
        world.Open();

        Assert.True(world.Client.IsConnected);
    }

    [Fact]
    public void Wss_SpeaksTls_SoAServerInTheClear_NeverOpens()
    {
        using var world = new WsWorld { Client = { WriteLog = true } };
        world.Client.URL = world.Server.Url.Replace("ws://", "wss://", StringComparison.Ordinal);

        // Connect is used instead of Open because this connection closes without ever opening.
        world.Client.Connect();
        world.Await(() => world.Closed == 1);

        Assert.Equal(0, world.Connected);
        // The client starts with a TLS hello where the server expects an HTTP upgrade, so no
        // handshake completes.
        Assert.Equal(0, world.Server.Accepted);
        Assert.Equal(["[WS] 连接失败"], world.Logged(LogLevel.Info, "[WS] 连接"));
    }

    /// <summary>
    /// The second row guards the number range: 200 days are 17,280,000,000 ms, beyond a 32-bit
    /// integer, and at 17,280,000 s a float can no longer take in a quarter-second frame.
    /// </summary>
    [Theory]
    [InlineData("just started", 1.0)]
    [InlineData("running for 200 days", 200 * 86400.0)]
    public void AutoPing_SendsTheClockInWholeMilliseconds_AndMeasuresTheRoundTrip(string _, double runningSeconds)
    {
        using var world = new WsWorld(frameSeconds: 0.25f);
        world.Client.AutoPing = true;
        world.Runtime.Step((float)runningSeconds);

        world.Open();
        world.Await(() => world.Wire.Count == 1);
        var ping = world.Wire[0];
        // This one frame of 0.25 s between ping and pong is the whole of the expected 250 ms, so
        // the waits around it must not move the clock.
        world.Step();
        // Echoes the ping's own P, as the client's clock value has to come back unchanged.
        world.Server.Send($$"""{"T":"Pong","P":{{JsonNode.Parse(ping)!["P"]}}}""");
        world.Settle();

        Assert.Equal($$"""{"T":"Ping","P":{{(long)(runningSeconds * 1000)}}}""", ping);
        Assert.Equal(250, world.Client.Ping);
    }

    [Fact]
    public void AutoPing_PingsOncePerInterval()
    {
        using var world = new WsWorld(frameSeconds: 0.25f);
        world.Client.AutoPing = true;
        world.Open();

        world.StepSeconds(3 * WsClient.PING_INTERVAL);
        world.Await(() => world.Wire.Count == 3);

        // The connection opens at clock zero and the first stamp is 1000, so a full interval
        // passes before the first ping.
        Assert.Equal(["""{"T":"Ping","P":1000}""", """{"T":"Ping","P":2000}""", """{"T":"Ping","P":3000}"""], world.Wire);
    }

    [Fact]
    public void ThirtySecondsOfSilence_AfterAFrame_CloseTheConnection()
    {
        using var world = new WsWorld { Client = { WriteLog = true } };
        world.Open();
        // Silence counts only from here: with Open alone, as in the next test, the connection
        // outlives even twice the timeout.
        world.Settle();

        // Stops 0.1 s short of the limit, so that the next step alone crosses it.
        world.StepSeconds(WsClient.PING_TIMEOUT - 0.1f);
        var stillOpen = world.Client.IsConnected;
        world.StepSeconds(0.1f);
        world.Await(() => world.Closed == 1 && world.Server.OpenConnections == 0);

        Assert.True(stillOpen);
        Assert.Equal(["[WS] 心跳超时，连接断开"], world.Logged(LogLevel.Error, "[WS]"));
        // The info line says disconnected, not failed, because the connection had got past its
        // first frame.
        Assert.Equal(["[WS] 连接已断开"], world.Logged(LogLevel.Info, "[WS] 连接"));
    }

    [Fact]
    public void Silence_BeforeAnyFrame_KeepsTheConnection()
    {
        using var world = new WsWorld();
        world.Open();

        world.StepSeconds(2 * WsClient.PING_TIMEOUT);

        Assert.True(world.Client.IsConnected);
    }

    /// <summary>
    /// A reason that is not a string reaches the listener as null, and the log line then ends after
    /// its colon.
    /// </summary>
    [Theory]
    [InlineData("with a reason", """{"T":"Kill","R":"maintenance"}""", "maintenance")]
    [InlineData("without one", """{"T":"Kill"}""", null)]
    [InlineData("with a number for one", """{"T":"Kill","R":5}""", null)]
    public void AKill_RaisesOnServerKill_Closes_AndAReconnectionFollowsAfterOneSecond(string _, string kill, string? reason)
    {
        using var world = new WsWorld { Client = { AutoReconnect = true, WriteLog = true } };
        var reasons = new List<string?>();
        world.Client.OnServerKill += reasons.Add;
        world.Open();

        world.Server.Send(kill);
        world.Await(() => world.Closed == 1 && world.Server.OpenConnections == 0);
        // The delay runs from the close, so the close is awaited before time is stepped: 0.95 s
        // here, then 0.15 s more, which makes 1.1 s.
        world.StepSeconds(WsClient.RECON_INTERVAL - Under);
        var madeBeforeTheDelay = world.Factory.Made.Count;
        world.StepSeconds(Under + Over);
        // The server counts a connection after its side of the handshake; the client may see it open first.
        world.Await(() => world.Connected == 2 && world.Server.Accepted >= 2);

        Assert.Equal([reason], reasons);
        Assert.Equal(["服务器要求断开连接：" + reason], world.Logged(LogLevel.Info, "服务器"));
        Assert.Equal((1, 2), (madeBeforeTheDelay, world.Server.Accepted));
    }

    [Fact]
    public void AKillListenerThatDisablesTheClient_StopsTheReconnection()
    {
        using var world = new WsWorld { Client = { AutoReconnect = true } };
        // Disables the client from inside the handling of the kill, before a reconnection could
        // come due.
        world.Client.OnServerKill += _ => world.Client.Enabled = false;
        world.Open();

        world.Server.Send("""{"T":"Kill","R":"banned"}""");
        // Waits on the server's side, since a disabled client does not handle its own close until
        // it is enabled again.
        world.Await(() => world.Server.OpenConnections == 0);
        world.StepSeconds(2 * WsClient.RECON_INTERVAL);

        Assert.Single(world.Factory.Made);
        Assert.False(world.Client.IsConnected);
    }

    [Fact]
    public void ARefusingServer_IsRetriedEverySecond30Times_ThenEvery30Seconds_AndAnOpenResetsTheCount()
    {
        using var world = new WsWorld { Client = { AutoReconnect = true } };
        world.Server.Refuse();
        var early = new List<int>();
        var onTime = new List<int>();

        world.Client.Connect();
        // Each pass waits for the close of one attempt and then probes the retry after it. Passes
        // 1 to 29 expect it after one second, pass 30 after thirty.
        for (var attempt = 1; attempt <= WsClient.RECON_TRY; attempt++)
        {
            world.Await(() => world.Closed == attempt);
            // The refusal may arrive while time is being stepped, so the retry is timed from the close itself.
            var due = world.LastClosedAt + (attempt < WsClient.RECON_TRY ? WsClient.RECON_INTERVAL : WsClient.RECON_INTERVAL2);
            world.StepUntilTime(due - Under);
            // Made still equals the attempt number before the retry is due, giving 0, and is one
            // higher afterwards, giving 1.
            early.Add(world.Factory.Made.Count - attempt);
            world.StepUntilTime(due + Over);
            onTime.Add(world.Factory.Made.Count - attempt);
        }
        // The loop's last retry, attempt 31, is still refused; only then does the server accept,
        // so attempt 32 after the long delay is the one that opens.
        world.Await(() => world.Closed == WsClient.RECON_TRY + 1);
        world.Server.Accept();
        world.StepSeconds(WsClient.RECON_INTERVAL2 + Over);
        world.Await(() => world.Connected == 1);
        world.Server.Drop();
        world.Await(() => world.Closed == WsClient.RECON_TRY + 2);
        var made = world.Factory.Made.Count;
        // Only the short delay is stepped. A retry within it shows that the open has reset the
        // count, as the thirty-second delay would otherwise still apply.
        world.StepSeconds(WsClient.RECON_INTERVAL + Over);

        Assert.Equal(Enumerable.Repeat(0, WsClient.RECON_TRY), early);
        Assert.Equal(Enumerable.Repeat(1, WsClient.RECON_TRY), onTime);
        Assert.Equal(WsClient.RECON_TRY + 2, made);
        Assert.Equal(made + 1, world.Factory.Made.Count);
    }

    [Fact]
    public void Disabling_CancelsThePendingReconnection()
    {
        using var world = new WsWorld { Client = { AutoReconnect = true } };
        world.Open();
        world.Server.Drop();
        // The close must be handled first, so that a reconnection is already pending when the
        // client is disabled.
        world.Await(() => world.Closed == 1);

        world.Client.Enabled = false;
        world.StepSeconds(2 * WsClient.RECON_INTERVAL);
        world.Client.Enabled = true;
        // Enabling again must not revive the cancelled retry, so two more intervals pass without a
        // new connection.
        world.StepSeconds(2 * WsClient.RECON_INTERVAL);

        Assert.Single(world.Factory.Made);
        Assert.Equal(1, world.Closed);
    }

    [Fact]
    public void Disabling_Closes_AndTheCloseIsHandledWhenTheClientIsEnabledAgain()
    {
        using var world = new WsWorld { Client = { AutoReconnect = true, WriteLog = true } };
        var answers = new List<RPCResp>();
        world.Open();
        // Never answered, so its callback is still waiting when the connection goes and shows when
        // the close is handled.
        world.Client.Req("Wait.forever", null, answers.Add);

        world.Client.Enabled = false;
        world.Await(() => world.Server.OpenConnections == 0);
        world.StepSeconds(2 * WsClient.RECON_INTERVAL);
        // Although the server has already seen the close, the client has raised no event, failed
        // no request and logged nothing.
        var whileDisabled = (world.Closed, answers.Count, world.Logged(LogLevel.Info, "[WS] 连接").Count);
        world.Client.Enabled = true;
        // A single frame after enabling handles the held-back close: event, failed request and log
        // line come together, and the reconnection delay starts from there.
        world.Step();
        var onEnabling = (world.Closed, answers.Count, world.Logged(LogLevel.Info, "[WS] 连接").Count);
        world.StepSeconds(WsClient.RECON_INTERVAL + Over);
        world.Await(() => world.Connected == 2);

        Assert.Equal((0, 0, 0), whileDisabled);
        Assert.Equal((1, 1, 1), onEnabling);
        Assert.Equal(WsClient.ERR_OFFLINE, answers[0].Error);
    }

    [Fact]
    public void Destroying_ClosesTheConnection()
    {
        using var world = new WsWorld();
        world.Open();

        EngineObject.Destroy(world.Client.GameObject);
        world.Step();
        world.Await(() => world.Server.OpenConnections == 0);

        // The C# reference outlives the engine object, so the destruction is asked about through
        // Exists.
        Assert.False(world.Client.Exists());
    }

    [Fact]
    public void ACloseBeforeAnyFrame_LogsAFailedConnection_EvenAfterAnOpen()
    {
        using var world = new WsWorld { Client = { WriteLog = true } };
        world.Open();

        // No Settle comes before this, so no frame has arrived. The log goes by that and calls the
        // connection failed, although it had opened.
        world.Client.Close();
        world.Step();

        Assert.Equal(["[WS] 已连接到服务器", "[WS] 连接失败"], world.Logged(LogLevel.Info, "[WS]"));
        Assert.Equal(1, world.Closed);
    }
}
