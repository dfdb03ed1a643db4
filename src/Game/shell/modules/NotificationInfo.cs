namespace GameClient;

/// <summary>One local notification: its title, its message and when it shows.</summary>
public sealed class NotificationInfo
{
    public string Title { get; set; } = string.Empty;

    public string Message { get; set; } = string.Empty;

    public NotificationTime Time { get; set; } = new();
}
