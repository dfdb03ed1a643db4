using System.Numerics;
using Engine.Input;
using Engine.Runtime;

namespace Fixtures;

/// <summary>
/// The one test world every area's tests share: a headless runtime on a stepped clock (each frame lasts
/// <see cref="FrameSeconds"/>, the random source seeded), scripted input attached, and helpers that move, press,
/// release and tap the pointer (screen pixels, origin bottom-left; one frame each) and step frames or seconds.
/// Areas extend it with the scenery they need.
/// </summary>
public class TestWorld : IDisposable
{
    /// <summary>One frame at 60 frames a second.</summary>
    public const float Sixtieth = 1f / 60f;

    public TestWorld(float frameSeconds = Sixtieth, EngineRuntimeOptions? options = null)
    {
        FrameSeconds = frameSeconds;
        Runtime = new EngineRuntime(options ?? new EngineRuntimeOptions { RandomSeed = 1 });
        Input = ScriptedInputBackend.AttachTo(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInputBackend Input { get; }

    /// <summary>How long each stepped frame lasts.</summary>
    public float FrameSeconds { get; }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, FrameSeconds);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>The whole frames that make at least <paramref name="seconds"/>.</summary>
    public int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);

    public void MoveTo(Vector2 screen)
    {
        Input.MoveTo(screen.X, screen.Y);
        Step();
    }

    public void Press(Vector2 screen, int button = 0)
    {
        Input.MoveTo(screen.X, screen.Y).PressButton(button);
        Step();
    }

    public void Release(Vector2 screen, int button = 0)
    {
        Input.MoveTo(screen.X, screen.Y).ReleaseButton(button);
        Step();
    }

    public void Tap(Vector2 screen, int button = 0)
    {
        Press(screen, button);
        Release(screen, button);
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
