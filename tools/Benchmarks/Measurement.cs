using System.Diagnostics;

namespace Benchmarks;

/// <summary>The median time of one run of an action and the bytes it allocates per run, after a warm-up run.</summary>
internal readonly record struct Measurement(double MedianSeconds, int Runs, double BytesPerRun)
{
    private const int MinimumRuns = 5;

    /// <summary>Runs <paramref name="action"/> for at least <paramref name="measureTime"/> and five times.</summary>
    public static Measurement Of(Action action, TimeSpan measureTime)
    {
        action();
        var runs = new List<double>();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < measureTime || runs.Count < MinimumRuns)
        {
            var one = Stopwatch.GetTimestamp();
            action();
            runs.Add(Stopwatch.GetElapsedTime(one).TotalSeconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        runs.Sort();
        return new Measurement(runs[runs.Count / 2], runs.Count, (double)allocated / runs.Count);
    }
}
