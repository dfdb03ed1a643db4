/*
 * Small boards written as text pictures check explosion reach from two sides. The first two tests
 * read the board's cell sets directly, where order and empty entries count as much as membership.
 * The other two destroy a special piece, step the level and read the destroying flags, so they
 * cover the path from the set to the hit.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>The reach sets of the explosions, read as cells, and what an explosion really hits through them.</summary>
public sealed class ReachTests
{
    private static readonly string[] NineByNine = Enumerable.Repeat("? ? ? ? ? ? ? ? ?", 9).ToArray();

    /// <summary>
    /// From (2, 3) the cross takes columns 3 - d and 3 + d at d rows away: row 0 gives 1 and 5,
    /// while row 7 gives 8 alone because -2 is off the board.
    /// </summary>
    public static TheoryData<string, (int Row, int Column), (int Row, int Column)[]> Sets => new()
    {
        { "a corner bomb's block holds the 4 cells that exist", (0, 0), [(0, 0), (0, 1), (1, 0), (1, 1)] },
        {
            "a bomb's block inside the board, row by row",
            (4, 4),
            [(3, 3), (3, 4), (3, 5), (4, 3), (4, 4), (4, 5), (5, 3), (5, 4), (5, 5)]
        },
        {
            "the cross breaker at (2, 3): both diagonals to the edges, top to bottom, left first",
            (2, 3),
            [(0, 1), (0, 5), (1, 2), (1, 4), (2, 3), (3, 2), (3, 4), (4, 1), (4, 5), (5, 0), (5, 6), (6, 7), (7, 8)]
        },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void TheBlockAndTheDiagonals_HoldTheirCellsInOrder(string name, (int Row, int Column) at, (int Row, int Column)[] expected)
    {
        using var level = Levels.Of(LevelPicture.Parse(NineByNine));
        var cell = level.Cell(at.Row, at.Column);

        // The case name selects the method under test, so a cross case must keep the lower-case
        // word "cross" in its name.
        var set = name.Contains("cross", StringComparison.Ordinal) ? level.Board.XCrossItems(cell) : level.Board.ItemAround(cell);

        Assert.Equal(expected, set.Select(piece => (piece!.node!.row, piece.node.column)));
        Assert.DoesNotContain((2, 2), expected);
        Assert.DoesNotContain((1, 3), expected);
    }

    [Fact]
    public void RowsAndColumns_RunLeftToRightAndTopToBottom_WithEmptyEntriesForHolesAndEmptyCells()
    {
        using var level = Levels.Of(ItemColor.Yellow, "r b g", ". # p", "y o b");

        Assert.Equal([ItemType.Cookie5, ItemType.Cookie1, ItemType.Cookie2], level.Board.RowItems(0).Select(piece => piece?.type));
        Assert.Equal([null, null, ItemType.Cookie4], level.Board.RowItems(1).Select(piece => piece?.type));
        Assert.Equal([ItemType.Cookie5, null, ItemType.Cookie6], level.Board.ColumnItems(0).Select(piece => piece?.type));
        // 3 x 3 gives 9 because the hole and the empty cell keep their entries.
        Assert.Equal(9, level.Board.GetListItems().Count);
        Assert.Empty(level.Board.RowItems(3));
    }

    [Fact]
    public void AColumnBreakerAtTheTop_HitsEveryPieceOfItsColumn_PastAHoleAndAnEmptyCell()
    {
        using var level = Levels.Of(ItemColor.Orange, "b| r", "r g", "# b", "g r", ". g", "p r", "y g", "p b", "y r");

        level.Piece(0, 0)!.Destroy(false, false);
        // Two steps are enough to mark the pieces, yet leave them on the board to be read.
        level.Step(2);

        // Nine rows less the hole in row 2 and the empty cell in row 4 leave seven pieces, the
        // breaker included.
        var column = Enumerable.Range(0, 9).Select(row => level.Piece(row, 0)).Where(piece => piece is not null).ToList();
        Assert.Equal(7, column.Count);
        Assert.All(column, piece => Assert.True(piece!.destroying, $"{piece.type} at row {piece.node!.row} was not hit"));
        Assert.All(Enumerable.Range(0, 9), row => Assert.False(level.Piece(row, 1)?.destroying ?? false));
    }

    [Fact]
    public void ACornerBomb_ClearsItselfAndItsThreeNeighbours_AndNothingElse()
    {
        using var level = Levels.Of(ItemColor.Orange, "r@ g b", "b r g", "g b r");

        level.Piece(0, 0)!.Destroy(false, false);
        level.Step(2);

        // Rows are the outer loop, which yields the hits in the order of the expected list.
        var hit = from row in Enumerable.Range(0, 3) from column in Enumerable.Range(0, 3)
                  where level.Piece(row, column) is { destroying: true } select (row, column);
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], hit);
        Assert.Contains(level.Effects!.Shown, effect => effect.Kind == ShownEffectKind.CameraShake);
    }
}
