using Engine.Objects;

namespace Fixtures;

/// <summary>Runs a test's action in its Update, so the test can act in the middle of a frame.</summary>
public sealed class FrameProbe : Behaviour
{
    public Action? OnUpdate { get; set; }

    /// <summary>A probe on a new object running <paramref name="onUpdate"/> every frame from the next one.</summary>
    public static FrameProbe Start(Action onUpdate)
    {
        var probe = new GameObject("Frame Probe").AddComponent<FrameProbe>();
        probe.OnUpdate = onUpdate;
        return probe;
    }

    protected override void Update() => OnUpdate?.Invoke();
}
