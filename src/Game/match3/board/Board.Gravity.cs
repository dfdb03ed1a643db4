using System.Numerics;
using Engine.Runtime;

namespace Match3;

/// <summary>
/// Gravity and refill, within one frame: which cell each piece belongs to is settled at once, and only the falls
/// take time (each piece's <see cref="Item.Drop"/>, counted in <see cref="droppingItems"/>).
/// </summary>
public sealed partial class Board
{
    /// <summary>Straight falls, new pieces from the top, diagonal slides, then every fall animation.</summary>
    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(Vector3.Zero);
        Move();
        DropItems();
    }

    /// <summary>
    /// Straight falls: column by column from the left, each from the bottom up, a movable piece falls to the lowest
    /// empty playable cell below it, through pass-through cells, stopping above a hole.
    /// </summary>
    public void SetDropTargets()
    {
        for (var column = 0; column < Column; column++)
        {
            for (var row = Row - 1; row >= 0; row--)
            {
                if (GetNode(row, column) is not { } cell || cell.item is not { } piece || !piece || !piece.Movable() || !cell.CanGoThrough())
                {
                    continue;
                }
                for (var target = Node.GetBottomNodeUtilCanStore(cell); target != cell; target = target.TopNeighbor()!)
                {
                    if (target.CanStoreItem())
                    {
                        MoveItem(cell, target);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// New pieces for every cell that can be filled from the top, column by column from the left, each from the
    /// bottom up. Row 0 may take a collectible the level still needs (on a coin flip, in a marked column when columns
    /// are marked), any cell a marshmallow (on a coin flip, at most one per call), else a plain piece by the level's
    /// weights. With <paramref name="pos"/> zero, a column's new pieces line up above the board in the order of the
    /// cells they fill, the lowest one cell above the top row, so all fall the same distance; otherwise each starts a
    /// cell above <paramref name="pos"/>.
    /// </summary>
    public void GenerateNewItems(Vector3 pos)
    {
        var random = EngineRuntime.Current.Random;
        var marshmallowMade = false;
        for (var column = 0; column < Column; column++)
        {
            var lowest = -1;
            for (var row = Row - 1; row >= 0; row--)
            {
                if (GetNode(row, column) is not { } cell || cell.item || !cell.CanGenerateNewItem())
                {
                    continue;
                }
                var collectibles = CheckGenerateCollectible();
                var mayCollect = row == 0 && collectibles is { Count: > 0 }
                    && (Loader.CollectibleGenerateMarkers.Contains(column) || Loader.CollectibleGenerateMarkers.Count == 0);
                var mayMarshmallow = CheckGenerateMarshmallow();
                Vector3 start;
                if (pos != Vector3.Zero)
                {
                    start = pos + new Vector3(0, NodeSize, 0);
                }
                else
                {
                    lowest = Math.Max(lowest, row);
                    start = cell.Transform.Position + new Vector3(0, NodeSize * (lowest + 1), 0);
                }
                Item? piece;
                if (mayCollect && random.NextInt(0, 2) == 1)
                {
                    piece = cell.GenerateItem(collectibles![random.NextInt(0, collectibles.Count)]);
                }
                else if (mayMarshmallow && random.NextInt(0, 2) == 1 && !marshmallowMade)
                {
                    piece = cell.GenerateItem(ItemType.Marshmallow);
                    marshmallowMade = true;
                }
                else
                {
                    piece = cell.GenerateItem(ItemType.CookieRandom);
                }
                if (piece)
                {
                    piece!.Transform.Position = start;
                }
            }
        }
    }

    /// <summary>
    /// Diagonal slides, row by row from the bottom, each row from the left: an empty playable cell takes the piece of
    /// its source (<see cref="Node.GetSourceNode"/>) along its path (<see cref="Node.GetMovePath"/>); then pieces
    /// above the vacated cell fall, and new pieces for it start a cell above the topmost piece of its column.
    /// </summary>
    public void Move()
    {
        for (var row = Row - 1; row >= 0; row--)
        {
            for (var column = 0; column < Column; column++)
            {
                if (GetNode(row, column) is not { } cell || !cell.CanStoreItem() || cell.GetSourceNode() is not { } source)
                {
                    continue;
                }
                var above = ColumnFirstItemPosition(0, source.column);
                var path = cell.GetMovePath();
                var piece = MoveItem(source, cell);
                path.Add(source.Transform.Position);
                if (path.Count > 1)
                {
                    path.Reverse();
                    piece.dropPath = path;
                }
                SetDropTargets();
                GenerateNewItems(above);
            }
        }
    }

    /// <summary>The world position of the first piece in column <paramref name="j"/> from row <paramref name="i"/> down; zero when there is none.</summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (var row = Math.Max(i, 0); row < Row; row++)
        {
            if (GetNode(row, j)?.item is { } piece && piece)
            {
                return piece.Transform.Position;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Starts every piece's fall, column by column from the left, each from the bottom row up.</summary>
    public void DropItems()
    {
        for (var column = 0; column < Column; column++)
        {
            for (var row = Row - 1; row >= 0; row--)
            {
                if (GetNode(row, column)?.item is { } piece && piece)
                {
                    piece.Drop();
                }
            }
        }
    }

    /// <summary>Moves the piece of <paramref name="from"/> into <paramref name="to"/>: both links, and the object under its new cell where it stands.</summary>
    private static Item MoveItem(Node from, Node to)
    {
        var piece = from.item!;
        to.item = piece;
        piece.Transform.SetParent(to.Transform, keepWorldPlacement: true);
        piece.node = to;
        from.item = null;
        return piece;
    }
}
