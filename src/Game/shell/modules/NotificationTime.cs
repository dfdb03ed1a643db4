using Engine.Runtime;
using Engine.Timing;

namespace GameClient;

/// <summary>
/// When a local notification shows: either <see cref="AddSecond"/> seconds from now, or a time of day today
/// (<see cref="Hour"/>, <see cref="Minute"/>, <see cref="Second"/>; −1 each while not set), on the device's clock and
/// in its time zone. Parts beyond their range carry over (minute 90 is half past the next hour).
/// </summary>
public sealed class NotificationTime
{
    public const int NotSet = -1;

    public int Hour { get; set; } = NotSet;

    public int Minute { get; set; } = NotSet;

    public int Second { get; set; } = NotSet;

    /// <summary>Seconds from now; 0 when the time of day is used instead.</summary>
    public int AddSecond { get; set; }

    /// <summary>
    /// The local date and time of the notification. A time of day first gets its unset parts filled and kept:
    /// the hour becomes the current one, the minute and the second 0. A time of day already past today stays today.
    /// </summary>
    public DateTime ToDateTime() => ToMoment().DateTime;

    /// <summary><see cref="ToDateTime"/> as Unix milliseconds, read in the device's time zone.</summary>
    public long ToTimeMillis() => ToMoment().ToUnixTimeMilliseconds();

    private DateTimeOffset ToMoment()
    {
        var clock = EngineRuntime.Current.DeviceClock;
        if (AddSecond != 0)
        {
            // A delay counts real seconds, also over a change of the clocks.
            return TimeZoneInfo.ConvertTime(clock.UtcNow.AddSeconds(AddSecond), clock.Zone);
        }
        var now = clock.Now;
        if (Hour == NotSet)
        {
            Hour = now.Hour;
        }
        if (Minute == NotSet)
        {
            Minute = 0;
        }
        if (Second == NotSet)
        {
            Second = 0;
        }
        var wall = now.DateTime.Date.AddHours(Hour).AddMinutes(Minute).AddSeconds(Second);
        return TimeZoneInfo.ConvertTime(LocalTime.ToInstant(wall, clock.Zone), clock.Zone);
    }
}
