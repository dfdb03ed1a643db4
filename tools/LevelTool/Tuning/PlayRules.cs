namespace LevelTool.Tuning;

/// <summary>How a level is played for the tuning and the report: the seeds, the board's time step and the revivals.</summary>
/// <param name="Seeds">One run per seed, 0 to Seeds - 1.</param>
/// <param name="Step">The fixed frame time of the board's clock, in seconds.</param>
/// <param name="Revivals">Moves bought again after running out: a run that wins only then counts as won with a revival.</param>
public sealed record PlayRules(int Seeds, double Step, int Revivals)
{
    /// <summary>What every level is measured with: 40 seeds at 1/30 s with the one revival.</summary>
    public static PlayRules Standard { get; } = new(40, 1.0 / 30, 1);
}
