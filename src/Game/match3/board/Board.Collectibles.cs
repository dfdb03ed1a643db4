using Engine.Rendering;

namespace Match3;

/// <summary>Delivering collectibles at their collect markers.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Delivers the first collectible, in board order, that stands on a collect marker (the bottom cell of a marked
    /// column, or a marked cell): it counts for the first open collectible target of its number, its picture flies to
    /// that target and the piece is cleared. When no open target takes it, it stays, and nothing is delivered in this
    /// call. Whether one was delivered; the clearing routine asks again after every further pass.
    /// </summary>
    public bool CollectCollectible()
    {
        if (!Loader.ContainsTargetTypeInTargets(TargetType.Collectible))
        {
            return false;
        }
        foreach (var cell in _nodes)
        {
            if (cell.item is not { } piece || !piece || !piece.IsCollectible() || piece.destroying || !OnCollectMarker(cell))
            {
                continue;
            }
            var index = GetCollectTargetIndex(TargetType.Collectible, piece.color);
            if (index < 0)
            {
                return false;
            }
            GenerateCollectItemByIndex(piece.Transform.Position, piece.GetComponent<SpriteRenderer>()?.Sprite, index, isUpdateAmount: true);
            piece.Destroy(true, false);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a collectible in <paramref name="cell"/> would leave the board by falling straight down an emptied
    /// column: the lowest cell that holds a piece before a hole or the bottom, passing pass-through cells, is a collect
    /// marker.
    /// </summary>
    public bool FallsToCollectMarker(Node cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var rest = cell;
        for (var below = cell.BottomNeighbor(); below is not null && below.CanGoThrough(); below = below.BottomNeighbor())
        {
            if (Tile.TileNode(below))
            {
                rest = below;
            }
        }
        return OnCollectMarker(rest);
    }

    /// <summary>A collectible in <paramref name="cell"/> leaves the board there: the bottom cell of a marked column, or a marked cell.</summary>
    public bool OnCollectMarker(Node cell) =>
        (cell.row == Row - 1 && Loader.CollectibleCollectColumnMarkers.Contains(cell.column))
        || Loader.CollectibleCollectNodeMarkers.Contains(cell.OrderOnBoard);
}
