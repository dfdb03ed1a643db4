using Engine.Diagnostics;
using Engine.Facades;
using VelkPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The weekly window in which house adverts are not shown, from the remote configuration's "AdHideTime":
/// [[start day, end day], [start hour, end hour]], days numbered as the clock numbers them (Sunday 0). The window
/// holds the days from the start day to the end day, Monday first, running past Sunday when the end comes before
/// the start; on those days adverts are hidden from <see cref="StartHour"/>:00 up to, not including,
/// <see cref="EndHour"/>:00 of the device's local time.
/// </summary>
public sealed class AdShowTime
{
    /// <summary>The week, Monday first.</summary>
#pragma warning disable IDE1006, CA1051 // The names the window's callers know it by.
    public static readonly IReadOnlyList<int> allWeekDays = [1, 2, 3, 4, 5, 6, 0];

    public readonly List<int> weekDays = new();
#pragma warning restore IDE1006, CA1051

    private AdShowTime(int startDay, int endDay, int startHour, int endHour)
    {
        StartDay = startDay;
        EndDay = endDay;
        StartHour = startHour;
        EndHour = endHour;
        var start = IndexOfDay(startDay);
        var end = IndexOfDay(endDay);
        if (end < start)
        {
            AddPositions(0, end);
            AddPositions(start, allWeekDays.Count - 1);
        }
        else
        {
            AddPositions(start, end);
        }
    }

    public int StartDay { get; }

    public int EndDay { get; }

    public int StartHour { get; }

    public int EndHour { get; }

    /// <summary>
    /// The window of <paramref name="hideTime"/>; null, with an error naming the fault, when it is not two pairs of
    /// whole numbers or a day is not one of 0 to 6 (bad remote data must not hide adverts for good, nor crash).
    /// </summary>
    public static AdShowTime? From(JArray hideTime)
    {
        ArgumentNullException.ThrowIfNull(hideTime);
        if (hideTime.Count == 2 && hideTime[0] is JArray { Count: 2 } days && hideTime[1] is JArray { Count: 2 } hours
            && WholeNumber(days[0]) is { } startDay && WholeNumber(days[1]) is { } endDay
            && WholeNumber(hours[0]) is { } startHour && WholeNumber(hours[1]) is { } endHour)
        {
            if (allWeekDays.Contains(startDay) && allWeekDays.Contains(endDay))
            {
                return new AdShowTime(startDay, endDay, startHour, endHour);
            }
        }
        Log.Error($"The configuration's \"AdHideTime\" {hideTime} is not [[start day, end day], [start hour, end hour]] with days 0 to 6; house adverts are not hidden.");
        return null;
    }

    /// <summary>True unless the device's local time now lies inside the window.</summary>
    public bool IsShow() => IsShow(DeviceTime.Now);

    public bool IsShow(DateTimeOffset localNow) =>
        !weekDays.Contains((int)localNow.DayOfWeek) || localNow.Hour < StartHour || localNow.Hour >= EndHour;

    private static int IndexOfDay(int day)
    {
        for (var i = 0; i < allWeekDays.Count; i++)
        {
            if (allWeekDays[i] == day)
            {
                return i;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(day), day, "Not a day of the week.");
    }

    private void AddPositions(int from, int to)
    {
        for (var i = from; i <= to; i++)
        {
            weekDays.Add(allWeekDays[i]);
        }
    }

    private static int? WholeNumber(JToken token) =>
        token.GetDouble() is { } value && value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : null;
}
