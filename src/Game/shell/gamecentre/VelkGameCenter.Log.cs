using Engine.Diagnostics;
using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

#pragma warning disable CA1707, IDE1006
public sealed partial class VelkGameCenter
{
    /// <summary>Files at least this much older than now are deleted when the log moves to a new file (14 days).</summary>
    public const long LogKeepSeconds = 14 * 24 * 60 * 60;

    /// <summary>
    /// Logs <paramref name="entry"/>: into the pending file while an upload is in flight, else into the current log
    /// file (a new one when it is full). The whole file is written each time.
    /// </summary>
    public static void AddLog(JObject entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var state = State;
        if (!state.StorageReady)
        {
            ReadValues();
        }
        if (state.IsSendingLog)
        {
            state.PendingList.Add(entry);
            WriteJson(PATH_VELKGAME_EVENT_PENDING, state.PendingList);
            return;
        }
        CheckLogFull();
        state.LogList.Add(entry);
        WriteJson(state.CurLogFile, state.LogList);
    }

    /// <summary>
    /// When the current file holds <see cref="LOG_BATCH_LIMIT"/> entries or more: deletes the older files that are
    /// 14 days old or more, and starts a new current file.
    /// </summary>
    public static void CheckLogFull()
    {
        var state = State;
        if (state.LogList.Count < LOG_BATCH_LIMIT)
        {
            return;
        }
        var now = nowTime;
        var current = GameCentreState.Files.Exists(state.CurLogFile) ? LogFileNumber(state.CurLogFile) : null;
        foreach (var number in LogFileNumbers().TakeWhile(n => current is null || n < current))
        {
            if (now - number >= LogKeepSeconds)
            {
                GameCentreState.Files.Delete(LogFile(number));
            }
        }
        state.CurLogFile = NewLogFileName();
        state.LogList = new JArray();
    }

    /// <summary>Moves the pending entries into the current log file and deletes the pending file.</summary>
    public static void MergePendingLog()
    {
        var state = State;
        if (state.PendingList.Count == 0)
        {
            return;
        }
        CheckLogFull();
        foreach (var entry in state.PendingList.ToArray())
        {
            state.LogList.Add(entry);
        }
        state.PendingList = new JArray();
        if (WriteJson(state.CurLogFile, state.LogList))
        {
            GameCentreState.Files.Delete(PATH_VELKGAME_EVENT_PENDING);
        }
        CheckLogFull();
    }

    /// <summary>
    /// Sends the oldest log file, at most <see cref="LOG_BATCH_LIMIT"/> entries of it, with the application's identity
    /// when the batch opens a session. False when nothing was sent: an upload is in flight, there is no log file, or
    /// the identity has no application id.
    /// </summary>
    public static bool SendLogs()
    {
        var state = State;
        var numbers = LogFileNumbers();
        if (state.IsSendingLog || numbers.Count == 0)
        {
            return false;
        }
        state.IsSendingLog = true;
        var sent = LogFile(numbers[0]);
        var entries = ReadArray(sent) ?? new JArray();
        var batch = new JArray(entries.Take(LOG_BATCH_LIMIT).ToArray());
        var rest = entries.Count > LOG_BATCH_LIMIT ? new JArray(entries.Skip(LOG_BATCH_LIMIT).ToArray()) : null;
        var body = new JObject { ["logs"] = batch, ["time"] = nowTime };
        if (batch.Any(entry => entry["type"].OptString(null) == "open"))
        {
            var app = state.AppConfig;
            if (string.IsNullOrEmpty(app?.AppID))
            {
                ReportFailed("AppID is null", LogLevel.Error);
                state.IsSendingLog = false;
                return false;
            }
            body["appId"] = app.AppID;
            body["pkgType"] = app.PkgType;
            body["pkgVersion"] = app.PkgVersion;
            body["udid"] = app.UDID;
            body["info"] = app.DeviceInfo;
        }
        RequestAPI("Report.Upload", body, (netErr, err, ret) => OnUploaded(sent, rest, netErr, err, ret));
        return true;
    }

    /// <summary>
    /// The upload's reply. On a transport failure the file stays for a later try. Otherwise the service has the batch
    /// (also when it answered with an error, which is logged): the file shrinks to the rest or goes. Then the
    /// pending entries join the log, and a result object sets the heartbeat interval and the remote configuration.
    /// </summary>
    private static void OnUploaded(string sent, JArray? rest, string? netErr, string? err, JToken? ret)
    {
        var state = State;
        if (netErr is not null)
        {
            ReportFailed(netErr, netErr == OfflineError ? LogLevel.Debug : LogLevel.Warning);
            MergePendingLog();
            state.IsSendingLog = false;
            UploadFailed();
            return;
        }
        state.LastReportFailure = null;
        if (err is not null)
        {
            Log.Error("[VelkGameCenter] Report error: " + err);
        }
        if (rest is null)
        {
            GameCentreState.Files.Delete(sent);
            if (sent == state.CurLogFile)
            {
                state.LogList = new JArray();
                state.CurLogFile = NewLogFileName();
            }
        }
        else
        {
            WriteJson(sent, rest);
            if (sent == state.CurLogFile)
            {
                state.LogList = rest;
            }
        }
        MergePendingLog();
        state.IsSendingLog = false;
        if (ret is not JObject result)
        {
            return;
        }
        var interval = result["hbTime"].OptInt(0);
        if (interval != state.HbInterval)
        {
            state.HbInterval = interval;
            WriteParam();
        }
        if (result["config"] is JObject config)
        {
            state.Config = config;
            WriteJson(PATH_CONFIG, config);
        }
        state.ConfigInited?.Invoke(state.Config);
    }

    /// <summary>
    /// Logs a failed upload (a network failure as a warning, a build without a service address at debug level: the
    /// game plays on offline); the same failure again right after is not logged again.
    /// </summary>
    private static void ReportFailed(string reason, LogLevel level)
    {
        var state = State;
        if (reason == state.LastReportFailure)
        {
            return;
        }
        state.LastReportFailure = reason;
        Log.Write(level, "[VelkGameCenter] Report failed: " + reason);
    }
}
#pragma warning restore CA1707, IDE1006
