/*
 * Checks when reminders reach the host and with what arguments. AddRepeat only puts a reminder on
 * a list; pausing the runtime, or calling Register, sends the list to the host as
 * localNotification calls, and resuming sends cleanNotification. Send goes to the host at once and
 * leaves the list alone. The device clock is set by hand, so expected times can be compared to the
 * millisecond.
 */
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using Game.Tests.shell.client;
using GameClient;

namespace Game.Tests.shell.modules;

public sealed class NotificationModuleTests
{
    /// <summary>Monday 4 May 2026, 14:37:12 local time in UTC+8.</summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.Parse("2026-05-04T06:37:12Z", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns a client that has finished start-up, so the host's call list already holds the
    /// start-up calls, one cleanNotification among them. The caller owns the world and must dispose
    /// it.
    /// </summary>
    private static ClientWorld ReadyWorld(out NotificationModule notifications)
    {
        var world = new ClientWorld(new EngineRuntimeOptions { RandomSeed = 1, DeviceClock = new ManualDeviceClock(Now, TestZones.NoSummerTime) });
        world.StartStandardClient();
        world.Step();
        Assert.True(Client.IsInited);
        notifications = Client.Ins!.Notification!;
        return world;
    }

    /// <summary>
    /// Minute and second are left unset, which places the reminder on the full hour.
    /// </summary>
    private static NotificationInfo Reminder(string title, int hour) =>
        new() { Title = title, Message = title + " is waiting", Time = new NotificationTime { Hour = hour } };

    /// <summary>Unix milliseconds of today's <paramref name="hour"/>:00 in UTC+8.</summary>
    private static long Today(int hour) => new DateTimeOffset(2026, 5, 4, hour, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds();

    [Fact]
    public void TheClient_CleansAtStart_RegistersOnPause_AndCleansOnEveryResume()
    {
        using var world = ReadyWorld(out var notifications);
        notifications.AddRepeat(Reminder("Cats", 20));
        // This one clean comes from start-up. Adding a reminder has made no host call yet.
        Assert.Single(world.Host.CallsTo("cleanNotification"));
        Assert.Empty(world.Host.CallsTo("localNotification"));

        world.Runtime.NotifyPause(true);
        Assert.Equal(["Cats", "Cats is waiting", Today(20), true], world.Host.Single("localNotification").Args);

        world.Runtime.NotifyPause(false);
        world.Runtime.NotifyPause(true);
        world.Runtime.NotifyPause(false);

        // Other start-up calls such as setCallback are filtered out. Two pause and resume rounds
        // then give two localNotification calls, each followed by a clean, so the reminder
        // survives a clean and is scheduled again.
        Assert.Equal(
            ["init", "cleanNotification", "localNotification", "cleanNotification", "localNotification", "cleanNotification"],
            world.Host.Calls.Select(c => c.Method).Where(m => m is "init" or "cleanNotification" or "localNotification"));
    }

    [Fact]
    public void Register_WithNoReminder_CallsNothing()
    {
        using var world = ReadyWorld(out var notifications);
        // Counted after start-up, because only calls made from here on matter.
        var before = world.Host.Calls.Count;

        notifications.Register();
        world.Runtime.NotifyPause(true);

        Assert.Equal(before, world.Host.Calls.Count);
    }

    [Fact]
    public void AddRepeat_KeepsEachObjectOnce_AndRegisterSchedulesEveryEntryInOrder_RepeatingDaily()
    {
        using var world = ReadyWorld(out var notifications);
        var evening = Reminder("Evening", 20);
        var morning = Reminder("Morning", 9);

        notifications.AddRepeat(evening);
        notifications.AddRepeat(morning);
        notifications.AddRepeat(evening);
        // Same content as the first reminder but a new object, so it is listed. The repeated add
        // of evening above is not, which leaves three entries.
        notifications.AddRepeat(Reminder("Evening", 20));
        notifications.Register();

        Assert.Equal(3, notifications.RepeatDayMessage.Count);
        // The order is that of adding, not of time: 20:00 comes before 9:00.
        Assert.Equal(
            [("Evening", Today(20), true), ("Morning", Today(9), true), ("Evening", Today(20), true)],
            world.Host.CallsTo("localNotification").Select(c => ((string)c.Args[0]!, (long)c.Args[2]!, (bool)c.Args[3]!)));
    }

    [Fact]
    public void Send_SchedulesOneNotification_NotRepeating_AndListsNothing()
    {
        using var world = ReadyWorld(out var notifications);
        var soon = new NotificationInfo { Title = "Energy", Message = "Full again", Time = new NotificationTime { AddSecond = 600 } };

        notifications.Send(soon);

        // 600 seconds after 14:37:12 is 14:47:12 local time. The last argument is false because
        // the notification does not repeat.
        Assert.Equal(["Energy", "Full again", Now.AddSeconds(600).ToUnixTimeMilliseconds(), false], world.Host.Single("localNotification").Args);
        Assert.Empty(notifications.RepeatDayMessage);
    }
}
