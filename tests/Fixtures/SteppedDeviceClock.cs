using Engine.Runtime;
using Engine.Timing;

namespace Fixtures;

/// <summary>
/// A device clock that moves with the stepped frames of its runtime: it starts at a given instant and runs with the
/// runtime's real-time clock, so stepping 31 s of frames also moves the wall clock 31 s. <see cref="Shift"/> sets it
/// forwards or back, as a player changing the device's time would. Time zone UTC.
/// </summary>
public sealed class SteppedDeviceClock(DateTimeOffset start) : IDeviceClock
{
    private FrameClock? _frames;
    private TimeSpan _shift;

    public static SteppedDeviceClock FromUnixSeconds(long unixSeconds) => new(DateTimeOffset.FromUnixTimeSeconds(unixSeconds));

    public DateTimeOffset UtcNow => start + _shift + TimeSpan.FromSeconds(_frames?.RealtimeSinceStartupAsDouble ?? 0);

    public DateTimeOffset Now => UtcNow;

    public TimeZoneInfo Zone => TimeZoneInfo.Utc;

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    /// <summary>Follows <paramref name="runtime"/>'s frames from now on (its real time since start-up is added).</summary>
    public void Follow(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _frames = runtime.Clock;
    }

    public void Shift(TimeSpan by) => _shift += by;
}
