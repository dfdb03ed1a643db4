namespace LevelTool.Tuning;

/// <summary>What the tuning settled on for one level: its moves, the runs at those moves, and what still fails.</summary>
/// <param name="Tries">The moves counts played on the way, in the order they were played.</param>
/// <param name="Faults">Why the level misses its band or cannot ship (empty when it lands).</param>
public sealed record TunedLevel(int Level, int Moves, LevelRuns Runs, IReadOnlyList<int> Tries, IReadOnlyList<string> Faults)
{
    /// <summary>The layout the moves were tuned on (<see cref="Generation.LevelGenerator.Generate"/>'s try; 0 for the level's own).</summary>
    public int LayoutTry { get; init; }
}
