using App.Demos;
using Engine.Desktop.Hosting;
using Engine.Desktop.Resources;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.IO;
using Engine.Overlay;
using Engine.Platform;
using Engine.Runtime;
using Engine.Startup;
using Engine.Storage;
using Engine.Timing;
using VelkPlugin.Localization;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace App;

/// <summary>
/// The composition root: resolves the data folder, opens the log file and the preferences, builds the engine
/// runtime with the device clock, registers the scenes and runs the window until it closes.
/// </summary>
internal static class GameLauncher
{
    /// <summary>The program's part of the engine's start-up call; the content test starts the engine with the same.</summary>
    public static void RegisterContent(ContentRegistry content)
    {
        DesktopResourceDecoders.Register(content.Decoders);
        GameContent.Register(content);
        content.Types.RegisterAssembly(typeof(GameLauncher).Assembly);
    }

    /// <summary>
    /// Localised resources go through the patch-aware loader, and the loader re-reads the download folder whenever
    /// the updater has added or removed patches.
    /// </summary>
    private static void ConnectLoaders()
    {
        LResources.Source = PatchedResourceSource.Instance;
        UpdateManager.Ins.ResourceCache = ResManager.Ins;
    }

    public static int Run(LaunchOptions options)
    {
        var files = PersistentFiles.ForProcess(options.DataDir);
        Directory.CreateDirectory(files.Root);
        using var logFile = new FileLogSink(Path.Combine(files.Root, "brimwell.log"));
        Log.AddSink(logFile);
        Log.Info($"Brimwell starting; data folder {files.Root}");

        // Fonts decode through the desktop backend; templates may name the game's and the demos' marked components.
        EngineStartup.Run(RegisterContent);

        var preferences = new FilePreferences(files);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            DeviceClock = new SystemDeviceClock(options.ClockOffsetSeconds),
        });
        PlayerPrefsAES.Backend = preferences;
        PlatformServices.Of(runtime).Files = files;
        runtime.ApplicationPaused += paused =>
        {
            if (paused)
            {
                preferences.Save();
            }
        };
        runtime.ApplicationQuitting += preferences.Save;

        DemoScenes.RegisterAll(runtime);
        var startScene = options.Scene ?? DemoScenes.Default;
        if (!runtime.IsSceneRegistered(startScene))
        {
            Log.Error($"There is no scene named \"{startScene}\". Scenes: {string.Join(", ", DemoScenes.Names)}");
            return 2;
        }

        var application = new RuntimeApplication(runtime, rt =>
        {
            ImmediateOverlay.Of(rt).Gui = DebugOverlay.Create();
            ConnectLoaders();
            SceneManager.LoadScene(startScene);
        });
        using (var window = new DesktopWindow(application, options.Window))
        {
            window.Run();
        }
        preferences.Save();
        Log.Info("Brimwell closed");
        return 0;
    }
}
