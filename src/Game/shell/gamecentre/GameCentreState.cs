using Engine.IO;
using Engine.Platform;
using Engine.Runtime;
using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>
/// The game-centre client's state in one runtime, behind the static members of <see cref="VelkGameCenter"/>: it lives
/// as long as the runtime, so a client made after a restart keeps the session, the account and the log.
/// </summary>
internal sealed class GameCentreState
{
    public static GameCentreState Current => EngineRuntime.Current.Service(_ => new GameCentreState());

    public Action<JObject>? ConfigInited { get; set; }

    /// <summary>The remote configuration; empty until one is read or received.</summary>
    public JObject Config { get; set; } = new();

    public VelkGameConfig? AppConfig { get; set; }

    public string? CurUid { get; set; }

    public bool IsValid { get; set; }

    /// <summary>Seconds between heartbeats; 0: none.</summary>
    public int HbInterval { get; set; }

    public string? SessionID { get; set; }

    public long SessionStart { get; set; }

    public bool IsSendingLog { get; set; }

    /// <summary>The entries of <see cref="CurLogFile"/>.</summary>
    public JArray LogList { get; set; } = new();

    /// <summary>The current log file, relative to the data folder; the file exists once its first entry is written.</summary>
    public string CurLogFile { get; set; } = string.Empty;

    /// <summary>Entries logged while an upload is in flight.</summary>
    public JArray PendingList { get; set; } = new();

    /// <summary>Whether the folders are made and the files read (once per run).</summary>
    public bool StorageReady { get; set; }

    /// <summary>The last upload failure logged, so that the same failure again and again is logged once.</summary>
    public string? LastReportFailure { get; set; }

    public static PersistentFiles Files => PlatformServices.Current.Files;
}
