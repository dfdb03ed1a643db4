using GameClient;

namespace App.Demos.Shell;

/// <summary>The client a shell demo shows: the current one, or, when the demo runs alone, a new one it starts.</summary>
internal static class DemoClient
{
    /// <summary>The current client, else a new one started with <paramref name="started"/> as its start callback.</summary>
    public static Client CurrentOrStarted(Action? started = null)
    {
        if (Client.Ins is { } client)
        {
            return client;
        }
        client = Client.Create();
        client.Init(started);
        return client;
    }
}
