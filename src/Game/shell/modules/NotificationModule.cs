namespace GameClient;

/// <summary>
/// Stands in for the client's local-notification module (repeating daily reminders handed to the host while the game is
/// in the background, cleared when it comes back). For now there is no host to hand them to: it lets the chain go on at
/// once, and registering and clearing do nothing.
/// </summary>
public sealed class NotificationModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>Hands the repeating daily reminders to the host; the client calls it when the game is paused.</summary>
    public void Register()
    {
    }

    /// <summary>Clears every notification scheduled with the host; the client calls it when the game resumes.</summary>
    public void Clean()
    {
    }
}
