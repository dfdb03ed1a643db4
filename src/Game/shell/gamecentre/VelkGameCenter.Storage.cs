using System.Globalization;
using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace VelkPlugin.VelkGameCenter;

#pragma warning disable CA1707, IDE1006
public sealed partial class VelkGameCenter
{
    /// <summary>
    /// Readies the storage, once per run: makes the folders, moves the earlier storage's preferences into the files
    /// (each only when present, then deleted), reads the heartbeat interval, validity and remote configuration, picks
    /// the current log file (the newest, unless it is full) and merges entries left pending by an earlier run.
    /// </summary>
    public static void ReadValues()
    {
        var state = State;
        state.StorageReady = true;
        var files = GameCentreState.Files;
        files.CreateFolder(PATH_VELKGAME);
        files.CreateFolder(PATH_VELKGAME_EVENT);
        MigratePreferences();

        var param = ReadObject(PATH_PARAM);
        state.HbInterval = param?["hbInterval"].OptInt(0) ?? 0;
        state.IsValid = param?["isValid"].OptBool(false) ?? false;
        state.Config = ReadObject(PATH_CONFIG) ?? new JObject();

        var newest = LogFileNumbers().DefaultIfEmpty(long.MinValue).Max();
        var current = newest == long.MinValue ? null : ReadArray(LogFile(newest));
        if (current is not null && current.Count < LOG_BATCH_LIMIT)
        {
            state.CurLogFile = LogFile(newest);
            state.LogList = current;
        }
        else
        {
            state.CurLogFile = NewLogFileName();
            state.LogList = new JArray();
        }
        if (files.Exists(PATH_VELKGAME_EVENT_PENDING))
        {
            state.PendingList = ReadArray(PATH_VELKGAME_EVENT_PENDING) ?? new JArray();
            MergePendingLog();
        }
    }

    private static void MigratePreferences()
    {
        var preferences = PlayerPrefsAES.Backend;
        if (preferences.HasKey(PREF_HB_INTERVAL) && WriteJson(PATH_PARAM, new JObject { ["hbInterval"] = OldInteger(PREF_HB_INTERVAL) }))
        {
            preferences.DeleteKey(PREF_HB_INTERVAL);
        }
        if (preferences.HasKey(PREF_CONFIG) && WriteText(PATH_CONFIG, preferences.GetString(PREF_CONFIG)))
        {
            preferences.DeleteKey(PREF_CONFIG);
        }
        var alive = 0L;
        if (preferences.HasKey(PREF_ALIVE))
        {
            alive = OldInteger(PREF_ALIVE);
            preferences.DeleteKey(PREF_ALIVE);
        }
        if (preferences.HasKey(PREF_SESSION_NOW))
        {
            var parts = preferences.GetString(PREF_SESSION_NOW).Split(',');
            var notWritten = parts.Length == 2
                && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var start)
                && start >= 1 && alive >= start
                && !WriteJson(PATH_SESSION, new JObject { ["se"] = parts[0], ["start"] = start, ["last"] = alive });
            if (!notWritten)
            {
                preferences.DeleteKey(PREF_SESSION_NOW);
            }
        }
        if (preferences.HasKey(PREF_SESSION_LOG) && WriteText(NewLogFileName(), preferences.GetString(PREF_SESSION_LOG)))
        {
            preferences.DeleteKey(PREF_SESSION_LOG);
        }
    }

    /// <summary>An integer preference of the earlier storage, kept as a number or as its decimal text; 0 when it is neither.</summary>
    private static long OldInteger(string key)
    {
        var preferences = PlayerPrefsAES.Backend;
        var text = preferences.GetString(key, string.Empty);
        return text.Length > 0
            ? long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0
            : preferences.GetInt(key);
    }

    /// <summary>The numbers of the log files, lowest first; only names that are whole numbers count.</summary>
    private static List<long> LogFileNumbers() =>
        GameCentreState.Files.ListFiles(PATH_VELKGAME_EVENT)
            .Select(name => long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : (long?)null)
            .OfType<long>()
            .Order()
            .ToList();

    private static string LogFile(long number) => PATH_VELKGAME_EVENT + "/" + number.ToString(CultureInfo.InvariantCulture);

    private static long? LogFileNumber(string path) =>
        long.TryParse(path.AsSpan(PATH_VELKGAME_EVENT.Length + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>A log file named by the current second, or the next free number after it.</summary>
    private static string NewLogFileName()
    {
        var number = nowTime;
        while (GameCentreState.Files.Exists(LogFile(number)))
        {
            number++;
        }
        return LogFile(number);
    }

    private static JObject? ReadObject(string path) => ReadJson(path) as JObject ?? Damaged<JObject>(path, "object");

    private static JArray? ReadArray(string path) => ReadJson(path) as JArray ?? Damaged<JArray>(path, "array");

    /// <summary>The file's JSON, or null when it is missing or holds none.</summary>
    private static JToken? ReadJson(string path) => JToken.OptParse(GameCentreState.Files.TryReadText(path), null);

    /// <summary>Null; a file that exists but is not what it should be is logged, and counts as empty.</summary>
    private static T? Damaged<T>(string path, string kind) where T : class
    {
        if (GameCentreState.Files.Exists(path))
        {
            Log.Error($"[VelkGameCenter] {path} holds no JSON {kind}; it counts as empty.");
        }
        return null;
    }

    private static bool WriteJson(string path, JToken json) => WriteText(path, json.ToString());

    /// <summary>Replaces the file's text; a failure (a full disk, say) is logged and the game goes on.</summary>
    private static bool WriteText(string path, string text)
    {
        try
        {
            GameCentreState.Files.WriteText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[VelkGameCenter] {path} could not be written ({e.Message}).");
            return false;
        }
    }
}
#pragma warning restore CA1707, IDE1006
