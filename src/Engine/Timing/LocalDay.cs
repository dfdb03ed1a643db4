namespace Engine.Timing;

/// <summary>
/// Where a local calendar day begins. On the days a zone moves its clocks, the offset at midnight is not the offset
/// at noon, so the start of today cannot be found by taking the time of day back from now.
/// </summary>
public static class LocalDay
{
    /// <summary>The instant the local day of <paramref name="instant"/> begins in <paramref name="zone"/>.</summary>
    public static DateTimeOffset StartOf(DateTimeOffset instant, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        // A day without a midnight begins at the jump; a day with two begins at the first.
        var midnight = TimeZoneInfo.ConvertTime(instant, zone).DateTime.Date;
        return LocalTime.ToInstant(midnight, zone);
    }
}
