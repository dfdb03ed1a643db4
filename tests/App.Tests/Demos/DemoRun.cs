using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Rendering;
using Engine.Runtime;
using Fixtures;

namespace App.Tests.Demos;

/// <summary>
/// A demo scene started through the game session, as the launcher starts it with a fixed frame time, on a headless
/// screen of the given size, in a data folder of its own; stepped at 60 frames a second.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TempFolder _temp;
    private readonly bool _ownsFolder;

    public DemoRun(string scene, int width, int height, params string[] more)
        : this(scene, width, height, TextReader.Null, more)
    {
    }

    /// <param name="terminal">What the developer tools read as typed in the terminal (with --dev).</param>
    public DemoRun(string scene, int width, int height, TextReader terminal, params string[] more)
        : this(scene, width, height, null, terminal, more)
    {
    }

    /// <summary>A run in <paramref name="dataFolder"/>, which the caller keeps (a later run sees what this one saved).</summary>
    public DemoRun(string scene, int width, int height, TempFolder dataFolder, params string[] more)
        : this(scene, width, height, dataFolder, TextReader.Null, more)
    {
    }

    private DemoRun(string? scene, int width, int height, TempFolder? dataFolder, TextReader terminal, params string[] more)
    {
        _ownsFolder = dataFolder is null;
        _temp = dataFolder ?? new TempFolder();
        string[] sceneArgs = scene is null ? [] : ["--scene", scene];
        var options = LaunchOptions.Parse(["--data-dir", _temp.Path, .. sceneArgs, "--fixed-dt", "0.016666", .. more], out var error)
            ?? throw new InvalidOperationException(error);
        Session = GameSession.Open(options, new PersistentFiles(_temp.Path), terminal);
        SceneRenderer.Of(Session.Runtime).HeadlessScreenSize = (width, height);
        Session.Begin(Session.Runtime);
    }

    /// <summary>The game as `./run.sh` starts it, with no scene named: the start-up road to the home screen.</summary>
    public static DemoRun RealStart(int width, int height) => new(null, width, height, null, TextReader.Null);

    public GameSession Session { get; }

    public EngineRuntime Runtime => Session.Runtime;

    public string DataFolder => _temp.Path;

    public void Step(int frames) => Runtime.StepFrames(frames, FrameSeconds);

    public void Dispose()
    {
        Session.Dispose();
        if (_ownsFolder)
        {
            _temp.Dispose();
        }
    }
}
