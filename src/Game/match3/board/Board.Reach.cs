using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// The reach sets of explosions, each built through <see cref="GetNode"/> so that cells off the board are skipped and
/// holding an empty entry for a cell without a piece, and the clear of every piece of one colour.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds between two pieces of a colour clear.</summary>
    public const float SameColorInterval = 0.08f;

    /// <summary>Every column of the row, left to right.</summary>
    public List<Item?> RowItems(int row) => Cells(Enumerable.Range(0, Column).Select(column => (row, column)));

    /// <summary>Every row of the column, top to bottom.</summary>
    public List<Item?> ColumnItems(int column) => Cells(Enumerable.Range(0, Row).Select(row => (row, column)));

    /// <summary>The 3 x 3 block around the cell, the cell included, row by row, left to right.</summary>
    public List<Item?> ItemAround(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Cells(from row in Enumerable.Range(node.row - 1, 3) from column in Enumerable.Range(node.column - 1, 3) select (row, column));
    }

    /// <summary>
    /// Both full diagonals through the cell, top to bottom: in each row above and below it the left cell, then the
    /// right; the cell itself between.
    /// </summary>
    public List<Item?> XCrossItems(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var cells = new List<(int, int)>();
        for (var row = 0; row < Row; row++)
        {
            var distance = Math.Abs(node.row - row);
            if (distance == 0)
            {
                cells.Add((row, node.column));
                continue;
            }
            cells.Add((row, node.column - distance));
            cells.Add((row, node.column + distance));
        }
        return Cells(cells);
    }

    /// <summary>Every cell of the board, in board order.</summary>
    public List<Item?> GetListItems() => Cells(from row in Enumerable.Range(0, Row) from column in Enumerable.Range(0, Column) select (row, column));

    /// <summary>
    /// Clears every piece of the colour, whatever its kind, one by one in board order (<see cref="StartDestroySameColorList"/>),
    /// spreading grass when <paramref name="flag"/> is set.
    /// </summary>
    public void DestroySameColorList(int color, bool flag)
    {
        var pieces = GetListItems().Where(piece => piece is not null && piece && piece.color == color).Select(piece => piece!).ToList();
        StartRoutine(StartDestroySameColorList(pieces, flag));
    }

    /// <summary>
    /// The colour clear: input is locked and <see cref="destroyingColors"/> counts the clear while it runs; each listed
    /// piece that is still there and not yet being cleared shows the rainbow's burst, takes its hit, and the next waits
    /// <see cref="SameColorInterval"/>. Then the turn routine is started (<see cref="FindMatches"/>); within a turn
    /// the turn runs already, and its clearing routine has waited for this count.
    /// </summary>
    public IEnumerator StartDestroySameColorList(List<Item> pieces, bool flag)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        lockSwap = true;
        destroyingColors++;
        foreach (var piece in pieces)
        {
            if (!piece || piece.destroying)
            {
                continue;
            }
            Effects.Burst(PrefabPath.RainbowExplosion, piece.Transform.Position);
            piece.Destroy(false, flag);
            yield return new WaitForSeconds(SameColorInterval);
        }
        destroyingColors--;
        FindMatches();
    }

    private List<Item?> Cells(IEnumerable<(int Row, int Column)> cells)
    {
        var pieces = new List<Item?>();
        foreach (var (row, column) in cells)
        {
            if (GetNode(row, column) is { } node)
            {
                pieces.Add(node.item is { } piece && piece ? piece : null);
            }
        }
        return pieces;
    }
}
