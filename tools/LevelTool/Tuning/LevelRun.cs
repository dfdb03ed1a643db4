namespace LevelTool.Tuning;

/// <summary>One run of a level.</summary>
/// <param name="Won">Won within the level's moves.</param>
/// <param name="WonWithRevival">Won within its moves or after the revival.</param>
/// <param name="MovesLeft">Moves left when won within the moves; 0 otherwise.</param>
/// <param name="Turns">Swaps played.</param>
/// <param name="Cascades">Clearing waves after the first, over all turns.</param>
/// <param name="Hung">The board stopped settling (no move could be made and no reshuffle came, or a turn never ended).</param>
public sealed record LevelRun(bool Won, bool WonWithRevival, int MovesLeft, int Turns, int Cascades, bool Hung);
