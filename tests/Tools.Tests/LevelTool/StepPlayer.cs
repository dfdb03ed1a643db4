using LevelTool.Tuning;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// A level player whose runs need a fixed number of moves each: run i wins with at least
/// <c>first + floor(i * perRun)</c> moves, or with the revival's 5 more. Its win rate rises with the moves as a bot's does.
/// </summary>
public sealed class StepPlayer(int first, double perRun, int hungRuns = 0) : ILevelPlayer
{
    public const int RevivalMoves = 5;

    private int _plays;

    /// <summary>Calls of <see cref="Play"/> so far, from whichever thread.</summary>
    public int Plays => _plays;

    public LevelRuns Play(LevelDocument level, PlayRules rules)
    {
        Interlocked.Increment(ref _plays);
        return new LevelRuns([.. Enumerable.Range(0, rules.Seeds).Select(i =>
        {
            var need = first + (int)(i * perRun);
            var won = level.Moves >= need;
            return new LevelRun(won, level.Moves + RevivalMoves >= need, won ? level.Moves - need : 0, level.Moves, i % 3, i < hungRuns);
        })]);
    }
}
