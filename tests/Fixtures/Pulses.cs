using System.Diagnostics;

namespace Fixtures;

/// <summary>
/// Counts what other threads report (something posted for the main thread, a connection made or ended, a message
/// received) so a test can wait for the next report instead of sleeping. Every pulse wakes one wait; a pulse nobody
/// waited for wakes the next one.
/// </summary>
public sealed class Pulses
{
    private readonly SemaphoreSlim _pulses = new(0);

    public void Pulse() => _pulses.Release();

    /// <summary>Waits for the next pulse; false when the bound passes first.</summary>
    public bool Wait(TimeSpan bound) => _pulses.Wait(bound);

    /// <summary>Runs <paramref name="step"/>, then waits for a pulse, until the condition holds after a step.</summary>
    /// <exception cref="TimeoutException">The condition still fails when the bound has passed.</exception>
    public void StepUntil(Action step, Func<bool> condition, TimeSpan bound)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(condition);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            step();
            if (condition())
            {
                return;
            }
            var remaining = bound - clock.Elapsed;
            if (remaining <= TimeSpan.Zero || !_pulses.Wait(remaining))
            {
                throw new TimeoutException($"The condition did not hold within {bound.TotalSeconds} s.");
            }
        }
    }
}
