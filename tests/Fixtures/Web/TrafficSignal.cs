using System.Diagnostics;

namespace Fixtures.Web;

/// <summary>
/// Counts pieces of socket traffic (a connection made or ended, a message received, on either side) so a test can
/// wait for the next one instead of sleeping. Every pulse wakes one wait; a pulse nobody waited for wakes the next.
/// </summary>
public sealed class TrafficSignal
{
    /// <summary>How long a wait for traffic may last before a test gives up.</summary>
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(20);

    private readonly SemaphoreSlim _pulses = new(0);

    public void Pulse() => _pulses.Release();

    /// <summary>
    /// Runs <paramref name="step"/>, then waits for traffic, until the condition holds after a step.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still fails when the bound has passed.</exception>
    public void StepUntil(Action step, Func<bool> condition, TimeSpan? bound = null)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(condition);
        var limit = bound ?? DefaultBound;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            step();
            if (condition())
            {
                return;
            }
            var remaining = limit - clock.Elapsed;
            if (remaining <= TimeSpan.Zero || !_pulses.Wait(remaining))
            {
                throw new TimeoutException($"The condition did not hold within {limit.TotalSeconds} s of socket traffic.");
            }
        }
    }
}
