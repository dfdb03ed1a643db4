using Engine.Runtime;
using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>The game-centre client's state in one runtime, behind the static members of <see cref="VelkGameCenter"/>.</summary>
internal sealed class GameCentreState
{
    public static GameCentreState Current => EngineRuntime.Current.Service(_ => new GameCentreState());

    public Action<JObject>? ConfigInited { get; set; }

    public string? CurUid { get; set; }
}
