using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Fixtures;
using Fixtures.Web;
using VelkPlugin.RPC;

namespace Game.Tests.foundation.net;

/// <summary>
/// The shared test world with a WebSocket client and a local server to talk to. <see cref="Await"/> steps frames of
/// zero length (the clocks stand still) until a condition holds, waiting for socket traffic in between, so time passes
/// only where a test steps it. <see cref="Settle"/> makes sure every frame the server sent so far has been handled and
/// every answer to it has reached the server. The world logs what the client reports.
/// </summary>
internal sealed class WsWorld : TestWorld
{
    /// <summary>The action of the server's own request that <see cref="Settle"/> sends; its frames are left out of <see cref="Wire"/>.</summary>
    public const string SettleAction = "Test.Settle";

    private int _settles;

    public WsWorld(float frameSeconds = Sixtieth)
        : base(frameSeconds)
    {
        Log = LogCapture.Start();
        Server = new LocalWebSocketServer(Traffic);
        Factory = new SignallingWebSocketFactory(Traffic);
        Client = WsClient.Create();
        Client.URL = Server.Url;
        Client.SocketFactory = Factory;
        Client.OnConnected += () => Connected++;
        Client.OnClosed += () =>
        {
            Closed++;
            LastClosedAt = Runtime.Clock.TimeSinceStart;
        };
        Client.Router.Register(SettleAction, req => req.RetSuccess(null));
    }

    public Pulses Traffic { get; } = new();

    public LocalWebSocketServer Server { get; }

    public SignallingWebSocketFactory Factory { get; }

    public WsClient Client { get; }

    public LogCapture Log { get; }

    /// <summary>How often <see cref="WsClient.OnConnected"/> and <see cref="WsClient.OnClosed"/> were raised.</summary>
    public int Connected { get; private set; }

    public int Closed { get; private set; }

    /// <summary>The scaled time at the last <see cref="WsClient.OnClosed"/>; a reconnection is timed from it.</summary>
    public float LastClosedAt { get; private set; }

    /// <summary>Steps frames until the scaled clock reaches <paramref name="time"/>.</summary>
    public void StepUntilTime(float time)
    {
        while (Runtime.Clock.TimeSinceStart < time)
            Step();
    }

    /// <summary>
    /// The frames the server received, deciphered, leaving out the answers to <see cref="Settle"/>. Members and numbers
    /// stay as sent; texts are shown unescaped, so "\u55B5" reads "喵".
    /// </summary>
    public IReadOnlyList<string> Wire => Server.Received.Select(f => f.Text is { } text ? Readable(text) : "(undecipherable) " + f.Raw)
        .Where(text => !text.Contains("\"ID\":-", StringComparison.Ordinal)).ToArray();

    /// <summary>The actions of the requests and pushes the server received, in order.</summary>
    public IReadOnlyList<string> SentActions =>
        Wire.Select(text => JsonNode.Parse(text)!["A"]?.GetValue<string>() ?? "(" + text + ")").ToArray();

    private static readonly JsonSerializerOptions ReadableText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Await(Func<bool> condition) => Traffic.StepUntil(() => Runtime.Step(0), condition, LocalWebSocketServer.TrafficBound);

    /// <summary>Connects and waits until the client has reported the open and the server holds the connection.</summary>
    public void Open()
    {
        var opened = Connected + 1;
        var accepted = Server.Accepted + 1;
        Client.Connect();
        Await(() => Connected == opened && Server.Accepted == accepted && Server.OpenConnections == 1);
    }

    /// <summary>
    /// Sends a request of the server's own and waits for its answer: frames reach the client and answers reach the
    /// server in order, so everything sent before it has then been handled and answered.
    /// </summary>
    public void Settle()
    {
        var id = -++_settles;
        var answer = $$"""{"T":"Resp","ID":{{id}}}""";
        Server.Send($$"""{"T":"Req","ID":{{id}},"A":"{{SettleAction}}"}""");
        Await(() => Server.Received.Any(f => f.Text == answer));
    }

    /// <summary>The messages of the log lines at <paramref name="level"/> that start with <paramref name="prefix"/>.</summary>
    public IReadOnlyList<string> Logged(LogLevel level, string prefix) =>
        Log.Messages(level).Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    private static string Readable(string frame)
    {
        try
        {
            return JsonNode.Parse(frame)?.ToJsonString(ReadableText) ?? frame;
        }
        catch (JsonException)
        {
            return frame;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
        Log.Dispose();
    }
}
