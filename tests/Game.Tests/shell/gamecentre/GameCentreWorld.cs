using Engine.Diagnostics;
using Engine.IO;
using Engine.Net;
using Engine.Platform;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using Fixtures.Web;
using GameClient;
using LocalServices;
using LocalServices.Http;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;
using VelkPlugin.Security;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>Where a world's game-centre address points.</summary>
internal enum ServiceSite
{
    /// <summary>The game-centre service on a local server.</summary>
    Served,

    /// <summary>A local port nobody listens on: every connection is refused.</summary>
    Refused,

    /// <summary>No address, as the shipped settings.</summary>
    Offline,
}

/// <summary>
/// One run of the game for the game-centre client: a headless runtime whose device clock moves with its stepped frames
/// (from <see cref="StartTime"/>), the run's data folder and plain preferences from a <see cref="GameCentreDisk"/>
/// (a second world on the same disk is the next run), a network switch, and the service on a local server reached
/// through the real desktop transport.
/// </summary>
internal sealed class GameCentreWorld : TestWorld
{
    public const long StartTime = 1_800_000_000;

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly HttpClientTransport _transport = new();
    private readonly GameCentreDisk? _ownDisk;
    private readonly LocalHttpServer? _server;
    private readonly PulsingDispatcher _completions;

    public GameCentreWorld(GameCentreDisk? disk = null, long startTime = StartTime, ServiceSite site = ServiceSite.Served)
        : base(Sixtieth, new EngineRuntimeOptions { RandomSeed = 1, DeviceClock = SteppedDeviceClock.FromUnixSeconds(startTime) })
    {
        Clock = (SteppedDeviceClock)Runtime.DeviceClock;
        Clock.Follow(Runtime.Clock);
        Disk = disk ?? (_ownDisk = new GameCentreDisk());
        var platform = PlatformServices.Of(Runtime);
        platform.Files = Files = new PersistentFiles(Disk.Folder.Path);
        platform.Network = Network;
        Network.Forced = NetworkReachability.ViaLocalArea;
        PlayerPrefsAES.Backend = Disk.Preferences;
        if (site == ServiceSite.Served)
        {
            _server = new LocalHttpServer();
            Service = new GameCentreService(_server);
        }
        if (site != ServiceSite.Offline)
        {
            ServiceAddresses.PointAllAt(Runtime, _server?.BaseUrl ?? $"http://127.0.0.1:{FreePort.Find()}");
        }
        _completions = new PulsingDispatcher(Runtime.Dispatcher);
        Transport = new CountingWebTransport(_transport);
        HttpManager.Ins.Sender = new WebSender(Transport, _completions);
    }

    public SteppedDeviceClock Clock { get; }

    /// <summary>Counts the requests that went out on the wire.</summary>
    public CountingWebTransport Transport { get; }

    public GameCentreDisk Disk { get; }

    public PersistentFiles Files { get; }

    public NetworkStatus Network { get; } = new(() => NetworkReachability.ViaLocalArea);

    /// <summary>The service; null unless the world was made with <see cref="ServiceSite.Served"/>.</summary>
    public GameCentreService? Service { get; }

    public TestIdentity Identity { get; } = new();

    public LogCapture Capture { get; } = LogCapture.Start();

    public bool Reachable
    {
        set => Network.Forced = value ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;
    }

    public IReadOnlyList<string> Errors => Capture.Entries
        .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
        .Select(e => e.Message)
        .ToList();

    /// <summary>The device clock's Unix seconds.</summary>
    public long Now => Clock.UnixSeconds;

    /// <summary>Starts the client as the analytics module does, with <see cref="Identity"/>.</summary>
    public void Start() => VelkGameCenter.Init(Identity);

    /// <summary>
    /// Steps frames until the condition holds. While the only requests out are still on the wire, it waits for the
    /// next hand-over instead of stepping, so the clocks stand still while the network works.
    /// </summary>
    public void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Bound;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"The condition did not hold within {Bound.TotalSeconds} s.");
            }
            var pending = HttpManager.Ins.PendingRequests;
            if (pending.Count > 0 && pending.All(r => !r.www.IsDone))
            {
                _completions.Posts.Wait(deadline - DateTime.UtcNow);
            }
            Step();
        }
    }

    /// <summary>Steps <paramref name="seconds"/> of frames, the clocks standing still while requests are on the wire.</summary>
    public void RunSeconds(double seconds)
    {
        var until = Runtime.Clock.RealtimeSinceStartupAsDouble + seconds;
        StepUntil(() => Runtime.Clock.RealtimeSinceStartupAsDouble >= until);
    }

    /// <summary>Steps until no upload is in flight and every request sent has been answered.</summary>
    public void Settle() => StepUntil(() => !VelkGameCenter.isSendingLog && HttpManager.Ins.PendingRequests.Count == 0);

    /// <summary>The numbers of the log files, lowest first.</summary>
    public IReadOnlyList<long> LogFiles() =>
        Files.ListFiles(VelkGameCenter.PATH_VELKGAME_EVENT).Where(n => n.All(char.IsAsciiDigit)).Select(long.Parse).Order().ToList();

    public JArray ReadLog(long number) => JArray.Parse(Files.TryReadText($"{VelkGameCenter.PATH_VELKGAME_EVENT}/{number}")!)!;

    public JObject? ReadObject(string path) => JObject.OptParse(Files.TryReadText(path), null);

    /// <summary>Every entry in the log files and the pending file, oldest file first, as "type@time".</summary>
    public IReadOnlyList<string> LoggedEntries() =>
        LogFiles().SelectMany(ReadLog)
            .Concat(JArray.OptParse(Files.TryReadText(VelkGameCenter.PATH_VELKGAME_EVENT_PENDING)))
            .Select(Describe)
            .ToList();

    /// <summary>The entries of every upload the service received, as "type@time", in order.</summary>
    public IReadOnlyList<string> UploadedEntries() =>
        Service!.ReceivedOf("Report.Upload")
            .SelectMany(p => p!["logs"]!.AsArray())
            .Select(e => $"{(string?)e!["type"]}@{(long?)e["time"]}")
            .ToList();

    /// <summary>Writes a log file of <paramref name="count"/> "valid" entries numbered by their time, as an earlier run would have.</summary>
    public void WriteLog(long number, int count, long firstTime = 1)
    {
        var entries = new JArray();
        for (var i = 0; i < count; i++)
        {
            entries.Add(new JObject { ["type"] = "valid", ["time"] = firstTime + i, ["sid"] = "old", ["uid"] = "u" });
        }
        Files.WriteText($"{VelkGameCenter.PATH_VELKGAME_EVENT}/{number}", entries.ToString());
    }

    public override void Dispose()
    {
        Capture.Dispose();
        base.Dispose();
        _server?.Dispose();
        _transport.Dispose();
        _ownDisk?.Dispose();
    }

    private static string Describe(JToken entry) => $"{entry["type"].OptString()}@{entry["time"].OptLong(0)}";
}
