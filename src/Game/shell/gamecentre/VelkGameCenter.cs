using System.Globalization;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Net;
using Engine.Objects;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;
using VelkPlugin.Util;

namespace VelkPlugin.VelkGameCenter;

/// <summary>
/// The client of the game-centre service: play sessions, an event log in files under the data folder, uploaded in
/// batches, a heartbeat, and the remote configuration that comes back with every upload (the client configuration's
/// server layer, through <see cref="OnConfigInited"/>). <see cref="RequestAPI"/> is the one request to the service,
/// also used by pay orders and redeem codes.
/// <list type="bullet">
/// <item>Sessions (<see cref="Init"/>): one goes on across pauses of up to <see cref="SESSION_INTERVAL"/> seconds
/// since the game was last seen running; a longer gap logs "close" for it and "open" for a new one.</item>
/// <item>The log: entries go to the current numbered file under "velkgame/event" (a new one after 50 entries), and to
/// "velkgame/event/pending" while an upload is in flight; the oldest file is sent 50 entries at a time and shrinks or
/// goes once the service has them. A transport failure keeps the file for a later try; nothing logged is lost.</item>
/// <item>Per frame (unscaled time, on the persistent object "VelkGameCenter"): an upload check each second, at least
/// <see cref="LOG_SEND_INTERVAL"/> s after the last try, and the heartbeat, both only while the network is reachable;
/// the session file's "last seen" every 5 s.</item>
/// </list>
/// Times are the device clock's Unix seconds. Its static members belong to the current runtime. Main thread only.
/// </summary>
#pragma warning disable CA1707, IDE1006 // The names are those the game-centre code knows.
public sealed partial class VelkGameCenter : Behaviour
{
    public const string ObjectName = "VelkGameCenter";

    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;
    public const int LOG_SEND_INTERVAL = 5;

    public const string PATH_VELKGAME = "velkgame";
    public const string PATH_VELKGAME_EVENT = "velkgame/event";
    public const string PATH_VELKGAME_EVENT_PENDING = "velkgame/event/pending";
    public const string PATH_CONFIG = "velkgame/config";
    public const string PATH_PARAM = "velkgame/param";
    public const string PATH_SESSION = "velkgame/session";

    /// <summary>Preferences of the earlier storage, moved into the files at the first start of a run.</summary>
    public const string PREF_SESSION_LOG = "VELK_SESSION_LOG";
    public const string PREF_SESSION_NOW = "VELK_SESSION_NOW";
    public const string PREF_ALIVE = "VELK_ALIVE";
    public const string PREF_HB_INTERVAL = "VELK_HB_INTERVAL";
    public const string PREF_CONFIG = "VELK_CONFIG";

    /// <summary>How long the session file's "last seen" may lag: it is written this often.</summary>
    public const float SetAliveSeconds = 5f;

    /// <summary>How often the upload check runs.</summary>
    public const float CheckSendLogSeconds = 1f;

    private static readonly RuntimeSlot<VelkGameCenter> Slot = new();

    private float heartbeatTimer;
    private float checkSendLogTimer = 100f;
    private float setAliveTimer = 100f;
    private long lastSendLog;

    /// <summary>The service's base address: a build setting (<see cref="ServiceAddresses.GameCentre"/>), empty when offline.</summary>
    public static string BASE_URL => ServiceAddresses.Current.GameCentre;

    /// <summary>Where the patch updater asks whether the package is current.</summary>
    public static string CheckUpdateURL => BASE_URL + UpdateSettings.CheckUpdatePath;

    /// <summary>The feedback page of this game, device and account (of the account only before <see cref="Init"/>).</summary>
    public static string FeedBackURL => AppConfig is { } app
        ? BASE_URL + "/feedback?appId=" + Query(app.AppID) + "&udid=" + Query(app.UDID) + "&uid=" + Query(CurUid)
        : BASE_URL + "/feedback?uid=" + Query(CurUid);

    /// <summary>The current account id; null until an account is set.</summary>
    public static string? CurUid => State.CurUid;

    /// <summary>The remote configuration: the last one received (kept in "velkgame/config"); empty before any.</summary>
    public static JObject Config => State.Config;

    /// <summary>The application's identity; null until the first <see cref="Init"/>.</summary>
    public static VelkGameConfig? AppConfig => State.AppConfig;

    public static bool isValid => State.IsValid;

    /// <summary>Seconds between heartbeats, as the service last said; 0: no heartbeat.</summary>
    public static int hbInterval => State.HbInterval;

    public static string? sessionID => State.SessionID;

    public static long sessionStart => State.SessionStart;

    /// <summary>Whether an upload is in flight.</summary>
    public static bool isSendingLog => State.IsSendingLog;

    /// <summary>A copy of the entries of the current log file.</summary>
    public static JArray logList => (JArray)State.LogList.Copy();

    /// <summary>The full path of the current log file.</summary>
    public static string curLogFile => GameCentreState.Files.FullPath(State.CurLogFile);

    /// <summary>A copy of the entries logged while the upload is in flight.</summary>
    public static JArray pendingList => (JArray)State.PendingList.Copy();

    /// <summary>The device clock in Unix seconds.</summary>
    public static long nowTime => DeviceTime.UtcNow.ToUnixTimeMilliseconds() / 1000;

    /// <summary>Announces each remote configuration object; the client configuration merges it as its server layer.</summary>
    public static event Action<JObject>? OnConfigInited
    {
        add => State.ConfigInited += value;
        remove => State.ConfigInited -= value;
    }

