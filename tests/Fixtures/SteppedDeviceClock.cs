using Engine.Timing;

namespace Fixtures;

/// <summary>
/// A device clock that runs with a runtime's stepped real time: it reads <see cref="Origin"/> plus the runtime's
/// <see cref="FrameClock.RealtimeSinceStartupAsDouble"/>, so stepping frames moves the wall clock as a running device
/// would (and as <see cref="ManualDeviceClock"/> never does on its own). Bind it to its runtime with
/// <see cref="Follow"/> before the first read.
/// </summary>
public sealed class SteppedDeviceClock : IDeviceClock
{
    private FrameClock? _frames;

    public SteppedDeviceClock(long originUnixSeconds, TimeZoneInfo? zone = null)
    {
        Origin = DateTimeOffset.FromUnixTimeSeconds(originUnixSeconds);
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>The wall clock at real time 0 of the runtime followed.</summary>
    public DateTimeOffset Origin { get; }

    public DateTimeOffset UtcNow => Origin.AddSeconds(Frames.RealtimeSinceStartupAsDouble);

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, Zone);

    public TimeZoneInfo Zone { get; }

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    private FrameClock Frames => _frames
        ?? throw new InvalidOperationException("The stepped device clock follows no runtime yet: call Follow(runtime.Clock) first.");

    /// <summary>From now on the clock runs with <paramref name="frames"/>' real time.</summary>
    public void Follow(FrameClock frames) => _frames = frames ?? throw new ArgumentNullException(nameof(frames));
}
