using Engine.Diagnostics;

namespace GameClient;

/// <summary>
/// The client's local notifications, its seventh module: the host schedules and shows them. Repeating daily
/// reminders collect in <see cref="RepeatDayMessage"/> and are handed to the host only while the game is in the
/// background: the client calls <see cref="Register"/> when it is paused and <see cref="Clean"/> when it comes back,
/// and <see cref="Init"/> cleans once at start-up. Main thread only.
/// </summary>
public sealed class NotificationModule : BaseModule
{
    /// <summary>The daily reminders in the order they were added, each object once.</summary>
    public List<NotificationInfo> RepeatDayMessage { get; } = new();

    /// <summary>Clears what an earlier run left scheduled, then lets the chain go on.</summary>
    public void Init(Action done)
    {
        Clean();
        done();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>Asks the host for a notification at <paramref name="time"/>, every day from then on when <paramref name="isRepeatDay"/>.</summary>
    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay)
    {
        ArgumentNullException.ThrowIfNull(time);
        Native()?.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);
    }

    /// <summary>Asks the host for one notification, not repeated.</summary>
    public void Send(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Schedule(info.Title, info.Message, info.Time, false);
    }

    /// <summary>Adds a daily reminder, unless this same object is listed already.</summary>
    public void AddRepeat(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!RepeatDayMessage.Contains(info))
        {
            RepeatDayMessage.Add(info);
        }
    }

    /// <summary>Hands every daily reminder to the host, in list order, repeating daily.</summary>
    public void Register()
    {
        foreach (var info in RepeatDayMessage)
        {
            Schedule(info.Title, info.Message, info.Time, true);
        }
    }

    /// <summary>Asks the host to clear every notification it has scheduled.</summary>
    public void Clean() => Native()?.CleanNotification();

    private static NativeModule? Native()
    {
        if (Client.Ins?.Native is { } native)
        {
            return native;
        }
        Log.Error("NotificationModule: there is no host bridge to reach; the notifications are left as they are.");
        return null;
    }
}
