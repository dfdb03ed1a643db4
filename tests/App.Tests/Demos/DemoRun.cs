using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Rendering;
using Engine.Runtime;
using Fixtures;

namespace App.Tests.Demos;

/// <summary>A demo scene started through the game session, as the launcher starts it, on a headless screen of the given size.</summary>
internal sealed class DemoRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TempFolder _temp = new();
    private readonly GameSession _session;

    public DemoRun(string scene, int width, int height, params string[] more)
    {
        var options = LaunchOptions.Parse(["--data-dir", _temp.Path, "--scene", scene, "--fixed-dt", "0.016666", .. more], out var error)
            ?? throw new InvalidOperationException(error);
        _session = GameSession.Open(options, new PersistentFiles(_temp.Path));
        SceneRenderer.Of(_session.Runtime).HeadlessScreenSize = (width, height);
        _session.Begin(_session.Runtime);
    }

    public EngineRuntime Runtime => _session.Runtime;

    public void Step(int frames) => Runtime.StepFrames(frames, FrameSeconds);

    public void Dispose()
    {
        _session.Dispose();
        _temp.Dispose();
    }
}
