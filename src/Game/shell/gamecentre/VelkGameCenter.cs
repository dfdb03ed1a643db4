using Engine.Objects;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Update;

namespace VelkPlugin.VelkGameCenter;

/// <summary>
/// The client of the game-centre service. For now it holds what the client configuration reads of it: the event that
/// announces the remote configuration (the server layer) and the service's update-check and feedback addresses.
/// Sessions, the event log, uploads and the heartbeat are not here yet, so nothing raises the event but tests.
/// Its static members belong to the current runtime.
/// </summary>
#pragma warning disable CA1707, IDE1006 // The names are those the game-centre code knows.
public sealed class VelkGameCenter : Behaviour
{
    /// <summary>The service's base address: a build setting (<see cref="ServiceAddresses.GameCentre"/>), empty when offline.</summary>
    public static string BASE_URL => ServiceAddresses.Current.GameCentre;

    /// <summary>Where the patch updater asks whether the package is current.</summary>
    public static string CheckUpdateURL => BASE_URL + UpdateSettings.CheckUpdatePath;

    /// <summary>The feedback page of the current account.</summary>
    public static string FeedBackURL => BASE_URL + "/feedback?uid=" + CurUid;

    /// <summary>The current account id; null until an account is set.</summary>
    public static string? CurUid => GameCentreState.Current.CurUid;

    /// <summary>Announces each remote configuration object; the client configuration merges it as its server layer.</summary>
    public static event Action<JObject>? OnConfigInited
    {
        add => GameCentreState.Current.ConfigInited += value;
        remove => GameCentreState.Current.ConfigInited -= value;
    }

    internal static void RaiseConfigInited(JObject config) => GameCentreState.Current.ConfigInited?.Invoke(config);
}
#pragma warning restore CA1707, IDE1006
