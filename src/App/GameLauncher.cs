using App.Scripting;
using Engine.Desktop.Audio;
using Engine.Desktop.Hosting;
using Engine.Desktop.Resources;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Startup;
using VelkPlugin.Update;

namespace App;

/// <summary>
/// The composition root. In this order: checks what the command line asks of the disk (the screenshot, the data
/// folder), opens the run's log, finds the assets, starts the game session and runs the window until it closes.
/// A check that fails is one sentence and exit status 2, before any frame runs; an exception that escapes the
/// frame loop is logged with its stack and ends the run with <see cref="CrashReport.ExitCode"/>.
/// </summary>
internal static class GameLauncher
{
    /// <summary>The exit status of a run the command line or the disk stopped before it began.</summary>
    public const int UnusableSetupExitCode = 2;

    /// <summary>The program's part of the engine's start-up call; the content test starts the engine with the same.</summary>
    public static void RegisterContent(ContentRegistry content)
    {
        DesktopResourceDecoders.Register(content.Decoders);
        GameContent.Register(content);
        content.Types.RegisterAssembly(typeof(GameLauncher).Assembly);
    }

    public static int Run(LaunchOptions options)
    {
        var crash = new CrashReport(Console.Error);
        crash.HandleUnhandledExceptions();

        var files = PersistentFiles.ForProcess(options.DataDir);
        var setupProblem = (options.Window.ScreenshotPath is { } shot ? ScreenshotCheck.Prepare(shot) : null)
            ?? DataFolderCheck.Prepare(files.Root);
        if (setupProblem is not null)
        {
            Console.Error.WriteLine(setupProblem);
            return UnusableSetupExitCode;
        }

        using var runLog = RunLog.Start(files.Root);
        crash.LogFile = runLog.File;
        Log.Info($"Brimwell starting; data folder {files.Root}");
        if (AssetFolder.Found is null)
        {
            Log.Error(AssetFolder.MissingSentence);
            return UnusableSetupExitCode;
        }

        NativeAudioMessages.SendToLog();
        // Fonts decode through the desktop backend; templates may name the game's and the demos' marked components.
        EngineStartup.Run(RegisterContent);
        using var session = GameSession.Open(options, files);
        if (options.InputScript is { } scriptPath)
        {
            if (InputScriptFile.Read(scriptPath) is not { } script)
            {
                return UnusableSetupExitCode;
            }
            InputScriptPlayer.Install(session.Runtime, script);
        }
        if (!session.HasStartScene)
        {
            Log.Error($"There is no scene named \"{session.StartScene}\". Scenes: {string.Join(", ", Demos.DemoScenes.Names.Prepend(GameClient.Client.MenuScene))}");
            return UnusableSetupExitCode;
        }
        try
        {
            using var window = new DesktopWindow(new RuntimeApplication(session.Runtime, session.Begin), options.Window);
            window.Run();
            Log.Info("Brimwell closed");
            return window.ScreenshotFailed ? UnusableSetupExitCode : 0;
        }
        catch (Exception e)
        {
            crash.Report(e, "in the frame loop");
            return CrashReport.ExitCode;
        }
    }
}
