using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace VelkPlugin.Security;

/// <summary>What the cipher test components do with each call: time it, then log the milliseconds and the result.</summary>
internal static class TimedCipherCall
{
    public static string Run(string operation, Func<string> call)
    {
        var watch = Stopwatch.StartNew();
        var result = call();
        watch.Stop();
        Log.Info($"{operation}: {watch.Elapsed.TotalMilliseconds.ToString("0.###", CultureInfo.InvariantCulture)} ms");
        Log.Info(result);
        return result;
    }
}
