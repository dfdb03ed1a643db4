using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;

namespace UI;

/// <summary>The device clock in Unix seconds (signed 64-bit) and durations as display text.</summary>
public static class TimeUtil
{
    public const long OneM = 60;
    public const long OneH = 3600;
    public const long OneDay = 86400;

    // The last second DateTimeOffset can show; longer durations are shown by their time of day.
    private const long LastRenderableSecond = 253402300799;

    /// <summary>Unix seconds now, from the current runtime's device clock.</summary>
    public static long Timestamp => Clock.UnixSeconds;

    /// <summary>Unix seconds of the start of today in the device's zone (its midnight, on clock-change days too).</summary>
    public static long TodayStamp => LocalDay.StartOf(Clock.UtcNow, Clock.Zone).ToUnixTimeSeconds();

    private static IDeviceClock Clock => EngineRuntime.Current.DeviceClock;

    /// <summary>
    /// A duration as text: "0s" for 0 or less; without a format, "ss's'" up to 59 s, "mm:ss" up to 3599 s,
    /// "HH:mm:ss" up to 86399 s and whole hours before ":mm:ss" beyond (90061 gives 25:01:01). A format is a
    /// date-time pattern over the moment <paramref name="t"/> seconds after the Unix epoch at offset zero.
    /// </summary>
    public static string FormatTime(long t, string? format = null)
    {
        if (t <= 0)
        {
            return "0s";
        }
        format ??= t switch
        {
            <= 59 => "ss's'",
            <= 3599 => "mm:ss",
            <= 86399 => "HH:mm:ss",
            _ => "{0}:mm:ss".Replace("{0}", (t / OneH).ToString(CultureInfo.InvariantCulture)),
        };
        var moment = DateTimeOffset.FromUnixTimeSeconds(t <= LastRenderableSecond ? t : t % OneDay);
        try
        {
            return moment.ToString(format, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            Log.Error($"TimeUtil.FormatTime: \"{format}\" is not a date-time pattern; the plain form is used.");
            return FormatTime(t);
        }
    }
}
