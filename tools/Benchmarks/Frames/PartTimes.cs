namespace Benchmarks.Frames;

/// <summary>Percentiles of one part of the measured frames, in milliseconds.</summary>
internal sealed record PartTimes(double P50, double P95, double P99, double Max)
{
    public static PartTimes Of(double[] times)
    {
        var sorted = times.Order().ToArray();
        double At(double fraction) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
        return new PartTimes(At(0.50), At(0.95), At(0.99), sorted[^1]);
    }

    /// <summary>The median of each percentile over repeated runs.</summary>
    public static PartTimes Median(IReadOnlyList<PartTimes> runs) => new(
        SceneFigures.Median(runs.Select(r => r.P50)),
        SceneFigures.Median(runs.Select(r => r.P95)),
        SceneFigures.Median(runs.Select(r => r.P99)),
        SceneFigures.Median(runs.Select(r => r.Max)));
}
