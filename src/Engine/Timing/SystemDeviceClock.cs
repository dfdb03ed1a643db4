namespace Engine.Timing;

/// <summary>The operating system's clock, shifted by <see cref="OffsetSeconds"/> (the app's clock offset option).</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public SystemDeviceClock(long offsetSeconds = 0) => OffsetSeconds = offsetSeconds;

    public long OffsetSeconds { get; }

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow.AddSeconds(OffsetSeconds);

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, Zone);

    public TimeZoneInfo Zone => TimeZoneInfo.Local;

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();
}
