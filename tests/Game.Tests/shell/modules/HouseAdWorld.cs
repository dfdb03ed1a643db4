using Engine.Diagnostics;
using Engine.IO;
using Engine.Net;
using Engine.Objects;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using Engine.Storage;
using Fixtures;
using Fixtures.Host;
using Game.Tests.foundation.resources;
using Game.Tests.shell.client;
using Game.Tests.shell.services;
using GameClient;
using LocalServices;
using LocalServices.Http;
using UI;
using VelkPlugin.Http;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.shell.modules;

/// <summary>
/// The house adverts' world: the services' world (English tables, the three layers, a device clock that moves only
/// when told, in UTC) with a data folder of its own, the busy indicator, a scripted host whose init answer carries
/// the application id (and the hide window when given) and whose device id is <see cref="DeviceId"/>, and the house-advert service on a local server that
/// every outside service points at. The service offers <see cref="FirstAdvert"/> unless told otherwise. Web requests go
/// out through the real transport and come back through a signalled queue drained once per frame, so
/// <see cref="RunUntil"/> waits for the network between frames instead of sleeping. The client is made in TV mode
/// unless <c>tvMode</c> is false; it has not started until <see cref="Start"/>.
/// </summary>
internal sealed class HouseAdWorld : InventoryWorld
{
    public const string DeviceId = "D3V1CE";

    public const string AppId = "HOUSE-APP";

    /// <summary>Wall-clock bound of <see cref="RunUntil"/>, so a broken flow fails instead of hanging.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    public static readonly HouseAdvert FirstAdvert = new(1, 1, "https://example.org/games/teapot-garden", HouseAdService.FirstPicturePath);

    private readonly HttpClientTransport _http = new();
    private readonly TempFolder _data;
    private readonly bool _ownsData;

    /// <param name="hideTime">The configuration's "AdHideTime" as JSON text; none when null.</param>
    public HouseAdWorld(bool tvMode = true, string? hideTime = null, TempFolder? data = null, bool offerFirstAdvert = true)
        : base(frameSeconds: Sixtieth)
    {
        _ownsData = data is null;
        _data = data ?? new TempFolder();
        Files = new PersistentFiles(_data.Path);
        PlatformServices.Of(Runtime).Files = Files;
        ResManager.Ins.Configure(Files, ResourceStore.Current);
        PlayerPrefsAES.Backend = new MemoryPreferences();
        Server = new LocalHttpServer();
        Service = new HouseAdService(Server);
        if (offerFirstAdvert)
        {
            Service.AddAdvert(FirstAdvert, Picture);
        }
        ServiceAddresses.PointAllAt(Runtime, Server.BaseUrl);
        HttpManager.Ins.Sender = new WebSender(_http, Completions);
        ResManager.Ins.Transport = _http;
        ResManager.Ins.Dispatcher = Completions;
        Runtime.AddSystem(new CompletionDrain(Completions), FramePhase.Routines);
        Busy = EngineObject.Instantiate(UResources.Load<GameObject>("UI/WaitTip")!).GetComponent<WaitTip>()!;
        Host = ClientWorld.AttachHost(Runtime);
        Host.Returns("getDeviceID", DeviceId);
        Host.InitAnswer = hideTime is null
            ? $$$"""{"Config": {"TesselAppID": "{{{AppId}}}"}}"""
            : $$$"""{"Config": {"TesselAppID": "{{{AppId}}}", "AdHideTime": {{{hideTime}}}}}""";
        Client = Client.Create();
        Client.Config.TVMode = tvMode;
    }

    /// <summary>The first advert's picture: 40 x 50, warm orange.</summary>
    public static byte[] Picture { get; } = TinyPng.Make(40, 50, 230, 140, 60);

    public PersistentFiles Files { get; }

    /// <summary>The busy indicator; its object is active from its Show to its Hide.</summary>
    public WaitTip Busy { get; }

    public LocalHttpServer Server { get; }

    public HouseAdService Service { get; }

    public ScriptedHost Host { get; }

    public Client Client { get; }

    public SignalledMainThreadQueue Completions { get; } = new();

    /// <summary>The requests for adverts, claims and pictures the server received (the other services' left out).</summary>
    public IReadOnlyList<ReceivedRequest> HouseAdRequests => Server.Requests
        .Where(r => r.Path.StartsWith("/api/Adv/", StringComparison.Ordinal) || r.Path.StartsWith("/img/", StringComparison.Ordinal))
        .ToList();

    public LogCapture Log { get; } = LogCapture.Start();

    public AdsModule Ads => Client.Ads!;

    public TesselAds? HouseAds => Ads.TesselAds;

    public IReadOnlyList<string> Errors => Log.Entries
        .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
        .Select(e => e.Message)
        .ToList();

    /// <summary>The open house-advert dialog; null when none is open.</summary>
    public TesselAdDialog? Dialog => InTopGroup<TesselAdDialog>().FirstOrDefault();

    /// <summary>Starts the client (its modules' Ready runs at once: the host answers inside its calls) and lets the first fetch finish.</summary>
    public void Start()
    {
        Client.Init(null);
        Step();
        Settle();
    }

    /// <summary>
    /// Steps frames until the condition holds; while requests are on the wire and nothing came back yet, it waits for
    /// the next completion instead of stepping.
    /// </summary>
    public void RunUntil(Func<bool> condition) => Completions.StepUntil(() => Step(), condition, () => IsOnTheWire(Completions), Bound);

    /// <summary>Runs until every request sent so far is answered and handed over, then two frames more (cached reads answer a frame later).</summary>
    public void Settle()
    {
        RunUntil(() => HttpManager.Ins.PendingRequests.Count == 0 && ResManager.Ins.PendingDownloads == 0 && Completions.PendingCount == 0);
        Step();
        Step();
    }

    /// <summary>The reward button of the open dialog is clicked.</summary>
    public void ClickReward() => Dialog!.OnRewardClick();

    /// <summary>The file the picture of advert <paramref name="id"/> from <paramref name="url"/> is cached in, relative to the data folder.</summary>
    public static string CacheFile(int id, string url) => ResManager.CacheFileOf($"ADImages/{id}/", url);

    public override void Dispose()
    {
        Log.Dispose();
        Server.Dispose();
        base.Dispose();
        _http.Dispose();
        if (_ownsData)
        {
            _data.Dispose();
        }
    }

    /// <summary>Requests or downloads are out, none has come back, and nothing waits to be handed over: a frame would change nothing.</summary>
    private static bool IsOnTheWire(SignalledMainThreadQueue completions)
    {
        var pump = HttpManager.Ins.PendingRequests;
        return (pump.Count > 0 || ResManager.Ins.PendingDownloads > 0) && pump.All(r => !r.www.IsDone) && completions.PendingCount == 0;
    }

    /// <summary>Hands the web completions over to the frame, as the frame loop's own queue would.</summary>
    private sealed class CompletionDrain(SignalledMainThreadQueue queue) : IFrameSystem
    {
        public void Run(FramePhase phase) => queue.Drain();
    }
}
