using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// Finding lines, choosing the special a line leaves (marked in the chosen piece's <see cref="Item.next"/>; the
/// special appears when that piece's clear ends) and the clearing routine that clears, lets pieces fall and repeats
/// while lines form.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds between looks at the animation counters while the clearing routine waits.</summary>
    public const float CounterPollSeconds = 0.1f;

    /// <summary>
    /// One entry per cell that lies on a line of at least <paramref name="matches"/> pieces, in row-major order: a
    /// line of n pieces is listed n times, once as found from each of its cells.
    /// </summary>
    public List<List<Item>> GetMatches(FindDirection direction, int matches)
    {
        var lines = new List<List<Item>>();
        foreach (var node in _nodes)
        {
            if (node && node.FindMatches(direction, matches) is { } line && line.Count >= matches)
            {
                lines.Add(line);
            }
        }
        return lines;
    }

    /// <summary>
    /// A line of four: unless one of its pieces is marked already, its top-left-most piece becomes a column breaker
    /// when the line runs to its right, a row breaker when it runs down.
    /// </summary>
    public void SetColRowBreakerCombine(List<Item> line) => MarkFromTopLeft(line, (first, right) =>
        first.next = right ? Item.GetColumnBreaker(first.type) : Item.GetRowBreaker(first.type));

    /// <summary>
    /// A line of five or more: unless one of its pieces is marked already, a horizontal line's third piece (in line
    /// order) becomes the rainbow, a vertical line's top-left-most piece.
    /// </summary>
    public void SetRainbowCombine(List<Item> line) => MarkFromTopLeft(line, (first, right) =>
        (right ? line[2] : first).next = ItemType.CookieRainbow);

    /// <summary>
    /// Where a column line of three or more crosses one of <paramref name="rowLines"/>: a cross breaker when the
    /// junction lies inside the column line, or inside the row line with the column line running up or down from it
    /// (a plus or a T), which ends the search; else a bomb breaker (an L, or a junction in the top or bottom row),
    /// and the search goes on.
    /// </summary>
    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> rowLines)
    {
        ArgumentNullException.ThrowIfNull(rowLines);
        foreach (var row in rowLines)
        {
            foreach (var piece in row)
            {
                if (!piece || piece.node is not { } node || piece.next != ItemType.None
                    || node.FindMatches(FindDirection.Column, 3) is not { Count: >= 3 } column)
                {
                    continue;
                }
                if (IsCrossJunction(node, row, column))
                {
                    piece.next = Item.GetXBreaker(piece.type);
                    return;
                }
                piece.next = Item.GetBombBreaker(piece.type);
            }
        }
    }

    /// <summary>
    /// The first step of <see cref="ClearBoardMatches"/>: every line on the board chooses its special
    /// (<see cref="ChooseSpecials"/>), then its pieces not yet being destroyed are hit, spreading grass when one of them
    /// stands on grass.
    /// </summary>
    public void ClearLines() => ChooseSpecials(GetMatches(FindDirection.None, 3), line =>
    {
        var onGrass = line.Exists(piece => piece.node is { } node && node.floor);
        foreach (var piece in line)
        {
            if (piece && !piece.destroying)
            {
                piece.Destroy(false, onGrass);
            }
        }
    });

    /// <summary>
    /// The board's rules for the special a line leaves, one line of <paramref name="lines"/> (as
    /// <see cref="GetMatches"/> lists them) after another: a line of three looks for crossings when four or more cells
    /// lie on lines, a four makes a breaker, a five or more a rainbow; then <paramref name="clear"/> takes the line.
    /// A later line's crossings are looked for among the pieces that are not being destroyed by then.
    /// </summary>
    public void ChooseSpecials(List<List<Item>> lines, Action<List<Item>> clear)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(clear);
        foreach (var line in lines)
        {
            if (line.Count == 3 && lines.Count >= 4)
            {
                SetBombBreakerOrXBreakerCombine(GetMatches(FindDirection.Row, 3));
            }
            else if (line.Count == 4)
            {
                SetColRowBreakerCombine(line);
            }
            else if (line.Count >= 5)
            {
                SetRainbowCombine(line);
            }
            clear(line);
        }
    }

    /// <summary>
    /// The clearing routine: clear the lines, wait for the destroy animations and for every colour clear to finish,
    /// let pieces fall and refill, wait for the falls; repeat, counting the cascade in <see cref="dropTime"/>, while a
    /// line stands or a collectible was delivered.
    /// </summary>
    public IEnumerator ClearBoardMatches()
    {
        while (true)
        {
            ClearLines();
            // A colour clear hits its pieces 0.08 s apart and each shrink lasts 0.1 s, so at a coarse frame step the
            // shrinks can all be over between two of its hits: the clear's own count keeps the pass waiting.
            while (destroyingItems > 0 || destroyingColors > 0)
            {
                yield return new WaitForSeconds(CounterPollSeconds);
            }
            yield return new WaitForEndOfFrame();
            Drop();
            while (droppingItems > 0)
            {
                yield return new WaitForSeconds(CounterPollSeconds);
            }
            yield return new WaitForEndOfFrame();
            if (GetMatches(FindDirection.None, 3).Count == 0 && !CollectCollectible())
            {
                yield break;
            }
            dropTime++;
        }
    }

    /// <summary>
    /// Unless a piece of the line is marked already, marks it through <paramref name="mark"/>, given the line's
    /// top-left-most piece and whether the line runs right (true) or down (false) from it.
    /// </summary>
    private static void MarkFromTopLeft(List<Item> line, Action<Item, bool> mark)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Exists(piece => piece.next != ItemType.None))
        {
            return;
        }
        var first = TopLeftMost(line);
        if (RunsRight(line, first) is { } right)
        {
            mark(first, right);
        }
    }

    /// <summary>
    /// Whether the line runs right from <paramref name="first"/> (true) or down (false), by the first of its pieces, in
    /// line order, that stands in the right or bottom neighbour of <paramref name="first"/>'s cell; null for neither.
    /// </summary>
    private static bool? RunsRight(List<Item> line, Item first)
    {
        var (right, bottom) = (first.node!.RightNeighbor(), first.node.BottomNeighbor());
        foreach (var piece in line)
        {
            if (piece.node == right)
            {
                return true;
            }
            if (piece.node == bottom)
            {
                return false;
            }
        }
        return null;
    }

    /// <summary>The piece with the smallest cell index; indexes are unique.</summary>
    private static Item TopLeftMost(List<Item> line) => line.MinBy(piece => piece.node!.OrderOnBoard)!;

    private static bool IsCrossJunction(Node node, List<Item> row, List<Item> column)
    {
        if (node.TopNeighbor() is not { } top || node.BottomNeighbor() is not { } bottom)
        {
            return false;
        }
        if (In(top, column) && In(bottom, column))
        {
            return true;
        }
        var insideRow = node.LeftNeighbor() is { } left && In(left, row) && node.RightNeighbor() is { } right && In(right, row);
        return insideRow
            && ((top.TopNeighbor() is { } top2 && In(top, column) && In(top2, column))
                || (bottom.BottomNeighbor() is { } bottom2 && In(bottom, column) && In(bottom2, column)));
    }

    private static bool In(Node cell, List<Item> line) => cell.item is { } piece && piece && line.Contains(piece);
}
