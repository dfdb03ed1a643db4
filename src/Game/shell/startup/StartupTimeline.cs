using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Runtime;

namespace GameClient;

/// <summary>
/// How long the way from the process's start to the home screen took: marks on the way (<see cref="Mark"/>), each the
/// milliseconds since the process started, and one log line when the home screen's first frame has been drawn:
/// <code>Home screen first drawn 612 ms after the process started (runtime ready 301, menu scene built 388, ...)</code>
/// The cold-start benchmark reads that line. A mark is kept once per runtime (the first time), so the start-up after a
/// restart changes nothing.
/// </summary>
public sealed class StartupTimeline
{
    public const string HomeDrawnLog = "Home screen first drawn";

    public const string RuntimeReady = "runtime ready";

    public const string MenuSceneBuilt = "menu scene built";

    public const string HostAnswered = "host answered";

    public const string ServicesLoaded = "services loaded";

    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    private readonly List<(string Name, long Milliseconds)> _marks = new();
    private bool _watchingFirstDraw;
    private bool _homeDrawn;

    private StartupTimeline()
    {
    }

    /// <summary>The current runtime's timeline.</summary>
    public static StartupTimeline Current => EngineRuntime.Current.Service(_ => new StartupTimeline());

    /// <summary>Milliseconds since this process started.</summary>
    public static long SinceProcessStart => (long)(DateTime.UtcNow - ProcessStart).TotalMilliseconds;

    /// <summary>The marks so far, in the order they were made.</summary>
    public IReadOnlyList<(string Name, long Milliseconds)> Marks => _marks;

    /// <summary>Notes that <paramref name="name"/> was reached now, unless it was noted before in this runtime.</summary>
    public static void Mark(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var timeline = Current;
        if (!timeline._homeDrawn && timeline._marks.TrueForAll(m => m.Name != name))
        {
            timeline._marks.Add((name, SinceProcessStart));
        }
    }

    /// <summary>
    /// The home screen was just opened: at the end of the next frame, which is the first to draw it, logs
    /// <see cref="HomeDrawnLog"/> with the time and the marks. Only the first home screen of a runtime is logged.
    /// </summary>
    public void WatchFirstDraw()
    {
        if (_watchingFirstDraw)
        {
            return;
        }
        _watchingFirstDraw = true;
        UI.Timer.StartRoutineByThis(LogAfterNextDraw());
    }

    private IEnumerator LogAfterNextDraw()
    {
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        _homeDrawn = true;
        var marks = string.Join(", ", _marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Name} {m.Milliseconds}")));
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{HomeDrawnLog} {SinceProcessStart} ms after the process started ({marks})"));
    }
}
