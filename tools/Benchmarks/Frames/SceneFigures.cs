namespace Benchmarks.Frames;

/// <summary>
/// What one child process measured of a scene. An unpaced run fills the frame times (by part), the collections per
/// 1,000 frames, the bytes allocated per frame, the managed heap after a full collection and the resident memory;
/// a paced run fills the frame rate and the processor time per second; a run under the heap limit only says it got
/// through (<see cref="Failure"/> null).
/// </summary>
internal sealed record SceneFigures
{
    public string Scene { get; init; } = "";

    public Dictionary<string, PartTimes> Times { get; init; } = new();

    public double[] CollectionsPer1000Frames { get; init; } = [0, 0, 0];

    /// <summary>Bytes the whole process allocated per frame: the engine frame, the window's loop and every other thread.</summary>
    public double BytesPerFrame { get; init; }

    /// <summary>Bytes the engine frame (the application's frame call, on the window's thread) allocated per frame.</summary>
    public double EngineBytesPerFrame { get; init; }

    public double HeapMegabytes { get; init; }

    public double ResidentMegabytes { get; init; }

    public double PeakResidentMegabytes { get; init; }

    public double PacedFramesPerSecond { get; init; }

    /// <summary>Processor time per second of wall time, in percent of one core.</summary>
    public double PacedCpuPercent { get; init; }

    public string? Failure { get; init; }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN
            : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The median of every figure over repeated unpaced runs of one scene.</summary>
    public static SceneFigures Median(IReadOnlyList<SceneFigures> runs) => runs[0] with
    {
        Times = runs[0].Times.Keys.ToDictionary(part => part, part => PartTimes.Median(runs.Select(r => r.Times[part]).ToList())),
        CollectionsPer1000Frames = Enumerable.Range(0, 3).Select(g => Median(runs.Select(r => r.CollectionsPer1000Frames[g]))).ToArray(),
        BytesPerFrame = Median(runs.Select(r => r.BytesPerFrame)),
        EngineBytesPerFrame = Median(runs.Select(r => r.EngineBytesPerFrame)),
        HeapMegabytes = Median(runs.Select(r => r.HeapMegabytes)),
        ResidentMegabytes = Median(runs.Select(r => r.ResidentMegabytes)),
        PeakResidentMegabytes = Median(runs.Select(r => r.PeakResidentMegabytes)),
    };
}
