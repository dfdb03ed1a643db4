using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// Gingerbread, on a level with a gingerbread target: each climbs a cell per turn and leaves through the top as a
/// plain piece, and new gingerbread is born in the marked columns of the bottom row.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds of a climb (the swap of the gingerbread with the piece above it).</summary>
    public const float ClimbSeconds = Configure.SwapTime;

    /// <summary>Turns in a row the birth draw may skip; the next turn always tries.</summary>
    public const int MaxGingerbreadSkips = 2;

    /// <summary>Whether the level has a gingerbread target.</summary>
    public bool IsGingerbreadTarget() => Loader.ContainsTargetTypeInTargets(TargetType.Gingerbread);

    /// <summary>The gingerbread on the board, in board order.</summary>
    public List<Item> GingerbreadOnBoard() => Pieces().Where(piece => piece.IsGingerbread()).ToList();

    /// <summary>
    /// The piece a gingerbread in <paramref name="node"/> would climb to: going up past holes and pass-through cells,
    /// the piece of the first playable cell when it is movable; otherwise the piece of the cell passed just before
    /// (this cell's own when none was passed; null when that cell is empty). Null when the way leads off the top.
    /// </summary>
    public Item? GetUpperItem(Node node) => UpperItem(node, out _);

    /// <summary>
    /// Every gingerbread, top rows first, climbs to the piece above it (<see cref="GetUpperItem"/>) unless that is
    /// gingerbread or the gingerbread is held by a cage or ice; one whose way up leaves the board becomes a plain
    /// piece of a drawn colour, counted for no target. A blocked one stays. True when the level has a gingerbread
    /// target and a gingerbread stands on the board, whether or not one moved.
    /// </summary>
    public bool MoveGingerbread()
    {
        if (!IsGingerbreadTarget())
        {
            return false;
        }
        var gingerbreads = GingerbreadOnBoard();
        foreach (var gingerbread in gingerbreads)
        {
            var cell = gingerbread.node!;
            var upper = UpperItem(cell, out var leavesBoard);
            if (upper is not null && !upper.IsGingerbread() && gingerbread.Movable())
            {
                Climb(gingerbread, upper);
            }
            else if (leavesBoard)
            {
                GameAudioController.Ins?.GingerbreadExplodeAudio();
                var colour = Loader.RandomColor();
                gingerbread.color = colour;
                cell.ChangeNodeItemToTargetType(gingerbread.ChangeSpriteAndType(colour));
            }
        }
        return gingerbreads.Count > 0;
    }

    /// <summary>
    /// While the gingerbread targets still want some and fewer than the level's maximum stand on the board: on an
    /// even draw (or after <see cref="MaxGingerbreadSkips"/> skipped turns) the piece of a marked bottom-row column
    /// may become a gingerbread of a drawn kind (<see cref="Item.CanChangeToGingerbread"/>). True once the draw let
    /// a birth be tried on a cell holding a piece, even when the piece refused.
    /// </summary>
    public bool GenerateGingerbread()
    {
        if (!IsGingerbreadTarget() || LeftOf(TargetType.Gingerbread) <= 0 || GingerbreadOnBoard().Count >= Loader.MaxGingerbread)
        {
            return false;
        }
        var random = EngineRuntime.Current.Random;
        if (random.NextInt(0, 2) == 0 && _skipGingerbreadCount < MaxGingerbreadSkips)
        {
            _skipGingerbreadCount++;
            return false;
        }
        _skipGingerbreadCount = 0;
        var markers = Loader.GingerbreadMarkers;
        if (markers.Count == 0 || GetNode(Row - 1, markers[random.NextInt(0, markers.Count)]) is not { } cell || cell.item is not { } piece || !piece)
        {
            return false;
        }
        if (piece.CanChangeToGingerbread(piece.type) && Loader.RandomGingerbread() is var kind and not ItemType.None)
        {
            cell.ChangeNodeItemToTargetType(kind);
        }
        return true;
    }

    /// <summary>The walk of <see cref="GetUpperItem"/>; <paramref name="leavesBoard"/> tells a way off the top from a blocked one.</summary>
    private Item? UpperItem(Node node, out bool leavesBoard)
    {
        ArgumentNullException.ThrowIfNull(node);
        leavesBoard = false;
        var previous = node;
        for (var cell = node.TopNeighbor(); cell is not null; cell = cell.TopNeighbor())
        {
            if (cell.tile is { } tile && tile && tile.type is TileType.LightTile or TileType.DarkTile)
            {
                if (cell.item is { } piece && piece && piece.Movable())
                {
                    return piece;
                }
                return previous.item is { } before && before ? before : null;
            }
            previous = cell;
        }
        leavesBoard = true;
        return null;
    }

    /// <summary>The gingerbread and the piece above change cells and move into them, the gingerbread drawn on top meanwhile.</summary>
    private void Climb(Item gingerbread, Item upper)
    {
        ExchangeCells(gingerbread, upper);
        DrawAt(gingerbread, BoardSortingOrder.MovingPiece);
        MoveIntoCell(gingerbread, ClimbSeconds).OnComplete(() => DrawAt(gingerbread, BoardSortingOrder.Piece));
        MoveIntoCell(upper, ClimbSeconds);
    }

    /// <summary>Draws the piece's sprite at the sorting order (<see cref="BoardSortingOrder"/>).</summary>
    private static void DrawAt(Component piece, int sortingOrder)
    {
        if (piece && piece.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingOrder = sortingOrder;
        }
    }

    /// <summary>The piece moves from where it stands to its cell, linearly, counted in <see cref="movingItems"/>.</summary>
    private ValueTween<System.Numerics.Vector3> MoveIntoCell(Item piece, float seconds)
    {
        Tweens.Kill(piece.Transform);
        return CountMove(piece.Transform.TweenLocalPosition(System.Numerics.Vector3.Zero, seconds).SetEase(Ease.Linear));
    }

    /// <summary>Each piece takes the other's cell: both links, and each object under its new cell where it stands.</summary>
    private static void ExchangeCells(Item a, Item b)
    {
        var (cellA, cellB) = (a.node!, b.node!);
        cellA.item = b;
        cellB.item = a;
        a.node = cellB;
        b.node = cellA;
        a.Transform.SetParent(cellB.Transform, keepWorldPlacement: true);
        b.Transform.SetParent(cellA.Transform, keepWorldPlacement: true);
    }
}
