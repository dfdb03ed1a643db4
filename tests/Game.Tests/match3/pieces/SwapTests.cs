/*
 * Drives swaps through a BoardDriver on headless levels and checks the outcome, the move count and
 * the pieces left behind. A drag can be refused before anything moves, swapped back after the
 * pieces have travelled, or accepted, which spends one move and starts a turn. Tests of accepted
 * swaps in the tables therefore run the level on until it is idle, so that cascades and refills
 * are over before the final state is read.
 */
using System.Numerics;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>
/// Swaps on headless pictures, through the board's press, a drag step and the release: the drags that swap nothing,
/// the swaps that go back and spend no move, and the special a swap marks.
/// </summary>
public sealed class SwapTests
{
    /// <summary>
    /// The obstacles sit at (0, 2) for the hole, (1, 1) for the empty cell, (1, 2) for the
    /// chocolate and (2, 1) for the caged piece. The coordinates in RefusedDrags depend on this
    /// layout.
    /// </summary>
    private static readonly string[] Blocked = ["r g # b", "g . C1 o", "y bc p r"];

    /// <summary>
    /// The first two drags fail on the vector itself, being too short or having no larger axis. The
    /// rest are of full drag length and fail on what lies at the start or in the chosen direction.
    /// </summary>
    public static TheoryData<string, (int Row, int Column), Vector3> RefusedDrags => new()
    {
        { "a drag of 0.1", (0, 0), new Vector3(-0.1f, 0f, 0f) },
        { "equal components", (0, 0), new Vector3(-0.3f, 0.3f, 0f) },
        { "toward the edge", (0, 0), Item.StepToward(SwapDirection.Left, BoardDriver.DragLength) },
        { "toward a hole", (0, 1), Item.StepToward(SwapDirection.Right, BoardDriver.DragLength) },
        { "toward an empty cell", (0, 1), Item.StepToward(SwapDirection.Bottom, BoardDriver.DragLength) },
        { "toward a chocolate", (1, 3), Item.StepToward(SwapDirection.Left, BoardDriver.DragLength) },
        { "toward a caged piece", (2, 0), Item.StepToward(SwapDirection.Right, BoardDriver.DragLength) },
        { "a caged piece dragged", (2, 1), Item.StepToward(SwapDirection.Right, BoardDriver.DragLength) },
    };

    [Theory]
    [MemberData(nameof(RefusedDrags))]
    public void ADragThatChoosesNoNeighbour_OrOneThatCannotMove_SwapsNothing(string name, (int Row, int Column) from, Vector3 step)
    {
        using var level = Levels.Of(ItemColor.Orange, Blocked);
        var driver = level.Play();
        var before = level.Rows();

        var outcome = driver.TryDrag(from.Row, from.Column, step);

        Assert.Equal(SwapOutcome.Refused, outcome);
        // A swap and its return would both fit in this time, so a drag that had wrongly started
        // one would have finished it, and the move count and drag state below are read after that.
        level.RunFor(2 * Configure.SwapTime);
        Assert.Equal(before, level.Rows());
        Assert.Equal(20, level.Board.moveLeft);
        var piece = driver.PieceAt(from.Row, from.Column)!;
        // The piece must also be released cleanly: a drag flag or direction left over would
        // outlive the refused gesture.
        Assert.Equal((false, Vector3.Zero), (piece.drag, piece.swapDirection));
        Assert.True(driver.IsIdle, name);
    }

