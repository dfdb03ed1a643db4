namespace Match3;

/// <summary>Lines of one colour through the cell.</summary>
public sealed partial class Node
{
    /// <summary>
    /// Extends <paramref name="countedNodes"/> (pieces by cell index, in the order they were added) with this cell's
    /// piece and, along <paramref name="direction"/>, its neighbours' toward the top or left first, then toward the
    /// bottom or right. It stops at a cell without a piece, or whose piece is being destroyed, is of another colour,
    /// is counted already, is not matchable or has lost its cell.
    /// </summary>
    public OrderedDictionary<int, Item> FindMoreMatches(int color, OrderedDictionary<int, Item> countedNodes, FindDirection direction)
    {
        ArgumentNullException.ThrowIfNull(countedNodes);
        if (item is not { } piece || !piece || piece.destroying || piece.color != color || countedNodes.ContainsKey(OrderOnBoard)
            || !piece.Matchable() || !piece.node)
        {
            return countedNodes;
        }
        countedNodes.Add(OrderOnBoard, piece);
        var (before, after) = direction == FindDirection.Column ? (TopNeighbor(), BottomNeighbor()) : (LeftNeighbor(), RightNeighbor());
        before?.FindMoreMatches(color, countedNodes, direction);
        after?.FindMoreMatches(color, countedNodes, direction);
        return countedNodes;
    }

    /// <summary>
    /// The line of at least <paramref name="matches"/> pieces through the cell: this cell's piece first, then toward
    /// the top or left end, then toward the bottom or right end. With <see cref="FindDirection.None"/> the row line
    /// when it is long enough, else the column line; the two are never joined. Empty when no line runs through the
    /// cell; null when the cell has no piece or its piece is not matchable.
    /// </summary>
    public List<Item>? FindMatches(FindDirection direction, int matches)
    {
        if (item is not { } piece || !piece || !piece.Matchable())
        {
            return null;
        }
        if (matches >= 2 && !LinesUp(piece.color, direction))
        {
            return [];
        }
        var counted = new OrderedDictionary<int, Item>();
        if (direction != FindDirection.Column)
        {
            FindMoreMatches(piece.color, counted, FindDirection.Row);
            if (counted.Count < matches)
            {
                counted.Clear();
            }
        }
        if (direction != FindDirection.Row)
        {
            FindMoreMatches(piece.color, counted, FindDirection.Column);
            if (counted.Count < matches)
            {
                counted.Clear();
            }
        }
        return [.. counted.Values];
    }

    /// <summary>
    /// Whether a neighbour along <paramref name="direction"/> (either way for <see cref="FindDirection.None"/>) would
    /// carry a line of the colour on from this cell: without one, no line of two or more runs through it.
    /// </summary>
    private bool LinesUp(int color, FindDirection direction) =>
        (direction != FindDirection.Column && (Continues(LeftNeighbor(), color) || Continues(RightNeighbor(), color)))
        || (direction != FindDirection.Row && (Continues(TopNeighbor(), color) || Continues(BottomNeighbor(), color)));

    /// <summary>The cell's piece would join a line of the colour, by the tests of <see cref="FindMoreMatches"/>.</summary>
    private static bool Continues(Node? cell, int color) =>
        cell?.item is { } piece && piece && !piece.destroying && piece.color == color && piece.Matchable() && piece.node;
}
