namespace Engine.Timing;

/// <summary>
/// A device clock that moves with the stepped frames of a runtime: it starts at a given instant and runs with the
/// runtime's real-time clock (<see cref="Follow"/>), so stepping 31 s of frames also moves the wall clock 31 s, and two
/// runs of the same frames read the same times. <see cref="Shift"/> sets it forwards or back, as a player changing the
/// device's time would. Used by runs with a fixed frame time, tests and bots.
/// </summary>
public sealed class SteppedDeviceClock(DateTimeOffset start, TimeZoneInfo? zone = null) : IDeviceClock
{
    private FrameClock? _frames;
    private TimeSpan _shift;

    public static SteppedDeviceClock FromUnixSeconds(long unixSeconds, TimeZoneInfo? zone = null) =>
        new(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), zone);

    /// <summary>The start, plus any shift, plus the real time of the frames followed (none before <see cref="Follow"/>).</summary>
    public DateTimeOffset UtcNow => start.ToUniversalTime() + _shift + TimeSpan.FromSeconds(_frames?.RealtimeSinceStartupAsDouble ?? 0);

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, Zone);

    /// <summary>UTC unless given.</summary>
    public TimeZoneInfo Zone { get; } = zone ?? TimeZoneInfo.Utc;

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    /// <summary>Follows <paramref name="frames"/> from now on (their real time since start-up is added).</summary>
    public void Follow(FrameClock frames) => _frames = frames ?? throw new ArgumentNullException(nameof(frames));

    public void Shift(TimeSpan by) => _shift += by;
}
