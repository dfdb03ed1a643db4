using System.Diagnostics;

namespace Benchmarks;

/// <summary>The median time of one run of an action and the bytes it allocates per run, after a warm-up run.</summary>
internal readonly record struct Measurement(double MedianSeconds, int Runs, double BytesPerRun)
{
    private const int MinimumRuns = 5;

    /// <summary>Runs <paramref name="action"/> for at least <paramref name="measureTime"/> and five times.</summary>
    public static Measurement Of(Action action, TimeSpan measureTime) => Interleaved([action], measureTime, 1)[0];

    /// <summary>
    /// Measures several actions in turn, <paramref name="rounds"/> times each for a share of
    /// <paramref name="measureTime"/>, so that a machine whose load drifts weighs on all of them alike; each one's
    /// median is over all its runs.
    /// </summary>
    public static Measurement[] Interleaved(IReadOnlyList<Action> actions, TimeSpan measureTime, int rounds)
    {
        var runs = actions.Select(_ => new List<double>()).ToArray();
        var allocated = new long[actions.Count];
        foreach (var action in actions)
        {
            action();
        }
        var share = measureTime / rounds;
        for (var round = 0; round < rounds; round++)
        {
            for (var a = 0; a < actions.Count; a++)
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                var taken = 0;
                while (Stopwatch.GetElapsedTime(start) < share || taken < Math.Max(1, MinimumRuns / rounds))
                {
                    var one = Stopwatch.GetTimestamp();
                    actions[a]();
                    runs[a].Add(Stopwatch.GetElapsedTime(one).TotalSeconds);
                    taken++;
                }
                allocated[a] += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            }
        }
        return runs.Select((times, a) =>
        {
            times.Sort();
            return new Measurement(times[times.Count / 2], times.Count, (double)allocated[a] / times.Count);
        }).ToArray();
    }
}
