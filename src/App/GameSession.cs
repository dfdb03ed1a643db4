using App.Demos;
using App.Demos.Board;
using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Facades;
using Engine.Platform;
using Engine.Overlay;
using Engine.Runtime;
using Engine.Storage;
using Engine.Timing;
using GameClient;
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
    private GameSession(EngineRuntime runtime, FilePreferences preferences, string startScene)
    {
        Runtime = runtime;
        Preferences = preferences;
        StartScene = startScene;
    }

    public EngineRuntime Runtime { get; }

    public FilePreferences Preferences { get; }

    public string StartScene { get; }

    public bool HasStartScene => Runtime.IsSceneRegistered(StartScene);

    public static GameSession Open(LaunchOptions options, PersistentFiles files)
    {
        var preferences = new FilePreferences(files);
        var runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            DeviceClock = new SystemDeviceClock(options.ClockOffsetSeconds),
            RandomSeed = options.RandomSeed,
        });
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
        MenuScene.Register(runtime);
        DemoScenes.RegisterAll(runtime);
        runtime.Provide(new BoardDemoLevel(options.Level));
        var startScene = options.Scene ?? (options.Level is null ? Client.MenuScene : BoardDemoScene.SceneName);
        return new GameSession(runtime, preferences, startScene);
    }

    /// <summary>Sets up the overlay and the loaders and asks for the first scene.</summary>
    public void Begin(EngineRuntime runtime)
    {
        StartupTimeline.Mark(StartupTimeline.RuntimeReady);
        ImmediateOverlay.Of(runtime).Gui = DebugOverlay.Create();
        LoaderConnections.Connect();
        SceneManager.LoadScene(StartScene);
    }

    public void Dispose()
    {
        Preferences.Save();
        Runtime.Dispose();
    }
}
