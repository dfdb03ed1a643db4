using System.Collections;
using Engine.Facades;

namespace Match3;

/// <summary>
/// The hint: after <see cref="Configure.HintDelay"/> seconds of idle play the board looks for a swap that would work
/// and wobbles its pieces; with none it reshuffles (<see cref="ShowHint"/>). The searches read cells only and add to
/// <see cref="hintItems"/>, which keeps its capacity: a search allocates nothing, so a bot may run it every move.
/// Also the fence rule that the searches and the player's drag share.
/// </summary>
public sealed partial class Board
{
    /// <summary>
    /// The colour patterns, tried in this order for each cell O: the mover's piece moves into O, where it completes
    /// the line with the two partners.
    /// </summary>
    private static readonly HintPattern[] ColourPatterns =
    [
        new(1, 0, 0, -1, 0, -2, SwapDirection.Bottom),
        new(-1, 0, 0, -1, 0, -2, SwapDirection.Top),
        new(1, 0, 0, 1, 0, 2, SwapDirection.Bottom),
        new(-1, 0, 0, 1, 0, 2, SwapDirection.Top),
        new(0, 1, -1, 0, -2, 0, SwapDirection.Right),
        new(0, 1, 1, 0, 2, 0, SwapDirection.Right),
        new(0, -1, -1, 0, -2, 0, SwapDirection.Left),
        new(0, -1, 1, 0, 2, 0, SwapDirection.Left),
        new(0, -1, 0, 1, 0, 2, SwapDirection.Left),
        new(0, 1, 0, -1, 0, -2, SwapDirection.Right),
        new(-1, 0, 1, 0, 2, 0, SwapDirection.Top),
        new(1, 0, -1, 0, -2, 0, SwapDirection.Bottom),
    ];

    /// <summary>The four neighbours in the order the searches look at them, with the side each lies on.</summary>
    private static readonly (int Rows, int Columns, SwapDirection Side)[] SearchSides =
    [
        (0, -1, SwapDirection.Left),
        (0, 1, SwapDirection.Right),
        (-1, 0, SwapDirection.Top),
        (1, 0, SwapDirection.Bottom),
    ];

