using Engine.Objects;
using Engine.Runtime;

namespace Game.Tests.ui.tween;

/// <summary>
/// A headless runtime stepped in frames of <see cref="Frame"/> seconds (a quarter of the one-second default duration,
/// exact in binary). <see cref="Warm"/> steps a frame of no time, so a new tweener starts without moving.
/// </summary>
public sealed class TweenClock : IDisposable
{
    public const float Frame = 0.25f;

    public TweenClock() => Runtime = new EngineRuntime();

    public EngineRuntime Runtime { get; }

    public GameObject Object(string name = "Panel", params Type[] components) => new(name, components);

    public void Warm() => Runtime.Step(0f);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
