namespace Engine.Timing;

/// <summary>
/// The instant a local wall-clock time names in a zone. On the days a zone moves its clocks, some wall times never
/// happen (the clocks jump over them) and some happen twice (the clocks go back over them): a jumped time is read
/// under the offset in force before the jump, so it lands as far past the jump as it lies past its start, and a
/// repeated time is its first occurrence.
/// </summary>
public static class LocalTime
{
    /// <summary>The instant (offset zero) of the wall time <paramref name="local"/> in <paramref name="zone"/>; its kind is ignored.</summary>
    public static DateTimeOffset ToInstant(DateTime local, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        TimeSpan offset;
        if (zone.IsInvalidTime(wall))
        {
            offset = zone.GetUtcOffset(BeforeJump(wall, zone));
        }
        else if (zone.IsAmbiguousTime(wall))
        {
            offset = zone.GetAmbiguousTimeOffsets(wall).Max();
        }
        else
        {
            offset = zone.GetUtcOffset(wall);
        }
        return new DateTimeOffset(wall.Ticks - offset.Ticks, TimeSpan.Zero);
    }

    // Clocks jump by whole minutes; the last wall minute before the jump is the first valid one going back.
    private static DateTime BeforeJump(DateTime jumped, TimeZoneInfo zone)
    {
        var before = new DateTime(jumped.Ticks - jumped.Ticks % TimeSpan.TicksPerMinute, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(before))
        {
            before = before.AddMinutes(-1);
        }
        return before;
    }
}
