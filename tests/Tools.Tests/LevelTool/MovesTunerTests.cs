/*
 * Checks how the tuner picks a level's number of moves and how a set of runs is summed up. Step
 * players with known results stand in for real games, so each case has one right answer. The
 * second theory builds runs by hand and reads the median and the best tenth from them.
 */
using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Tuning;
using Match3;

namespace Tools.Tests.LevelTool;

public sealed class MovesTunerTests
{
    /// <summary>
    /// With 40 runs, the middle of the band 0.9 to 1 is 0.95, or 38 wins, and that of 0.3 to 0.6 is
    /// 18. The middle of 0.1 to 0.52 is 12.4 wins, which no count of runs meets exactly.
    /// </summary>
    public static TheoryData<string, StepPlayer, WinBand, int, string[]> Cases => new()
    {
        // name, the player, the band, the moves kept, how its faults begin
        { "the gentle band: the fewest moves that reach its middle", new StepPlayer(10, 0.5), new WinBand(0.9, 1), 28, [] },
        { "a hard band", new StepPlayer(10, 0.5), new WinBand(0.3, 0.6), 18, [] },
        { "one move fewer lies nearer the middle", new StepPlayer(10, 0.25), new WinBand(0.1, 0.52), 12, [] },
        { "won by every run even at the fewest moves", new StepPlayer(1, 0.1), new WinBand(0.3, 0.6), MovesFormula.Fewest, ["won 100 % at 10 moves, outside"] },
        { "never won, even with the revival", new StepPlayer(80, 0), new WinBand(0.3, 0.6), MovesFormula.Most, ["won 0 % at 60 moves, outside", "won 0 % with the revival, under 10 %"] },
        { "a run that hangs", new StepPlayer(10, 0.5, hungRuns: 1), new WinBand(0.9, 1), 28, ["hung in 1 of 40 runs"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tune_KeepsTheMovesNearestTheBandsMiddle_AndNamesWhatStillFails(string name, StepPlayer player, WinBand band, int moves, string[] faults)
    {
        _ = name;
        // 99 lies above the most moves allowed, 60, so the check on document.Moves proves that the
        // tuner wrote its choice back.
        var document = new LevelDocument(3, 3) { Moves = 99 };

        var tuned = MovesTuner.Tune(7, document, band, player, PlayRules.Standard);

        Assert.Equal((7, moves, moves), (tuned.Level, tuned.Moves, document.Moves));
        Assert.Equal(faults.Length, tuned.Faults.Count);
        Assert.All(faults.Zip(tuned.Faults), f => Assert.StartsWith(f.First, f.Second, StringComparison.Ordinal));
        Assert.All(tuned.Runs.Runs, run => Assert.Equal(moves, run.Turns)); // the runs kept are those at the moves kept
        // There are 51 possible counts from 10 to 60, so at most 8 plays rules out trying them one
        // by one.
        Assert.InRange(player.Plays, 1, 8);
        // Equal numbers mean that no count of moves was played twice.
        Assert.Equal(player.Plays, tuned.Tries.Distinct().Count());
    }

    [Theory]
    [InlineData("ten runs, all won", 10, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 5.5, 10)]
    [InlineData("four won of twenty: the best tenth is the two best", 20, new[] { 9, 3, 7, 5 }, 6, 7)]
    [InlineData("three won of forty: the best tenth did not all win", 40, new[] { 4, 8, 2 }, 4, 0)]
    [InlineData("none won", 5, new int[0], 0, 0)]
    public void MovesLeft_AreReadFromTheWonRuns(string name, int runs, int[] wonWithLeft, double median, int bestTenth)
    {
        _ = name;
        var all = wonWithLeft.Select(left => new LevelRun(true, true, left, 10, 0, false))
            .Concat(Enumerable.Repeat(new LevelRun(false, false, 0, 10, 0, false), runs - wonWithLeft.Length));

        var result = new LevelRuns([.. all]);

        // For 9, 3, 7 and 5 left in 20 runs, the median is (5 + 7) / 2 = 6; the best tenth is two
        // runs, 9 and 7, and its lowest is 7. In 40 runs a tenth is four, but only three won, so
        // the result is 0.
        Assert.Equal((median, bestTenth), (result.MedianMovesLeft, result.BestTenthMovesLeft));
        Assert.Equal((double)wonWithLeft.Length / runs, result.WinRate);
    }
}
