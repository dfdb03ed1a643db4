namespace Engine.Timing;

/// <summary>
/// Where real (wall) time comes from for <see cref="FrameClock.RealtimeSinceStartup"/>. When none is given,
/// the runtime advances real time by each stepped dt, which keeps headless runs deterministic.
/// </summary>
public interface IRealTimeSource
{
    /// <summary>Seconds elapsed since some fixed origin; never decreasing.</summary>
    double ElapsedSeconds { get; }
}
