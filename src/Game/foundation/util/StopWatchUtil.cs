using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Runtime;

namespace QuillUtility;

/// <summary>
/// Named stopwatches for timing code by hand: <see cref="Start"/> a name, <see cref="Stop"/> it to log
/// "NAME : MILLISECONDS". The running stopwatches belong to the current engine runtime. Main thread only.
/// </summary>
public static class StopWatchUtil
{
    private static Dictionary<string, Stopwatch> RunningWatches => EngineRuntime.Current.Service(_ => new Running()).Watches;

    /// <exception cref="InvalidOperationException">A stopwatch of that name is already running.</exception>
    public static void Start(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!RunningWatches.TryAdd(name, Stopwatch.StartNew()))
        {
            throw new InvalidOperationException($"The stopwatch \"{name}\" is already running.");
        }
    }

    /// <summary>Logs the name, " : " and the elapsed whole milliseconds, and forgets the name.</summary>
    /// <exception cref="InvalidOperationException">No stopwatch of that name is running.</exception>
    public static long Stop(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!RunningWatches.Remove(name, out var watch))
        {
            throw new InvalidOperationException($"No stopwatch named \"{name}\" is running.");
        }
        watch.Stop();
        var elapsed = watch.ElapsedMilliseconds;
        Log.Info(name + " : " + elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return elapsed;
    }

    private sealed class Running
    {
        public Dictionary<string, Stopwatch> Watches { get; } = new(StringComparer.Ordinal);
    }
}
