using Engine.Core;

namespace Fixtures;

/// <summary>
/// Hands work to another dispatcher (a runtime's own main-thread queue, drained by its frames) and pulses for each
/// post, so a test can wait for a worker's hand-over instead of sleeping, then step a frame.
/// </summary>
public sealed class PulsingDispatcher(IMainThreadDispatcher inner) : IMainThreadDispatcher
{
    public Pulses Posts { get; } = new();

    public void Post(Action action)
    {
        inner.Post(action);
        Posts.Pulse();
    }
}
