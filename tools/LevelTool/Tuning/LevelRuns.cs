namespace LevelTool.Tuning;

/// <summary>All runs of one level and what the tuning and the report read from them.</summary>
public sealed class LevelRuns
{
    public LevelRuns(IReadOnlyList<LevelRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        if (runs.Count == 0)
        {
            throw new ArgumentException("A level is measured over at least one run.", nameof(runs));
        }
        Runs = runs;
    }

    public IReadOnlyList<LevelRun> Runs { get; }

    public double WinRate => Share(r => r.Won);

    public double RevivalWinRate => Share(r => r.WonWithRevival);

    public int Hangs => Runs.Count(r => r.Hung);

    /// <summary>The median of the moves left over the runs won within the moves; 0 when none was.</summary>
    public double MedianMovesLeft
    {
        get
        {
            var left = WonMovesLeft();
            return left.Count == 0 ? 0 : (left[(left.Count - 1) / 2] + left[left.Count / 2]) / 2.0;
        }
    }

    /// <summary>The fewest moves left among the best tenth of all runs (at least one run); 0 when those did not all win.</summary>
    public int BestTenthMovesLeft
    {
        get
        {
            var best = (Runs.Count + 9) / 10;
            var left = WonMovesLeft();
            return left.Count < best ? 0 : left[^best];
        }
    }

    public double CascadesPerTurn
    {
        get
        {
            var turns = Runs.Sum(r => r.Turns);
            return turns == 0 ? 0 : (double)Runs.Sum(r => r.Cascades) / turns;
        }
    }

    private double Share(Func<LevelRun, bool> counts) => (double)Runs.Count(counts) / Runs.Count;

    private List<int> WonMovesLeft() => [.. Runs.Where(r => r.Won).Select(r => r.MovesLeft).Order()];
}
