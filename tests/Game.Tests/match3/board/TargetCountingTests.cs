/*
 * Checks how clearing pieces and breaking layers lowers the level's targets. Levels are built with
 * a list of targets, pieces are destroyed or layers hit directly without a swap, and two records
 * are then compared. One is the board's remaining amounts, in the order of the targets; the other
 * is the screen's list of target indexes that were flown to. The last test calls the lookup
 * itself, which both finds a target and takes one from it.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>Which target a cleared piece or a hit layer counts for, and what it leaves of the targets.</summary>
public sealed class TargetCountingTests
{
    /// <summary>
    /// Targets go into the document before the level is built from it, and their order fixes the
    /// indexes used in the expected results.
    /// </summary>
    private static HeadlessLevel Level(LevelTarget[] targets, params string[] rows)
    {
        var document = LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange);
        document.Targets.AddRange(targets);
        return Levels.Of(document);
    }

    /// <summary>
    /// In the first row, the first red takes target 0 from 1 to 0; the second finds it full and
    /// takes target 1 from 2 to 1. That gives lefts [0, 1] and flights [0, 1]. A clear that finds
    /// no open target adds no flight, so the row breaker with a target of 1 flies once for two
    /// clears.
    /// </summary>
    public static TheoryData<string, string, LevelTarget[], int[], int[]> Counts => new()
    {
        // name, the piece cleared twice over (once in each of two cells), targets, lefts after, targets flown to
        {
            "two targets of one kind and colour fill in order", "r",
            [new(TargetType.Cookie, 1, (int)ItemColor.Red), new(TargetType.Cookie, 2, (int)ItemColor.Red)], [0, 1], [0, 1]
        },
        { "a red piece with its target at 0 changes nothing", "r", [new(TargetType.Cookie, 0, (int)ItemColor.Red)], [0], [] },
        { "a red piece leaves a blue target alone", "r", [new(TargetType.Cookie, 3, (int)ItemColor.Blue)], [3], [] },
        { "a rainbow counts for Rainbow", "*", [new(TargetType.Cookie, 3, (int)ItemColor.Red), new(TargetType.Rainbow, 3)], [3, 1], [1, 1] },
        {
            "a column breaker counts only for ColumnRowBreaker", "r|",
            [new(TargetType.Cookie, 3, (int)ItemColor.Red), new(TargetType.ColumnRowBreaker, 3)], [3, 1], [1, 1]
        },
        { "a row breaker counts for ColumnRowBreaker too", "r-", [new(TargetType.ColumnRowBreaker, 1)], [0], [0] },
        { "a Cookie target with colour 0 takes no plain piece", "r", [new(TargetType.Cookie, 5)], [5], [] },
        { "a bomb counts for BombBreaker", "g@", [new(TargetType.BombBreaker, 4)], [2], [0, 0] },
        { "chocolate counts for Chocolate", "C1", [new(TargetType.Chocolate, 4)], [2], [0, 0] },
        { "a marshmallow counts for Marshmallow", "M", [new(TargetType.Marshmallow, 4)], [2], [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void AClearedPiece_LowersTheFirstOpenTargetOfItsKind_AndFliesToIt(string name, string piece, LevelTarget[] targets, int[] lefts, int[] flown)
    {
        // The two copies are kept apart by an orange piece, so they form no line and each is
        // cleared only by its own call.
        using var level = Level(targets, $"{piece} o {piece}", "o b o");

        level.Piece(0, 0)!.Destroy(false, false);
        level.Piece(0, 2)!.Destroy(false, false);
        level.Step();
        // Copied after a single step and compared again after settling: the amount must fall with
        // the clear, not when the flight ends, and must not fall twice.
        var leftAtOnce = level.Board.targetLefts.ToArray();
        level.RunUntilSettled();

        Assert.True(lefts.SequenceEqual(leftAtOnce), $"{name}: {string.Join(", ", leftAtOnce)}");
        Assert.Equal(flown, level.Screen.UpdatedTargets);
        Assert.Equal(lefts, level.Board.targetLefts);
    }

    [Fact]
    public void AWaffleOfLevel3_HitThreeTimes_CountsThreeSteps()
    {
        using var level = Level([new LevelTarget(TargetType.Waffle, 5)], "rw3 o", "o b");

        // The three hits come without a step between them, and each must still count: 5 - 3 = 2
        // left, with three flights to target 0.
        for (var hit = 0; hit < 3; hit++)
        {
            level.Cell(0, 0).WaffleExplode();
        }
        level.RunUntilSettled();

        Assert.Equal([2], level.Board.targetLefts);
        Assert.Equal([0, 0, 0], level.Screen.UpdatedTargets);
        Assert.False(level.Cell(0, 0).waffle);
    }

    [Fact]
    public void TheLevelIsCompleted_OnceEveryTargetIsMet()
    {
        using var level = Level([new LevelTarget(TargetType.Cookie, 1, (int)ItemColor.Red), new LevelTarget(TargetType.Cookie, 1, (int)ItemColor.Blue)], "r o b", "o b o");

        level.Piece(0, 0)!.Destroy(false, false);
        level.Step();
        // Only the red target is met at this point, so completion must still be false; clearing
        // the blue piece meets the second.
        var halfWay = level.Board.IsLevelCompleted();
        level.Piece(0, 2)!.Destroy(false, false);
        level.Step();

        Assert.Equal((false, true), (halfWay, level.Board.IsLevelCompleted()));
    }

    [Fact]
    public void GetCollectTargetIndex_WithoutAnOpenTarget_ReturnsMinusOne_AndChangesNothing()
    {
        using var level = Level([new LevelTarget(TargetType.Grass, 1)], "r o", "o b");

        // The calls run from left to right and each can change the board: the first takes the only
        // grass and returns index 0, the second finds it used up, and cages have no target at all.
        Assert.Equal((0, -1, -1), (level.Board.GetCollectTargetIndex(TargetType.Grass, 0), level.Board.GetCollectTargetIndex(TargetType.Grass, 0),
            level.Board.GetCollectTargetIndex(TargetType.Cage, 0)));
        // The amount stops at 0: the failed second call must not push it to -1.
        Assert.Equal([0], level.Board.targetLefts);
    }
}
