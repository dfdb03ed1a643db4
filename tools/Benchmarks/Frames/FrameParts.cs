/*
 * Parallel arrays filled by FrameMarks.Parts, where index i is the same frame in each.
 */
namespace Benchmarks.Frames;

/// <summary>The measured frames' times in milliseconds, whole and by part.</summary>
internal sealed class FrameParts(int frames)
{
    public double[] Frame { get; } = new double[frames];

    public double[] Update { get; } = new double[frames];

    public double[] Layout { get; } = new double[frames];

    public double[] Draw { get; } = new double[frames];

    public double[] Present { get; } = new double[frames];

    /// <summary>
    /// The names become the keys of SceneFigures.Times and the part labels in FrameTable.
    /// </summary>
    public IEnumerable<(string Name, double[] Times)> Named() =>
        [("frame", Frame), ("update", Update), ("layout", Layout), ("draw", Draw), ("present", Present)];
}
