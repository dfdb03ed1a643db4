/*
 * Runs the client WebSocket connection against servers on this machine and checks which reports it
 * raises, in what order and on which threads. The server and the client factory share one Pulses
 * object, and Await uses it to wait until a condition over both sides holds. A test wraps each
 * connection in a ConnectionWatch before opening it, so that no report is missed, then drives both
 * ends and compares what was recorded. The main server belongs to the test instance and is
 * disposed after each test case.
 */
using System.Collections.Concurrent;
using Engine.Net;
using Fixtures;
using Fixtures.Web;

namespace Engine.Tests.Net;

/// <summary>The desktop WebSocket connection against the local server, and the server's own promises.</summary>
public sealed class WebSocketConnectionTests : IDisposable
{
    private readonly Pulses _traffic = new();
    private readonly LocalWebSocketServer _server;
    private readonly SignallingWebSocketFactory _factory;

    /// <summary>
    /// Both objects are built here because a field initializer can't read another instance field,
    /// and they must share the same _traffic.
    /// </summary>
    public WebSocketConnectionTests()
    {
        _server = new LocalWebSocketServer(_traffic);
        _factory = new SignallingWebSocketFactory(_traffic);
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Messages_GoBothWays_InOrder_AndReportsComeOffTheCallersThread()
    {
        _server.Script(frame => [frame.Text + " back"]);
        var watch = Watch(_factory.Create(new Uri(_server.Url)));
        watch.Connection.Open();
        Await(() => watch.Has("open"));

        // The last text is one character but three bytes in UTF-8, so a mix-up of characters and
        // bytes would show.
        foreach (var text in new[] { "one", "two", "三" })
        {
            watch.Connection.Send(text);
        }
        // Four events are the opening and three replies.
        Await(() => watch.Events.Count == 4);

        Assert.Equal(["open", "one back", "two back", "三 back"], watch.Events);
        Assert.Equal(["#1 one", "#1 two", "#1 三"], _server.Received.Select(f => f.ToString()));
        // A report raised inside Open or Send would carry the test thread's id, so its absence
        // shows that the reports come from elsewhere.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, watch.Threads);
    }

    /// <summary>
    /// The first argument only names the case in the test output.
    /// </summary>
    [Theory]
    [InlineData("closed by the server", true)]
    [InlineData("dropped without a close frame", false)]
    public void AConnectionTheServerEnds_ReportsOneClose(string _, bool normalClose)
    {
        var watch = Watch(_factory.Create(new Uri(_server.Url)));
        watch.Connection.Open();
        // The two sides may notice the opening at different moments. Waiting for both makes sure
        // the server has a connection to end.
        Await(() => watch.Has("open") && _server.OpenConnections == 1);

        if (normalClose)
        {
            _server.CloseAll();
        }
        else
        {
            _server.Drop();
        }
        Await(() => watch.Has("closed") && _server.OpenConnections == 0);

        // Comparing the whole list also catches a second "closed" or a stray message.
        Assert.Equal(["open", "closed"], watch.Events);
        Assert.False(watch.Connection.IsOpen);
    }

    [Fact]
    public void ARefusedConnection_ReportsACloseWithoutAnOpen_AndTheSamePortAcceptsAgain()
    {
        _server.Refuse();
        var refused = Watch(_factory.Create(new Uri(_server.Url)));
        refused.Connection.Open();
        Await(() => refused.Has("closed"));

        _server.Accept();
        var accepted = Watch(_factory.Create(new Uri(_server.Url)));
        accepted.Connection.Open();
        Await(() => accepted.Has("open"));

        Assert.Equal(["closed"], refused.Events);
        // The count is 1 after two attempts, so the refused one isn't included.
        Assert.Equal(1, _server.Accepted);
    }

    [Fact]
    public void Close_SendsWhatWasQueued_ClosesNormally_AndReportsNothing()
    {
        var watch = Watch(_factory.Create(new Uri(_server.Url)));
        watch.Connection.Open();
        Await(() => watch.Has("open"));

        watch.Connection.Send("last words");
        watch.Connection.Close();
        // Zero open connections would also hold before the server had counted this one, so the
        // accepted count is checked as well.
        Await(() => _server.Accepted == 1 && _server.OpenConnections == 0);

        Assert.Equal(["#1 last words"], _server.Received.Select(f => f.ToString()));
        Assert.Equal(["open"], watch.Events);
        // After Close, neither Send nor Open may throw, and Open must not bring the connection
        // back.
        watch.Connection.Send("after the close");
        watch.Connection.Open();
        Assert.False(watch.Connection.IsOpen);
    }

    [Fact]
    public void CloseWhileConnecting_StopsTheAttempt_WithoutAReport()
    {
        var watch = Watch(_factory.Create(new Uri(_server.Url)));
        watch.Connection.Open();
        watch.Connection.Close();

        // The server may or may not see the attempt; either way it ends, and the connection says nothing.
        Await(() => _server.OpenConnections == 0);
        Assert.Empty(watch.Events);
    }

    /// <summary>
    /// The constructor itself throws, so a wrong scheme is caught before Open is called.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/")]
    [InlineData("ftp://127.0.0.1/")]
    public void OnlyWebSocketAddresses_MakeAConnection(string url) =>
        Assert.Throws<ArgumentException>(() => new ClientWebSocketConnection(new Uri(url)));

    [Fact]
    public void TheServersCipher_DeciphersWhatItReceives_AndEnciphersWhatItSends()
    {
        const string key = "0123456789abcdef";
        const string iv = "fedcba9876543210";
        var cipher = new FrameCipher(key, iv);
        _server.UseCipher(key, iv);
        // Text is null for a frame the server couldn't decipher. Such a frame gets an empty list
        // of replies, so nothing is sent back for it.
        _server.Script(frame => frame.Text is { } text ? [text.ToUpperInvariant()] : []);
        var watch = Watch(_factory.Create(new Uri(_server.Url)));
        watch.Connection.Open();
        Await(() => watch.Has("open"));

        watch.Connection.Send(cipher.Encrypt("sixteen bytes ok"));
        watch.Connection.Send("not a cipher");
        // Two events are the opening and the single reply; two received frames include the one
        // that couldn't be deciphered.
        Await(() => watch.Events.Count == 2 && _server.Received.Count == 2);

        Assert.Equal("SIXTEEN BYTES OK", cipher.TryDecrypt(watch.Events[1]));
        // The text is 16 bytes long, and 16 bytes take 24 characters in Base64. An extra padding
        // block would make 32 bytes, or 44 characters.
        Assert.Equal(24, watch.Events[1].Length);
        Assert.Equal(["sixteen bytes ok", null], _server.Received.Select(f => f.Text));
    }

    [Fact]
    public void Wss_RefusesACertificateNobodySigned()
    {
        // It gets the same _traffic as the factory, so Await can follow this server too.
        using var tls = new UntrustedTlsServer(_traffic);
        var watch = Watch(_factory.Create(new Uri($"wss://127.0.0.1:{tls.Port}/")));

        watch.Connection.Open();
        // Waiting for either outcome lets a wrongly trusted certificate fail on the counts below
        // and not by running out of time.
        Await(() => watch.Has("closed") && tls.Refusals + tls.Trusts == 1);

        Assert.Equal(["closed"], watch.Events);
        Assert.Equal((1, 0), (tls.Refusals, tls.Trusts));
    }

    /// <summary>
    /// The step is empty because the connection and the server move on without help from the test
    /// thread; the bound limits how long a condition may stay false.
    /// </summary>
    private void Await(Func<bool> condition) => _traffic.StepUntil(() => { }, condition, LocalWebSocketServer.TrafficBound);

    private static ConnectionWatch Watch(IWebSocketConnection connection) => new(connection);

    /// <summary>
    /// Records the reports of one connection. They arrive on other threads while the test thread
    /// reads, hence the concurrent collections.
    /// </summary>
    private sealed class ConnectionWatch
    {
        private readonly ConcurrentQueue<string> _events = new();
        private readonly ConcurrentBag<int> _threads = new();

        public ConnectionWatch(IWebSocketConnection connection)
        {
            Connection = connection;
            // Subscribing happens in the constructor, so a watch made before Open sees the first
            // report.
            connection.Opened += () => Add("open");
            connection.MessageReceived += Add;
            connection.Closed += () => Add("closed");
        }

        public IWebSocketConnection Connection { get; }

        /// <summary>
        /// Each read returns a snapshot, so a list being compared doesn't change as more reports
        /// arrive.
        /// </summary>
        public IReadOnlyList<string> Events => _events.ToArray();

        public IReadOnlyCollection<int> Threads => _threads.ToArray();

        /// <summary>
        /// Messages share the queue with "open" and "closed", so a message with one of those texts
        /// would match too.
        /// </summary>
        public bool Has(string report) => _events.Contains(report);

        private void Add(string report)
        {
            // The thread is stored before the event, so once a test sees a report its thread id is
            // already in the bag.
            _threads.Add(Environment.CurrentManagedThreadId);
            _events.Enqueue(report);
        }
    }
}
