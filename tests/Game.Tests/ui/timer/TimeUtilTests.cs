/*
 * Pins down TimeUtil's formatting of durations, its start of the local day and its clock, plus
 * TimeService when it has no time page. The formatting tests call TimeUtil directly with plain
 * numbers. The others first build an EngineRuntime around a ManualDeviceClock, because TimeUtil is
 * static and reads the runtime's device clock. The runtime must therefore be in place before
 * TodayStamp or Timestamp is read.
 */
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using UI;

namespace Game.Tests.ui.timer;

public class TimeUtilTests
{
    /// <summary>
    /// Minutes and hours appear only once they are reached, and zero or less gives "0s". Hours do
    /// not roll over into days: 90061 is 25 * 3600 + 60 + 1, hence 25:01:01. The largest long shows
    /// that the hour count is not cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(-5, "0s")]
    [InlineData(5, "05s")]
    [InlineData(59, "59s")]
    [InlineData(60, "01:00")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "24:00:00")]
    [InlineData(90061, "25:01:01")]
    [InlineData(long.MaxValue, "2562047788015215:30:07")]
    public void FormatTime_WithoutAFormat(long seconds, string expected)
    {
        Assert.Equal(expected, TimeUtil.FormatTime(seconds));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fi-FI")]
    public void FormatTime_IsTheSameInEveryCulture(string culture)
    {
        // The current culture would outlive the test on this thread, so it is put back in finally.
        // Finnish writes times with dots, so a culture-bound separator would show up as 02.05.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(["59s", "02:05", "01:02:05", "25:01:01"], new long[] { 59, 125, 3725, 90061 }.Select(t => TimeUtil.FormatTime(t)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// A format does not override the zero case: 0 still gives "0s", not 00h00.
    /// </summary>
    [Theory]
    [InlineData(3725, "HH'h'mm", "01h02")]
    [InlineData(0, "HH'h'mm", "0s")]
    [InlineData(125, "m' min 'ss", "2 min 05")]
    public void FormatTime_WithAFormat(long seconds, string format, string expected)
    {
        Assert.Equal(expected, TimeUtil.FormatTime(seconds, format));
    }

    /// <summary>
    /// 1773446400 is 2026-03-14T00:00:00Z. At UTC+8, 20:00Z is already 04:00 on the 15th, whose
    /// midnight lies eight hours before the UTC one; at UTC-5, 03:00Z is still 22:00 on the 13th,
    /// whose midnight lies five hours after the UTC one.
    /// </summary>
    public static TheoryData<string, string, int, long> Midnights => new()
    {
        // case, device instant (UTC), zone offset in hours, expected midnight (UTC)
        { "noon in UTC", "2026-03-14T12:00:00Z", 0, 1773446400 },
        { "just before midnight", "2026-03-14T23:59:59Z", 0, 1773446400 },
        { "exactly midnight", "2026-03-14T00:00:00Z", 0, 1773446400 },
        { "UTC evening is the next local day in UTC+8", "2026-03-14T20:00:00Z", 8, 1773532800 - 8 * 3600 },
        { "UTC morning is the previous local day in UTC-5", "2026-03-14T03:00:00Z", -5, 1773446400 - 86400 + 5 * 3600 },
    };

    [Theory]
    [MemberData(nameof(Midnights))]
    public void TodayStamp_IsTheLocalMidnight(string _, string instant, int zoneHours, long midnight)
    {
        var zone = TestZones.Fixed("test", zoneHours);
        var clock = new ManualDeviceClock(DateTimeOffset.Parse(instant, CultureInfo.InvariantCulture), zone);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock });

        Assert.Equal(midnight, TimeUtil.TodayStamp);
        Assert.Equal(clock.UnixSeconds, TimeUtil.Timestamp);
    }

    private static readonly Dictionary<string, TimeZoneInfo> Zones = new()
    {
        ["central Europe"] = TestZones.CentralEurope,
        ["US east"] = TestZones.UsEast,
        ["no summer time"] = TestZones.NoSummerTime,
        ["midnight changes"] = TestZones.MidnightChanges,
    };

    /// <summary>
    /// Subtracting the local time of day from now can go wrong on these days. In central Europe,
    /// 2024-03-31T10:00Z is 12:00 in summer time, and twelve hours back is 22:00Z, but the day
    /// began at 23:00Z under the winter offset. The start has to be converted with the offset in
    /// force at that start.
    /// </summary>
    public static TheoryData<string, string, string, string> ClockChangeDays => new()
    {
        // case, zone, device instant (UTC), expected start of the local day (UTC)
        { "spring forward, noon", "central Europe", "2024-03-31T10:00:00Z", "2024-03-30T23:00:00Z" },
        { "spring forward, before the change", "central Europe", "2024-03-30T23:30:00Z", "2024-03-30T23:00:00Z" },
        { "spring forward, last minute of the day", "central Europe", "2024-03-31T21:59:00Z", "2024-03-30T23:00:00Z" },
        { "fall back, noon", "central Europe", "2024-10-27T11:00:00Z", "2024-10-26T22:00:00Z" },
        { "fall back, evening", "central Europe", "2024-10-27T22:30:00Z", "2024-10-26T22:00:00Z" },
        { "the day after falling back", "central Europe", "2024-10-28T11:00:00Z", "2024-10-27T23:00:00Z" },
        { "spring forward, noon, west of UTC", "US east", "2024-03-10T16:00:00Z", "2024-03-10T05:00:00Z" },
        { "fall back, noon, west of UTC", "US east", "2024-11-03T17:00:00Z", "2024-11-03T04:00:00Z" },
        { "fall back, the first 01:30", "US east", "2024-11-03T05:30:00Z", "2024-11-03T04:00:00Z" },
        { "fall back, the second 01:30", "US east", "2024-11-03T06:30:00Z", "2024-11-03T04:00:00Z" },
        { "no change, spring", "no summer time", "2024-03-31T04:00:00Z", "2024-03-30T16:00:00Z" },
        { "no change, autumn", "no summer time", "2024-10-27T04:00:00Z", "2024-10-26T16:00:00Z" },
        { "a day without midnight starts at the jump", "midnight changes", "2024-09-01T15:00:00Z", "2024-09-01T04:00:00Z" },
        { "a day with two midnights starts at the first", "midnight changes", "2024-04-07T16:00:00Z", "2024-04-07T03:00:00Z" },
    };

    [Theory]
    [MemberData(nameof(ClockChangeDays))]
    public void TodayStamp_OnClockChangeDays_IsTheStartOfTheLocalDay(string name, string zone, string instant, string dayStart)
    {
        var clock = new ManualDeviceClock(DateTimeOffset.Parse(instant, CultureInfo.InvariantCulture), Zones[zone]);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock });

        var expected = DateTimeOffset.Parse(dayStart, CultureInfo.InvariantCulture);
        // Both sides are printed as UTC dates, since bare epoch seconds would not show which hour
        // or day is wrong.
        Assert.True(expected.ToUnixTimeSeconds() == TimeUtil.TodayStamp,
            $"{name}: expected {expected:u}, got {DateTimeOffset.FromUnixTimeSeconds(TimeUtil.TodayStamp):u}");
    }

    [Fact]
    public void TheClock_IsTheRuntimesDeviceClock()
    {
        var clock = ManualDeviceClock.FromUnixSeconds(1_000_000);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock });

        // The expected sum is spelled out in literals, so this also checks the three constants.
        clock.AdvanceSeconds(TimeUtil.OneDay + TimeUtil.OneH + TimeUtil.OneM);

        Assert.Equal(1_000_000 + 86400 + 3600 + 60, TimeUtil.Timestamp);
    }

    [Fact]
    public void TimeService_WithoutATimePage_ReportsTheDeviceTime_AndKeepsNoOffset()
    {
        var clock = ManualDeviceClock.FromUnixSeconds(1_700_000_000);
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock });
        var service = new TimeService();
        long? reported = null;

        // No step follows: without a page the callback runs inside the call.
        service.SyncTime(seconds => reported = seconds);

        Assert.Equal(1_700_000_000, reported);
        Assert.Equal((0, 1_700_000_000), (service.TimeOffset, service.Timestamp));
    }
}