    /// <summary>
    /// In the line of three, the green at (0, 1) trades places with the red at (1, 1), making the
    /// top row r r r. The rainbow and breaker cases form no line and are accepted for their
    /// combination alone.
    /// </summary>
    public static TheoryData<string, string[], SwapDirection, SwapOutcome> Swaps => new()
    {
        { "no line", ["r g b", "g b r"], SwapDirection.Right, SwapOutcome.SwappedBack },
        { "a line of three", ["r g r", "b r b"], SwapDirection.Bottom, SwapOutcome.Accepted },
        { "a rainbow with a plain piece", ["* r g", "g b y"], SwapDirection.Right, SwapOutcome.Accepted },
        { "a rainbow with a rainbow", ["* * g", "g b y"], SwapDirection.Right, SwapOutcome.Accepted },
        { "two breakers", ["b| r- g", "g b y"], SwapDirection.Right, SwapOutcome.Accepted },
        { "a rainbow with a gingerbread", ["* Gr g", "g b y"], SwapDirection.Right, SwapOutcome.SwappedBack },
        { "a rainbow with a marshmallow", ["* M g", "g b y"], SwapDirection.Right, SwapOutcome.SwappedBack },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void ASwapWithNoLineAndNoCombination_GoesBackAfterTwoSwapTimes_AndSpendsNoMove(string name, string[] rows, SwapDirection direction, SwapOutcome expected)
    {
        // Refills use two colours that the pictures do not contain, so a new piece cannot complete
        // a line with an old plain one.
        using var level = Levels.Of(LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange, ItemColor.Purple));
        var driver = level.Play();
        var before = level.Rows();
        var start = level.Seconds;
        // The downward case starts from the middle of the top row; the sideways ones start from
        // the left corner.
        var column = direction == SwapDirection.Bottom ? 1 : 0;

        var outcome = driver.TrySwap(0, column, direction);

        Assert.Equal(expected, outcome);
        var spent = expected == SwapOutcome.Accepted ? 1 : 0;
        Assert.Equal((20 - spent, spent), (level.Board.moveLeft, level.Screen.MovesDecreased));
        if (expected == SwapOutcome.SwappedBack)
        {
            Assert.Equal(before, level.Rows());
            // Time advances in whole steps, so the return may end up to two steps after the exact
            // double swap time.
            Assert.InRange(level.Seconds - start, 2 * Configure.SwapTime, 2 * Configure.SwapTime + 2 * level.Options.StepSeconds);
        }
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(10f));
        // The count is read again after the turn because cascades must not spend further moves.
        Assert.True(level.Board.moveLeft == 20 - spent, $"{name}: {level.Board.moveLeft} moves left after the turn");
    }

    /// <summary>
    /// Dragging (2, 4) left turns b b b y b into b b b b y, a four with the dragged blue at (2, 3).
    /// In the third case the swap makes a red four above a blue four, yet the target stays
    /// unmarked. The L has no mark when the swap is decided, but its corner at (2, 2) still ends as
    /// a bomb.
    /// </summary>
    public static TheoryData<string, string[], (int Row, int Column), SwapDirection, ItemType, ItemType, (int Row, int Column), ItemType> Specials => new()
    {
        {
            "a horizontal swap into a four", ["g o g o g", "o g o g o", "b b b y b"], (2, 4), SwapDirection.Left,
            ItemType.Cookie1RowBreaker, ItemType.None, (2, 3), ItemType.Cookie1RowBreaker
        },
        {
            "a vertical swap into a four", ["g o g o g", "o g b g o", "b b y b g"], (1, 2), SwapDirection.Bottom,
            ItemType.Cookie1ColumnBreaker, ItemType.None, (2, 2), ItemType.Cookie1ColumnBreaker
        },
        {
            "both pieces into fours", ["g o g o", "r r b r", "b b r b"], (1, 2), SwapDirection.Bottom,
            ItemType.Cookie1ColumnBreaker, ItemType.None, (2, 2), ItemType.Cookie1ColumnBreaker
        },
        {
            "an L of three and three", ["g o b o", "o g b g", "b b y b"], (2, 3), SwapDirection.Left,
            ItemType.None, ItemType.None, (2, 2), ItemType.Cookie1BombBreaker
        },
    };

    [Theory]
    [MemberData(nameof(Specials))]
    public void ASwapIntoAFour_MarksTheDraggedPiece_ByTheSwapsDirection(
        string name, string[] rows, (int Row, int Column) from, SwapDirection direction, ItemType draggedMark, ItemType targetMark,
        (int Row, int Column) cell, ItemType left)
    {
        // Refills never bring blue, so nothing falls into a line with the special left in the bottom row.
        using var level = Levels.Of(LevelPicture.Parse(rows).UseColours(10, ItemColor.Red, ItemColor.Purple, ItemColor.Yellow));
        var driver = level.Play();
        var dragged = driver.PieceAt(from.Row, from.Column)!;
        // The target is looked up before the swap, while the dragged piece's node still has it as
        // neighbour.
        var target = Item.Neighbour(dragged.node!, direction)!.item!;
        (ItemType Dragged, ItemType Target)? marks = null;
        // The marks are captured at the moment of decision, since the turn goes on to change the
        // pieces. If the event never came, marks would stay null and the comparison would fail.
        level.Board.SwapDecided += (_, _) => marks = (dragged.next, target.next);

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(from.Row, from.Column, direction));
        Assert.Equal((draggedMark, targetMark), marks);
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(20f));
        var kind = level.Piece(cell.Row, cell.Column)?.type ?? ItemType.None;
        Assert.True(kind == left, $"{name}: ({cell.Row}, {cell.Column}) holds {kind}, not {left}\n{driver.Snapshot().ToText()}");
    }

    [Fact]
    public void ATutorialStepThatLimitsACell_RefusesTheOtherDirections()
    {
        using var level = Levels.Of(ItemColor.Orange, "r g r", "b r b");
        var driver = level.Play();
        // The limit under key 1 governs (0, 1), the cell both swaps start from.
        level.Screen.MoveLimits[1] = SwapDirection.Bottom;

        // Moving right would give r r g and no line, which without the limit would be SwappedBack;
        // Refused therefore shows that the limit stopped it. The board is left unchanged for the
        // next swap.
        Assert.Equal(SwapOutcome.Refused, driver.TrySwap(0, 1, SwapDirection.Right));
        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(0, 1, SwapDirection.Bottom));
    }
}
