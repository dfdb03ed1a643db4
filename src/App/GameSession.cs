using App.Demos;
using App.Demos.Board;
using Engine.DesktopHost;
using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Facades;
using Engine.Platform;
using Engine.Overlay;
using Engine.Runtime;
using Engine.Storage;
using Engine.Timing;
using GameClient;
using VelkPlugin.Focus;
using VelkPlugin.Localization;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace App;

/// <summary>
/// One run of the game without its window: the preferences of the data folder, the engine runtime with the device
/// clock and the run's random seed, and the registered scenes: the game's "Menu" (the first scene unless the command
/// line names another) and the demos. <see cref="Begin"/> loads the first scene once the
/// window's surface exists; headless tests call it directly and step the runtime. Disposing saves the preferences.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly TextReader? _terminal;

    private GameSession(EngineRuntime runtime, FilePreferences preferences, DesktopHost host, string startScene, TextReader? terminal)
    {
        Runtime = runtime;
        Preferences = preferences;
        Host = host;
        StartScene = startScene;
        _terminal = terminal;
    }

    public EngineRuntime Runtime { get; }

    public FilePreferences Preferences { get; }

    /// <summary>The stand-in for the phone's host application, which the game's bridge talks to.</summary>
    public DesktopHost Host { get; }

    public string StartScene { get; }

    public bool HasStartScene => Runtime.IsSceneRegistered(StartScene);

    /// <param name="terminal">Where the developer tools read host events typed by hand: the console unless given; only read with --dev.</param>
    public static GameSession Open(LaunchOptions options, PersistentFiles files, TextReader? terminal = null)
    {
        var preferences = new FilePreferences(files);
        // With a fixed frame time the wall clock moves with the frames from the whole second of the start, so the same
        // command line shows the same countdowns, frame for frame.
        var wallClock = new SystemDeviceClock(options.ClockOffsetSeconds);
        var steppedClock = options.Window.FixedDeltaSeconds is null
            ? null
            : SteppedDeviceClock.FromUnixSeconds(wallClock.UnixSeconds, wallClock.Zone);
        var runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            DeviceClock = steppedClock ?? (IDeviceClock)wallClock,
            RandomSeed = options.RandomSeed,
        });
        steppedClock?.Follow(runtime.Clock);
        PlayerPrefsAES.Backend = preferences;
        var platform = PlatformServices.Of(runtime);
        platform.Files = files;
        platform.SafeAreaInsets = options.SafeArea;
        if (options.Services is { } services)
        {
            ServiceAddresses.PointAllAt(runtime, services);
        }
        runtime.ApplicationPaused += paused =>
        {
            if (paused)
            {
                preferences.Save();
            }
        };
        runtime.ApplicationQuitting += preferences.Save;
        var host = ConnectHost(runtime, options);
        MenuScene.Register(runtime);
        DemoScenes.RegisterAll(runtime);
        runtime.Provide(new BoardDemoLevel(options.Level));
        var startScene = options.Scene ?? (options.Level is null ? Client.MenuScene : BoardDemoScene.SceneName);
        return new GameSession(runtime, preferences, host, startScene, options.Developer ? terminal ?? Console.In : null);
    }

    /// <summary>
    /// Sets up the overlay, the loaders, the host's adverts drawn above everything and keyboard and gamepad navigation,
    /// and asks for the first scene.
    /// </summary>
    public void Begin(EngineRuntime runtime)
    {
        StartupTimeline.Mark(StartupTimeline.RuntimeReady);
        ImmediateOverlay.Of(runtime).Gui = DebugOverlay.Create();
        LoaderConnections.Connect();
        // The adverts' overlay is made before the focus navigation, so it claims the keys before the navigation reads them.
        var adverts = new OverlayAdverts(Host.Settings);
        _ = adverts.View;
        Host.Adverts = adverts;
        var payment = new OverlayPayment();
        _ = payment.View;
        Host.Payment = payment;
        FocusNavigationSwitch.Install();
        if (_terminal is not null)
        {
            var panel = DeveloperPanel.Install(runtime);
            Host.AddPanelEntries(panel);
            ShellPanelEntries.Add(panel);
            ClientPanelEntries.Add(panel);
            PurchasePanelEntries.Add(panel);
            _ = Host.ReadEventsFrom(_terminal);
        }
        SceneManager.LoadScene(StartScene);
    }

    public void Dispose()
    {
        Host.Dispose();
        Preferences.Save();
        Runtime.Dispose();
    }

    /// <summary>
    /// The desktop host with the packaged settings answers the game's bridge. In a run with a fixed frame time each
    /// frame first waits for the host's due answers, so the same command line draws the same frames.
    /// </summary>
    private static DesktopHost ConnectHost(EngineRuntime runtime, LaunchOptions options)
    {
        var host = new DesktopHost(runtime, DesktopHostSettings.Load(PackagedDataFolder.Default));
        var platform = PlatformServices.Of(runtime);
        platform.Host = host;
        platform.DeveloperMode = options.Developer;
        if (options.Window.FixedDeltaSeconds is not null)
        {
            runtime.AddSystem(host, HostFrame.Phase, HostFrame.SettleOrder);
        }
        return host;
    }
}
