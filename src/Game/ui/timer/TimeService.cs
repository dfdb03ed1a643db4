using Engine.Diagnostics;
using Engine.Net;
using System.Globalization;
using VelkPlugin.Http;

namespace UI;

/// <summary>
/// Server time: the offset between a public time page's clock and the device clock, 0 until a sync succeeds.
/// The page answers with two characters followed by milliseconds since the Unix epoch. Nothing in the game makes one.
/// </summary>
public sealed class TimeService
{
    private long _timeOffset;

    /// <param name="timePageUrl">The time page; empty (the desktop default) makes every sync fail cleanly.</param>
    public TimeService(string timePageUrl = "") => TimePageUrl = timePageUrl ?? "";

    public string TimePageUrl { get; }

    /// <summary>Server time minus device time, in seconds.</summary>
    public long TimeOffset => _timeOffset;

    /// <summary>Device time plus the offset.</summary>
    public long Timestamp => _timeOffset + TimeUtil.Timestamp;

    /// <summary>Starts a sync, and another on every resume from pause.</summary>
    public void Load()
    {
        SyncTime(null);
        Timer.ApplicationPause += paused =>
        {
            if (!paused)
            {
                SyncTime(null);
            }
        };
    }

    /// <summary>Asks the time page; <paramref name="done"/> gets the server's seconds, or the device's when the sync fails.</summary>
    public void SyncTime(Action<long>? done)
    {
        if (string.IsNullOrEmpty(TimePageUrl))
        {
            Fail(done);
            return;
        }
        HttpManager.SimpleGet(TimePageUrl, (error, www) =>
        {
            if (error is null && TryReadMilliseconds(www, out var milliseconds))
            {
                var seconds = milliseconds / 1000;
                _timeOffset = seconds - TimeUtil.Timestamp;
                done?.Invoke(seconds);
                return;
            }
            Log.Warning($"TimeService: the time page gave no time ({error ?? "unreadable answer"}).");
            Fail(done);
        }, null);
    }

    internal static bool TryReadMilliseconds(WebRequest www, out long milliseconds)
    {
        milliseconds = 0;
        var text = www.Text;
        return text.Length > 2 && long.TryParse(text.AsSpan(2), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out milliseconds);
    }

    private void Fail(Action<long>? done)
    {
        _timeOffset = 0;
        done?.Invoke(TimeUtil.Timestamp);
    }
}
