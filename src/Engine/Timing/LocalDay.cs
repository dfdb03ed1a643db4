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
        var midnight = TimeZoneInfo.ConvertTime(instant, zone).DateTime.Date;
        TimeSpan offset;
        if (zone.IsInvalidTime(midnight))
        {
            // The clocks jump forward over midnight: the day begins at the jump, under the offset before it.
            offset = zone.GetUtcOffset(midnight.AddTicks(-1));
        }
        else if (zone.IsAmbiguousTime(midnight))
        {
            // The clocks go back over midnight, which then happens twice: the day begins at the first.
            offset = zone.GetAmbiguousTimeOffsets(midnight).Max();
        }
        else
        {
            offset = zone.GetUtcOffset(midnight);
        }
        return new DateTimeOffset(midnight.Ticks - offset.Ticks, TimeSpan.Zero);
    }
}
