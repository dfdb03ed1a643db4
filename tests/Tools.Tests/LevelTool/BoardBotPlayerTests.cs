/*
 * Plays the benchmark level with the real board bot on four seeds and checks that results repeat,
 * stay within the moves allowed and do not worsen with more moves.
 */
using LevelTool.Tuning;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>The board bot as the level tool's player: whole games on the real board, one per seed, the same every time.</summary>
public sealed class BoardBotPlayerTests
{
    private static readonly PlayRules FourSeeds = PlayRules.Standard with { Seeds = 4 };

    [Fact]
    public void ItPlaysEachSeedToItsEnd_AndPlaysThemAlikeEveryTime()
    {
        var level = BotLevels.Benchmark();

        var first = new BoardBotPlayer().Play(level, FourSeeds);
        var again = new BoardBotPlayer().Play(level, FourSeeds);

        Assert.Equal(first.Runs, again.Runs);
        Assert.Equal(0, first.Hangs);
        // A revival adds PlusMoves to the level's own moves, so a run may use both but no more.
        Assert.All(first.Runs, run => Assert.InRange(run.Turns, 1, level.Moves + Configure.PlusMoves));
        // A run won outright must also count as won with the revival.
        Assert.All(first.Runs, run => Assert.True(!run.Won || run.WonWithRevival));
    }

    [Fact]
    public void MoreMoves_NeverLoseAGameThatFewerMovesAndTheRevivalWon()
    {
        var level = BotLevels.Benchmark();
        level.Moves = 15;
        var fewer = new BoardBotPlayer().Play(level, FourSeeds);
        level.Moves = 40;
        var more = new BoardBotPlayer().Play(level, FourSeeds);

        // Runs are paired by position, so each pair compares the same seed at 15 and at 40 moves.
        Assert.All(fewer.Runs.Zip(more.Runs), pair => Assert.True(!pair.First.WonWithRevival || pair.Second.Won, $"{pair.First} at 15 moves, {pair.Second} at 40"));
        Assert.True(more.WinRate > fewer.WinRate, $"{fewer.WinRate} at 15 moves, {more.WinRate} at 40");
    }
}
