namespace Engine.Timing;

/// <summary>A device clock that moves only when told to; for tests and bots. Local time uses the given zone (UTC by default).</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow.ToUniversalTime();
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public static ManualDeviceClock FromUnixSeconds(long unixSeconds, TimeZoneInfo? zone = null) =>
        new(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), zone);

    public DateTimeOffset UtcNow { get; private set; }

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, Zone);

    public TimeZoneInfo Zone { get; }

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    public void Set(DateTimeOffset instant) => UtcNow = instant.ToUniversalTime();

    public void Advance(TimeSpan span) => UtcNow += span;

    public void AdvanceSeconds(long seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
