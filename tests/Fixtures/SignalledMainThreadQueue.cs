using Engine.Core;

namespace Fixtures;

/// <summary>
/// The frame loop's main-thread queue for tests: it also counts posts, so a test can wait for a worker to hand
/// something over instead of sleeping, then drain it as a frame would.
/// </summary>
public sealed class SignalledMainThreadQueue : IMainThreadDispatcher
{
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(10);

    private readonly MainThreadQueue _queue = new();
    private readonly Pulses _posts = new();

    public void Post(Action action)
    {
        _queue.Post(action);
        _posts.Pulse();
    }

    public int PendingCount => _queue.PendingCount;

    /// <summary>One frame's drain.</summary>
    public int Drain() => _queue.Drain();

    /// <summary>Blocks until something is posted that no earlier wait consumed; false when the bound passes first.</summary>
    public bool WaitForPost(TimeSpan? bound = null) => _posts.Wait(bound ?? DefaultBound);

    /// <summary>
    /// Runs <paramref name="step"/> (a frame) until the condition holds. Before a frame, while <paramref name="idle"/>
    /// says it would change nothing (requests on the wire and nothing come back yet), it waits for the next post
    /// instead of spinning.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still fails when the bound has passed.</exception>
    public void StepUntil(Action step, Func<bool> condition, Func<bool> idle, TimeSpan bound)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(idle);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            var remaining = bound - clock.Elapsed;
            if (remaining <= TimeSpan.Zero)
            {
                throw new TimeoutException($"The condition did not hold within {bound.TotalSeconds} s.");
            }
            if (idle())
            {
                WaitForPost(remaining);
            }
            step();
        }
    }

    /// <summary>Drains, and waits for the next post between drains, until the condition holds.</summary>
    /// <exception cref="TimeoutException">The condition still fails when the bound has passed.</exception>
    public void DrainUntil(Func<bool> condition, TimeSpan? bound = null) =>
        _posts.StepUntil(() => Drain(), condition, bound ?? DefaultBound);
}
