using Engine.Diagnostics;
using GameClient;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.modules;

/// <summary>The weekly window of the remote configuration's "AdHideTime", in which house adverts are not shown.</summary>
public class HouseAdWindowTests
{
    /// <summary>Rows: the window, the local time (1 January 2024 was a Monday), whether adverts show then.</summary>
    [Theory]
    [InlineData("[[5, 1], [9, 18]]", "2024-01-05 09:00", false)] // Friday, the window's first hour
    [InlineData("[[5, 1], [9, 18]]", "2024-01-05 17:59", false)]
    [InlineData("[[5, 1], [9, 18]]", "2024-01-05 18:00", true)] // the end hour is outside
    [InlineData("[[5, 1], [9, 18]]", "2024-01-05 08:59", true)]
    [InlineData("[[5, 1], [9, 18]]", "2024-01-06 12:00", false)] // Saturday
    [InlineData("[[5, 1], [9, 18]]", "2024-01-07 12:00", false)] // Sunday
    [InlineData("[[5, 1], [9, 18]]", "2024-01-08 09:30", false)] // Monday, past Sunday
    [InlineData("[[5, 1], [9, 18]]", "2024-01-02 10:00", true)] // Tuesday
    [InlineData("[[5, 1], [9, 18]]", "2024-01-04 10:00", true)] // Thursday
    [InlineData("[[0, 2], [0, 24]]", "2024-01-07 00:00", false)] // Sunday
    [InlineData("[[0, 2], [0, 24]]", "2024-01-08 23:59", false)] // Monday
    [InlineData("[[0, 2], [0, 24]]", "2024-01-02 12:00", false)] // Tuesday
    [InlineData("[[0, 2], [0, 24]]", "2024-01-03 00:00", true)] // Wednesday
    [InlineData("[[0, 2], [0, 24]]", "2024-01-06 23:00", true)] // Saturday
    [InlineData("[[3, 3], [0, 24]]", "2024-01-03 00:00", false)] // Wednesday
    [InlineData("[[3, 3], [0, 24]]", "2024-01-03 23:00", false)]
    [InlineData("[[3, 3], [0, 24]]", "2024-01-02 23:00", true)]
    [InlineData("[[3, 3], [0, 24]]", "2024-01-04 00:00", true)]
    public void TheWindow_HidesAdvertsOnItsDays_FromTheStartHourUpToTheEndHour(string window, string localTime, bool shown)
    {
        var time = AdShowTime.From(JArray.Parse(window) as JArray ?? throw new FormatException(window))!;

        Assert.Equal(shown, time.IsShow(DateTimeOffset.Parse(localTime + "Z", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Rows: the window, its days in the order they are listed.</summary>
    [Theory]
    [InlineData("[[5, 1], [9, 18]]", "1 5 6 0")]
    [InlineData("[[0, 2], [0, 24]]", "1 2 0")]
    [InlineData("[[3, 3], [0, 24]]", "3")]
    [InlineData("[[1, 0], [0, 24]]", "1 2 3 4 5 6 0")]
    public void TheWindowsDays_RunFromTheStartDayToTheEndDay_MondayFirst(string window, string days)
    {
        var time = AdShowTime.From((JArray)JArray.Parse(window)!)!;

        Assert.Equal(days, string.Join(" ", time.weekDays));
    }

    /// <summary>Rows: a configuration value that is no window.</summary>
    [Theory]
    [InlineData("[[5, 1]]")]
    [InlineData("[[5, 1], [9]]")]
    [InlineData("[[5, 1], [9, \"18\"]]")]
    [InlineData("[[7, 1], [9, 18]]")]
    [InlineData("[[5, 1.5], [9, 18]]")]
    [InlineData("[]")]
    public void AWindowThatIsNoWindow_IsLogged_AndHidesNothing(string window)
    {
        using var world = new HouseAdWorld(hideTime: window);
        world.Start();

        var ready = world.Ads.IsTesselAdReady;

        Assert.True(ready);
        Assert.Null(world.HouseAds!.ShowTime);
        Assert.Contains(world.Log.Messages(LogLevel.Error), m => m.Contains("\"AdHideTime\"", StringComparison.Ordinal));
    }

    /// <summary>Rows: the window in the configuration (null: none), the device clock's local time, the readiness.</summary>
    [Theory]
    [InlineData(null, "2024-01-05 10:00", true)]
    [InlineData("[[5, 1], [9, 18]]", "2024-01-05 10:00", false)]
    [InlineData("[[5, 1], [9, 18]]", "2024-01-02 10:00", true)]
    public void Readiness_AsksTheConfigurationsWindow_OnTheDeviceClock(string? window, string localTime, bool ready)
    {
        using var world = new HouseAdWorld(hideTime: window);
        world.Clock.Set(DateTimeOffset.Parse(localTime + "Z", System.Globalization.CultureInfo.InvariantCulture));
        world.Start();

        Assert.Equal(ready, world.Ads.IsTesselAdReady);
        Assert.Equal(window is not null, world.HouseAds!.ShowTime is not null);
    }
}
