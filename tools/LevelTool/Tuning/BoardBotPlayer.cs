using Engine.IO;
using Engine.Resources;
using Match3;

namespace LevelTool.Tuning;

/// <summary>
/// Plays a level with the board bot through the real board code: each seed on a headless level of its own (its own
/// runtime, random source and stepped clock at the rules' step), the seeds side by side on the machine's cores. A
/// run's result depends on its seed alone, so the runs are the same whatever the cores do. The games share the
/// built-in assets (<see cref="SharedBuiltinResources"/>).
/// </summary>
public sealed class BoardBotPlayer : ILevelPlayer
{
    /// <summary>The built-in assets every game of this player reads: indexed once, their sounds and pictures made once.</summary>
    private readonly SharedBuiltinResources _resources = new(AssetFolder.Root);

    public LevelRuns Play(LevelDocument level, PlayRules rules)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(rules);
        var runs = new LevelRun[rules.Seeds];
        Parallel.For(0, rules.Seeds, seed => runs[seed] = PlayOnce(level, (ulong)seed, rules));
        return new LevelRuns(runs);
    }

    /// <summary>One game: the bot plays from the start of play to the win, the loss or a hang, taking the revivals allowed.</summary>
    public LevelRun PlayOnce(LevelDocument level, ulong seed, PlayRules rules)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(rules);
        using var headless = HeadlessLevel.FromDocument(level, new HeadlessLevelOptions { Seed = seed, StepSeconds = (float)rules.Step, SharedResources = _resources });
        var game = new BoardBot(new BoardDriver(headless), seed).Play(rules.Revivals);
        var won = game.End == BotEnd.Won;
        return new LevelRun(game.WonWithinMoves, won, game.WonWithinMoves ? game.MovesLeft : 0, game.Turns, game.Cascades,
            Hung: game.End is BotEnd.Hung or BotEnd.Stuck);
    }
}
