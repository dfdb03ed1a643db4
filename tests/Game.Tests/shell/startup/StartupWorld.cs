using Engine.Diagnostics;
using Engine.Facades;
using Engine.IO;
using Engine.Net;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Storage;
using Engine.Timing;
using Fixtures;
using Fixtures.Host;
using Game.Tests.foundation.net;
using Game.Tests.foundation.resources;
using Game.Tests.shell.client;
using GameClient;
using LocalServices;
using LocalServices.Http;
using UI;
using VelkPlugin.Http;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.shell.startup;

/// <summary>
/// The game's own start: the scene "Menu" on a 540 x 960 headless screen, a scripted host answering the bridge (a
/// package type and a device id of its own), a data folder of its own with file
/// preferences (written out when the application quits, as the game's session does), a device clock that moves only when told, and the update service on a local server (unless the world
/// is offline, which keeps the shipped empty addresses). Web requests go out through the real transport; their
/// completions come back through a signalled queue drained once per frame, so <see cref="RunUntil"/> can wait for the
/// network between frames instead of sleeping. Every frame lasts <see cref="TestWorld.Sixtieth"/> of game time.
/// </summary>
internal sealed class StartupWorld : TestWorld
{
    /// <summary>The device clock's start: some day in 2027.</summary>
    public const long StartSeconds = 1_800_000_000;

    /// <summary>Wall-clock bound of <see cref="RunUntil"/>, so a broken flow fails instead of hanging.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly HttpClientTransport _transport = new();
    private readonly TempFolder _data;
    private readonly bool _ownsData;

    /// <param name="deviceLanguage">The device's UI language.</param>
    /// <param name="online">Point every service at the local server; else the shipped empty addresses.</param>
    /// <param name="data">A data folder an earlier world left (a second start); by default a fresh one.</param>
    public StartupWorld(string deviceLanguage = "en-GB", bool online = true, TempFolder? data = null)
        : base(options: new EngineRuntimeOptions { RandomSeed = 1, DeviceClock = ManualDeviceClock.FromUnixSeconds(StartSeconds) })
    {
        _ownsData = data is null;
        _data = data ?? new TempFolder();
        Clock = (ManualDeviceClock)Runtime.DeviceClock;
        Files = new PersistentFiles(_data.Path);
        Preferences = new FilePreferences(Files);
        PlayerPrefsAES.Backend = Preferences;
        Runtime.ApplicationQuitting += Preferences.Save;
        var platform = PlatformServices.Of(Runtime);
        platform.Files = Files;
        platform.LanguageOverride = deviceLanguage;
        SceneRenderer.Of(Runtime).HeadlessScreenSize = (540, 960);
        Host = ClientWorld.AttachHost(Runtime);
        Host.Returns("getPkgType", PackageType);
        Host.Returns("getDeviceID", DeviceId);
        Server = new LocalHttpServer();
        Update = new UpdateService(Server) { PatchVersion = 0 };
        GameCentre = new GameCentreService(Server);
        Account = new AccountService(Server);
        if (online)
        {
            ServiceAddresses.PointAllAt(Runtime, Server.BaseUrl);
        }
        HttpManager.Ins.Sender = new WebSender(_transport, Completions);
        Runtime.AddSystem(new CompletionDrain(Completions), FramePhase.Routines);
        UpdateManager.Ins.Browser = new BrowserLauncher(Opener);
        LoaderConnections.Connect();
        MenuScene.Register(Runtime);
        Runtime.SceneLoaded += scene => ScenesLoaded.Add(scene.Name);
    }

    public const string PackageType = "desktop";

    public const string DeviceId = "5E1F0A2B-3C4D-4E5F-8A9B-0C1D2E3F4A5B";

    public ManualDeviceClock Clock { get; }

    public ScriptedHost Host { get; }

    public PersistentFiles Files { get; }

    public FilePreferences Preferences { get; }

    public LocalHttpServer Server { get; }

    /// <summary>The update service; at patch level 0 unless a test raises it, so a first check passes.</summary>
    public UpdateService Update { get; }

    /// <summary>The game-centre service, on the same server: the game's sessions and events go there.</summary>
    public GameCentreService GameCentre { get; }

    /// <summary>The publisher's account service, on the same server, with no users until a test adds some.</summary>
    public AccountService Account { get; }

    public SignalledMainThreadQueue Completions { get; } = new();

    public CapturingUrlOpener Opener { get; } = new();

    public LogCapture Log { get; } = LogCapture.Start();

    /// <summary>The names of the scenes loaded so far, in order.</summary>
    public List<string> ScenesLoaded { get; } = new();

    /// <summary>The update checks the service has received.</summary>
    public int Checks => Update.Checks.Count;

    public IReadOnlyList<string> Errors => Log.Entries
        .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
        .Select(e => e.Message)
        .ToList();

    /// <summary>The lines logged at error level that start with the update error's text.</summary>
    public IReadOnlyList<string> UpdateErrors => Errors.Where(e => e.StartsWith(ModMenu.UpdateErrorLog, StringComparison.Ordinal)).ToList();

    /// <summary>Asks for the scene "Menu"; it is built at the end of the next frame, and its layer starts the frame after.</summary>
    public void Launch()
    {
        SceneManager.LoadScene(Client.MenuScene);
        Step();
    }

    /// <summary>Launches and runs until the home screen is open.</summary>
    public void LaunchToHome()
    {
        Launch();
        RunUntil(() => MainBoard.Group is not null);
    }

    /// <summary>
    /// Steps frames until the condition holds. While the pump has requests on the wire and nothing came back yet, it
    /// waits for the next completion instead of stepping.
    /// </summary>
    public void RunUntil(Func<bool> condition) =>
        Completions.StepUntil(() => Step(), condition, () => PumpHarness.IsWaitingOnTheWire(HttpManager.Ins, Completions), Bound);

    /// <summary>Runs until every request sent so far is answered and handled, then one frame more.</summary>
    public void Settle()
    {
        RunUntil(() => HttpManager.Ins.PendingRequests.Count == 0 && Completions.PendingCount == 0);
        Step();
    }

    /// <summary>The application goes to the background and comes back, after <paramref name="seconds"/> on the device clock.</summary>
    public void PauseAndResume(long seconds)
    {
        Runtime.NotifyPause(true);
        Clock.AdvanceSeconds(seconds);
        Runtime.NotifyPause(false);
        Step();
    }

    public override void Dispose()
    {
        Log.Dispose();
        Server.Dispose();
        base.Dispose();
        _transport.Dispose();
        if (_ownsData)
        {
            _data.Dispose();
        }
    }

    /// <summary>Hands the web completions over to the frame, as the frame loop's own queue would.</summary>
    private sealed class CompletionDrain(SignalledMainThreadQueue queue) : IFrameSystem
    {
        public void Run(FramePhase phase) => queue.Drain();
    }
}
