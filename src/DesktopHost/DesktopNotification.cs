namespace Engine.DesktopHost;

/// <summary>A local notification the game scheduled with the desktop host: at Unix milliseconds <paramref name="TimeMillis"/>.</summary>
public sealed record DesktopNotification(string Title, string Message, long TimeMillis, bool RepeatDaily)
{
    public DateTimeOffset LocalTime => DateTimeOffset.FromUnixTimeMilliseconds(TimeMillis).ToLocalTime();

    public override string ToString() =>
        $"\"{Title}\": \"{Message}\" at {LocalTime:yyyy-MM-dd HH:mm:ss}{(RepeatDaily ? ", every day" : string.Empty)}";
}