    private static GameCentreState State => GameCentreState.Current;

    /// <summary>
    /// Starts the client, or resumes it: on the first call of the run the storage is read (<see cref="ReadValues"/>);
    /// then the session goes on, or a new one opens (closing the old one when it has been gone more than
    /// <see cref="SESSION_INTERVAL"/> s); the persistent object is made when missing; and the remote configuration is
    /// announced.
    /// </summary>
    public static void Init(VelkGameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var state = State;
        if (!state.StorageReady)
        {
            ReadValues();
        }
        state.AppConfig = config;
        var last = 0L;
        if (ReadObject(PATH_SESSION) is { } session)
        {
            state.SessionID = session["se"].OptString(null);
            state.SessionStart = session["start"].OptLong(0);
            last = session["last"].OptLong(0);
        }
        var now = nowTime;
        if (string.IsNullOrEmpty(state.SessionID) || last < state.SessionStart || now < last)
        {
            NewSession(now);
        }
        else if (now - last > SESSION_INTERVAL)
        {
            AddLog(Entry("close", ("sid", state.SessionID), ("time", last)));
            NewSession(now);
        }
        PersistentInstance.GetOrCreate(Slot, ObjectName);
        state.ConfigInited?.Invoke(state.Config);
    }

    /// <summary>Makes <paramref name="uid"/> the current account, logging "login" when it changes.</summary>
    public static void SetAccount(string uid, string name)
    {
        ArgumentNullException.ThrowIfNull(uid);
        var state = State;
        if (uid == state.CurUid)
        {
            return;
        }
        state.CurUid = uid;
        AddLog(Entry("login", ("time", nowTime), ("sid", state.SessionID), ("uid", uid), ("name", name)));
    }

    /// <summary>Marks the player valid, once: the param file keeps it and "valid" is logged.</summary>
    public static void SetValid()
    {
        var state = State;
        if (state.IsValid)
        {
            return;
        }
        state.IsValid = true;
        WriteParam();
        AddLog(Entry("valid", ("time", nowTime), ("sid", state.SessionID), ("uid", state.CurUid)));
    }

    /// <summary>Asks whether the feedback page has news for the current account; false when the service does not say.</summary>
    public static void CheckFeedbackRedPoint(string uid, Action<bool> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var app = AppConfig;
        var p = new JObject { ["appId"] = app?.AppID ?? string.Empty, ["udid"] = app?.UDID ?? string.Empty, ["uid"] = CurUid };
        RequestAPI("Feedback.RedPoint", p, (_, _, ret) => cb(ret?.GetBool() ?? false));
    }

    protected override void Awake() => Slot.Store(this);

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var reachable = Application.InternetReachability != NetworkReachability.NotReachable;
        if (reachable)
        {
            checkSendLogTimer += dt;
            if (checkSendLogTimer >= CheckSendLogSeconds)
            {
                checkSendLogTimer = 0f;
                var now = nowTime;
                if (now - lastSendLog > LOG_SEND_INTERVAL && SendLogs())
                {
                    lastSendLog = now;
                }
            }
        }
        if (reachable && State.HbInterval > 0)
        {
            heartbeatTimer += dt;
            if (heartbeatTimer >= State.HbInterval)
            {
                heartbeatTimer = 0f;
                RequestAPI("Report.Alive", new JObject { ["sessionId"] = State.SessionID }, static (_, _, _) => { });
            }
        }
        setAliveTimer += dt;
        if (setAliveTimer >= SetAliveSeconds)
        {
            setAliveTimer = 0f;
            WriteSession(nowTime);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SetAlive();
        }
        else if (AppConfig is { } config)
        {
            Init(config);
        }
    }

    protected override void OnApplicationQuit() => SetAlive();

    protected override void OnDestroy()
    {
        SetAlive();
        Slot.ClearIfHolding(this);
    }

    internal static void RaiseConfigInited(JObject config) => State.ConfigInited?.Invoke(config);

    /// <summary>An upload that failed on the way: the next check waits its interval from now, not from the try.</summary>
    private static void UploadFailed() => Slot.Current?.lastSendLog = nowTime;

    private static void SetAlive() => PlayerPrefsAES.Backend.SetString(PREF_ALIVE, nowTime.ToString(CultureInfo.InvariantCulture));

    private static void NewSession(long now)
    {
        var state = State;
        state.SessionID = Guid.NewGuid().ToString("N");
        state.SessionStart = now;
        WriteSession(now);
        var open = Entry("open", ("sid", state.SessionID), ("time", now));
        if (!string.IsNullOrEmpty(state.CurUid))
        {
            open["uid"] = state.CurUid;
        }
        AddLog(open);
    }

    private static void WriteSession(long last) =>
        WriteJson(PATH_SESSION, new JObject { ["se"] = State.SessionID, ["start"] = State.SessionStart, ["last"] = last });

    private static void WriteParam()
    {
        var param = new JObject { ["hbInterval"] = State.HbInterval };
        if (State.IsValid)
        {
            param["isValid"] = true;
        }
        WriteJson(PATH_PARAM, param);
    }

    /// <summary>A log entry with its members in the order given.</summary>
    private static JObject Entry(string type, params (string Name, JToken Value)[] members)
    {
        var entry = new JObject { ["type"] = type };
        foreach (var (name, value) in members)
        {
            entry[name] = value;
        }
        return entry;
    }

    private static string Query(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
#pragma warning restore CA1707, IDE1006
