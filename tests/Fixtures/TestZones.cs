namespace Fixtures;

/// <summary>Time zones with and without summer time, built here so tests do not depend on the machine's time-zone data.</summary>
public static class TestZones
{
    /// <summary>UTC+1; summer time from 02:00 on the last Sunday of March to 03:00 on the last Sunday of October.</summary>
    public static readonly TimeZoneInfo CentralEurope = Zone("central Europe", 1, Rule(2, 3, 5), Rule(3, 10, 5));

    /// <summary>UTC-5; summer time from 02:00 on the second Sunday of March to 02:00 on the first Sunday of November.</summary>
    public static readonly TimeZoneInfo UsEast = Zone("US east", -5, Rule(2, 3, 2), Rule(2, 11, 1));

    /// <summary>UTC+8 all year.</summary>
    public static readonly TimeZoneInfo NoSummerTime = Fixed("no summer time", 8);

    /// <summary>
    /// UTC-4; clocks jump from 00:00 to 01:00 on the first Sunday of September and from 01:00 back to 00:00 on the
    /// first Sunday of April, so one day has no midnight and another has two.
    /// </summary>
    public static readonly TimeZoneInfo MidnightChanges = Zone("midnight changes", -4, Rule(0, 9, 1), Rule(1, 4, 1));

    /// <summary>A zone <paramref name="hours"/> from UTC all year.</summary>
    public static TimeZoneInfo Fixed(string name, int hours) =>
        TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(hours), name, name);

    private static TimeZoneInfo Zone(string name, int baseHours, TimeZoneInfo.TransitionTime start, TimeZoneInfo.TransitionTime end)
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(baseHours), name, name, name + " summer", [rule]);
    }

    // At the hour, on the given Sunday of the month (5: the last).
    private static TimeZoneInfo.TransitionTime Rule(int hour, int month, int week) =>
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, hour, 0, 0), month, week, DayOfWeek.Sunday);
}
