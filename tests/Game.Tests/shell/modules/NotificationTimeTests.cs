/*
 * Checks how NotificationTime turns an hour, minute and second, or a delay, into a moment on the
 * device's clock. ToTimeMillis and ToDateTime take no clock or zone, so each test first opens an
 * EngineRuntime with a manual clock and keeps it open while it asks. Expected values are given
 * both as local time and as a UTC instant, because around a clock change one alone would not
 * settle the other.
 */
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using GameClient;

namespace Game.Tests.shell.modules;

public sealed class NotificationTimeTests
{
    private static DateTimeOffset Instant(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    private static EngineRuntime RuntimeAt(string utc, TimeZoneInfo zone) =>
        new(new EngineRuntimeOptions { DeviceClock = new ManualDeviceClock(Instant(utc), zone) });

    /// <summary>
    /// The value -1 marks a part as unset, which keeps it apart from a real 0 such as midnight.
    /// </summary>
    private static NotificationTime Time(int hour = -1, int minute = -1, int second = -1, int addSecond = 0) =>
        new() { Hour = hour, Minute = minute, Second = second, AddSecond = addSecond };

    /// <summary>
    /// An hour already past stays on today's date and is not moved to tomorrow. In the skipped
    /// hour, 02:30 is read with the offset before the jump, +1, giving 01:30 UTC, which the clock
    /// shows as 03:30. In the repeated hour the first 02:30 counts, at +2, so 00:30 UTC and not
    /// 01:30.
    /// </summary>
    public static TheoryData<string, TimeZoneInfo, string, NotificationTime, string, string> Moments => new()
    {
        // case, zone, device now (UTC), time, expected local date and time, expected instant (UTC)
        { "only the hour, later today", TestZones.NoSummerTime, "2026-05-04T01:10:00Z", Time(hour: 20), "2026-05-04 20:00:00", "2026-05-04T12:00:00Z" },
        { "only the hour, already past at 21:00", TestZones.NoSummerTime, "2026-05-04T13:00:00Z", Time(hour: 20), "2026-05-04 20:00:00", "2026-05-04T12:00:00Z" },
        { "nothing set, the start of this hour", TestZones.NoSummerTime, "2026-05-04T06:37:12Z", Time(), "2026-05-04 14:00:00", "2026-05-04T06:00:00Z" },
        { "every part set", TestZones.NoSummerTime, "2026-05-04T06:37:12Z", Time(9, 5, 30), "2026-05-04 09:05:30", "2026-05-04T01:05:30Z" },
        { "a delay, the time of day ignored", TestZones.NoSummerTime, "2026-05-04T06:37:12Z", Time(hour: 20, addSecond: 90), "2026-05-04 14:38:42", "2026-05-04T06:38:42Z" },
        { "the evening of a spring-forward day, asked before the change", TestZones.CentralEurope, "2024-03-30T23:30:00Z", Time(hour: 20), "2024-03-31 20:00:00", "2024-03-31T18:00:00Z" },
        { "the evening of a fall-back day, asked before the change", TestZones.CentralEurope, "2024-10-26T23:30:00Z", Time(hour: 20), "2024-10-27 20:00:00", "2024-10-27T19:00:00Z" },
        { "a time the clocks jump over lands past the jump", TestZones.CentralEurope, "2024-03-30T23:30:00Z", Time(2, 30), "2024-03-31 03:30:00", "2024-03-31T01:30:00Z" },
        { "a time the clocks repeat is its first occurrence", TestZones.CentralEurope, "2024-10-26T23:30:00Z", Time(2, 30), "2024-10-27 02:30:00", "2024-10-27T00:30:00Z" },
        { "a delay over the change counts real seconds", TestZones.CentralEurope, "2024-03-31T00:59:00Z", Time(addSecond: 120), "2024-03-31 03:01:00", "2024-03-31T01:01:00Z" },
        { "west of UTC, the local day is the UTC day before", TestZones.UsEast, "2024-07-02T02:00:00Z", Time(hour: 8), "2024-07-01 08:00:00", "2024-07-01T12:00:00Z" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheTime_IsTodaysLocalTime_AsUnixMillisecondsOfTheDevicesZone(
        string _, TimeZoneInfo zone, string now, NotificationTime time, string local, string utc)
    {
        using var runtime = RuntimeAt(now, zone);

        // Asked before ToDateTime, so the check below also shows that both methods agree on the
        // same object.
        var millis = time.ToTimeMillis();

        Assert.Equal(local, time.ToDateTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(Instant(utc), DateTimeOffset.FromUnixTimeMilliseconds(millis));
    }

    [Fact]
    public void AnUnsetHour_IsFixedAtTheFirstCall_AndTheOtherPartsAtZero()
    {
        var clock = new ManualDeviceClock(Instant("2026-05-04T06:37:12Z"), TestZones.NoSummerTime);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock });
        var time = new NotificationTime();

        var first = time.ToTimeMillis();
        // The local time moves from 14:37 to 17:37. If the hour were worked out afresh, the second
        // result would be 17:00 instead of 14:00.
        clock.Advance(TimeSpan.FromHours(3));

        Assert.Equal(first, time.ToTimeMillis());
        // The first call wrote the current hour, 14, and zeros into the object itself, which is
        // why later calls repeat the same moment.
        Assert.Equal((14, 0, 0, 0), (time.Hour, time.Minute, time.Second, time.AddSecond));
    }

    [Fact]
    public void ADelay_LeavesTheUnsetPartsUnset()
    {
        using var runtime = RuntimeAt("2026-05-04T06:37:12Z", TestZones.NoSummerTime);
        var time = Time(addSecond: 60);

        // The result is dropped on purpose; only what the call does to the object matters here.
        time.ToDateTime();

        // With a delay the time of day plays no part, so the unset parts must stay at -1 and not
        // be filled in.
        Assert.Equal((-1, -1, -1), (time.Hour, time.Minute, time.Second));
    }
}