    /// <summary>
    /// The idle watcher, for as long as the board lives: while play waits for a swap it adds each frame's (scaled)
    /// time, and at <see cref="Configure.HintDelay"/> it starts <see cref="ShowHint"/> and counts again from zero; any
    /// frame out of play or with swaps locked puts the count back to zero.
    /// </summary>
    public IEnumerator CheckHint()
    {
        while (true)
        {
            if (state != GameState.WaitingUserSwap || lockSwap)
            {
                _hintPassTime = 0f;
            }
            else
            {
                _hintPassTime += Time.DeltaTime;
                if (_hintPassTime >= Configure.HintDelay)
                {
                    _hintPassTime = 0f;
                    StartRoutine(ShowHint());
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Hides the last hint; with moves left, wobbles the pieces of the first move the searches find
    /// (<see cref="SearchHint"/>), or, when there is none, reshuffles the board (<see cref="ReshuffleForWantOfMoves"/>).
    /// </summary>
    public IEnumerator ShowHint()
    {
        HideHint();
        if (moveLeft < 1)
        {
            yield break;
        }
        if (SearchHint())
        {
            WobbleHint();
            yield break;
        }
        yield return StartRoutine(ReshuffleForWantOfMoves());
    }

    /// <summary>Stops the wobble of every hinted piece that still exists and forgets them.</summary>
    public void HideHint()
    {
        foreach (var piece in hintItems)
        {
            if (piece)
            {
                piece.ResetHintTween();
            }
        }
        hintItems.Clear();
    }

    /// <summary>
    /// The three searches in order, stopping at the first that finds a move: a rainbow, two breakers side by side,
    /// a line of a colour. Whether a move exists; <see cref="hintItems"/> then holds its pieces.
    /// </summary>
    public bool SearchHint() => GetHintByRainbowItem() || GetHintByBreaker() || GetHintByColor();

    /// <summary>
    /// A movable rainbow beside a movable piece it may swap with (rows from the top, each from the left; neighbours
    /// left, right, top, bottom): <see cref="hintItems"/> holds the rainbow alone.
    /// </summary>
    public bool GetHintByRainbowItem()
    {
        hintItems.Clear();
        return FindPair(static piece => piece.type == ItemType.CookieRainbow, static neighbour => true, withNeighbour: false);
    }

    /// <summary>
    /// A movable breaker beside a movable breaker it may swap with, in the rainbow search's order:
    /// <see cref="hintItems"/> holds the neighbour, then the breaker.
    /// </summary>
    public bool GetHintByBreaker()
    {
        hintItems.Clear();
        return FindPair(static piece => Item.IsBreaker(piece.type), static neighbour => Item.IsBreaker(neighbour.type), withNeighbour: true);
    }

    /// <summary>
    /// A swap that makes a line of three of one colour. The level's colours are reshuffled first (<see cref="Shuffle"/>,
    /// kept in the loader), then, colour by colour, every cell O holding a movable piece (columns from the left, each
    /// from the top) is tried with the twelve patterns of <see cref="ColourPatterns"/> and then with O between
    /// partners. On success <see cref="hintItems"/> holds the mover, then the two partners.
    /// </summary>
    public bool GetHintByColor()
    {
        var colours = Shuffle(Loader.UsingColors);
        for (var k = 0; k < colours.Count; k++)
        {
            var colour = colours[k];
            for (var c = 0; c < Column; c++)
            {
                for (var r = 0; r < Row; r++)
                {
                    if (GetNode(r, c) is not { } cell || !MovablePiece(cell))
                    {
                        continue;
                    }
                    foreach (var pattern in ColourPatterns)
                    {
                        if (TryColourPattern(cell, colour, pattern))
                        {
                            return true;
                        }
                    }
                    if (TryBetweenPartners(cell, colour))
                    {
                        return true;
                    }
                }
            }
        }
        hintItems.Clear();
        return false;
    }

    /// <summary>
    /// Appends the cell's piece to <see cref="hintItems"/> when it is a partner of <paramref name="color"/> (it exists,
    /// has the colour and can be part of a line) and, with <paramref name="needMove"/>, also movable. Whether it did.
    /// </summary>
    public bool CheckHintNode(Node? node, int color, bool needMove)
    {
        if (node is null || node.item is not { } piece || !piece || piece.color != color || !piece.Matchable() || (needMove && !piece.Movable()))
        {
            return false;
        }
        hintItems.Add(piece);
        return true;
    }

    /// <summary>
    /// The fence rule for moving the piece of <paramref name="node"/> toward <paramref name="direction"/> into
    /// <paramref name="targetNode"/>: refused when the moving cell's fence stands on that side or the target cell's on
    /// the facing side. A missing target cell has no fence; with no fence on the moving cell, a target cell that holds
    /// no piece refuses nothing.
    /// </summary>
    public static bool FenceInTwoItems(SwapDirection direction, Node node, Node? targetNode)
    {
        ArgumentNullException.ThrowIfNull(node);
        var own = node.fence is { } fence && fence ? fence : null;
        var facing = targetNode is not null && targetNode.fence is { } other && other ? other : null;
        if (own is null && (targetNode is null || !(targetNode.item is { } piece && piece) || facing is null))
        {
            return false;
        }
        return (own?.CannotSwap(direction, opposite: false) ?? false) || (facing?.CannotSwap(direction, opposite: true) ?? false);
    }

    /// <summary>Every hinted piece that still exists starts its wobble.</summary>
    private void WobbleHint()
    {
        foreach (var piece in hintItems)
        {
            if (piece)
            {
                piece.DoHintTween();
            }
        }
    }

    /// <summary>
    /// The pair search of the rainbow and breaker hints: the first movable piece that passes <paramref name="isPiece"/>
    /// beside a movable neighbour that passes <paramref name="isNeighbour"/>, the fence allowing the swap. Adds the
    /// neighbour's piece first when <paramref name="withNeighbour"/>, then the piece.
    /// </summary>
    private bool FindPair(Func<Item, bool> isPiece, Func<Item, bool> isNeighbour, bool withNeighbour)
    {
        for (var r = 0; r < Row; r++)
        {
            for (var c = 0; c < Column; c++)
            {
                if (GetNode(r, c) is not { } cell || !MovablePiece(cell) || !isPiece(cell.item!))
                {
                    continue;
                }
                foreach (var (rows, columns, side) in SearchSides)
                {
                    if (GetNode(r + rows, c + columns) is not { } next || FenceInTwoItems(side, cell, next) || !MovablePiece(next) || !isNeighbour(next.item!))
                    {
                        continue;
                    }
                    if (withNeighbour)
                    {
                        hintItems.Add(next.item!);
                    }
                    hintItems.Add(cell.item!);
                    return true;
                }
            }
        }
        return false;
    }

    private bool TryColourPattern(Node cell, int colour, HintPattern pattern)
    {
        hintItems.Clear();
        var (r, c) = (cell.row, cell.column);
        var mover = GetNode(r + pattern.MoverRow, pattern.MoverColumn + c);
        if (!CheckHintNode(mover, colour, needMove: true)
            || !CheckHintNode(GetNode(r + pattern.FirstRow, c + pattern.FirstColumn), colour, needMove: false)
            || !CheckHintNode(GetNode(r + pattern.SecondRow, c + pattern.SecondColumn), colour, needMove: false))
        {
            return false;
        }
        return !FenceInTwoItems(pattern.Direction, cell, mover);
    }

    /// <summary>
    /// O between partners: of O's four neighbours (left, right, top, bottom), those of the colour. Three make a move
    /// when the one across the other two can move into O; of four, the first of left, right, top, bottom that can is the
    /// mover and the piece across from it is dropped. Only the mover needs the fence's leave: a fence between O and a
    /// partner stops swaps, not lines.
    /// </summary>
    private bool TryBetweenPartners(Node cell, int colour)
    {
        hintItems.Clear();
        Span<SwapDirection> counted = stackalloc SwapDirection[SearchSides.Length];
        int sides = 0, verticals = 0;
        foreach (var (rows, columns, side) in SearchSides)
        {
            if (CheckHintNode(GetNode(cell.row + rows, cell.column + columns), colour, needMove: false))
            {
                counted[hintItems.Count - 1] = side;
                if (rows == 0)
                {
                    sides++;
                }
                else
                {
                    verticals++;
                }
            }
        }
        switch (hintItems.Count)
        {
            case 3 when sides < verticals:
                return MovesInto(cell, 0, counted);
            case 3 when verticals < sides:
                return MovesInto(cell, 2, counted);
            case 4:
                for (var mover = 0; mover < 4; mover++)
                {
                    if (MovesInto(cell, mover, counted))
                    {
                        // The pieces stand left, right, top, bottom: the one across from the mover makes no line with it.
                        hintItems.RemoveAt(mover ^ 1);
                        return true;
                    }
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>The hinted piece at <paramref name="index"/>, on O's side <paramref name="sides"/>[index], can swap into O.</summary>
    private bool MovesInto(Node cell, int index, ReadOnlySpan<SwapDirection> sides)
    {
        var piece = hintItems[index];
        return piece.Movable() && !FenceInTwoItems(sides[index], cell, piece.node);
    }

    private static bool MovablePiece(Node cell) => cell.item is { } piece && piece && piece.Movable();
}
