using System.Diagnostics;
using Engine.Diagnostics;

namespace QuillUtility;

/// <summary>
/// Named stopwatches for timing code by hand: <see cref="Start"/> a name, <see cref="Stop"/> it to log
/// "NAME : MILLISECONDS". Main thread only.
/// </summary>
public static class StopWatchUtil
{
    private static readonly Dictionary<string, Stopwatch> watchs = new(StringComparer.Ordinal);

    /// <exception cref="InvalidOperationException">A stopwatch of that name is already running.</exception>
    public static void Start(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!watchs.TryAdd(name, Stopwatch.StartNew()))
        {
            throw new InvalidOperationException($"The stopwatch \"{name}\" is already running.");
        }
    }

    /// <summary>Logs the name, " : " and the elapsed whole milliseconds, and forgets the name.</summary>
    /// <exception cref="InvalidOperationException">No stopwatch of that name is running.</exception>
    public static long Stop(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!watchs.Remove(name, out var watch))
        {
            throw new InvalidOperationException($"No stopwatch named \"{name}\" is running.");
        }
        watch.Stop();
        var elapsed = watch.ElapsedMilliseconds;
        Log.Info(name + " : " + elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return elapsed;
    }
}
