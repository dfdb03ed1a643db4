using System.Numerics;

namespace Match3;

/// <summary>What gravity and the refill ask of a cell.</summary>
public sealed partial class Node
{
    /// <summary>From <paramref name="node"/> down while the cell below exists, can be passed and holds no piece: the last cell reached.</summary>
    public static Node GetBottomNodeUtilCanStore(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var cell = node;
        while (cell.BottomNeighbor() is { } below && below.CanGoThrough() && !below.item)
        {
            cell = below;
        }
        return cell;
    }

    /// <summary>The cell can store a piece and every cell above it in its column can be passed and holds no immovable piece.</summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem())
        {
            return false;
        }
        for (var above = TopNeighbor(); above is not null; above = above.TopNeighbor())
        {
            if (!above.CanGoThrough() || (above.item is { } piece && piece && !piece.Movable()))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The cell whose piece may slide into this one: through an empty passable cell above, that cell's own source;
    /// else the top-left cell (its own source when it is empty and passable, itself when it holds a movable piece);
    /// else the same with the top-right cell; else none. Left comes before right.
    /// </summary>
    public Node? GetSourceNode()
    {
        if (TopNeighbor() is { } top && IsOpen(top) && top.GetSourceNode() is { } fromTop)
        {
            return fromTop;
        }
        foreach (var side in new[] { TopLeftNeighbor(), TopRightNeighbor() })
        {
            if (side is null)
            {
                continue;
            }
            if (IsOpen(side))
            {
                if (side.GetSourceNode() is { } fromSide)
                {
                    return fromSide;
                }
            }
            else if (side.item is { } piece && piece && piece.Movable())
            {
                return side;
            }
        }
        return null;
    }

    /// <summary>
    /// The world positions a sliding piece passes on its way into this cell, from this cell back toward its source,
    /// by the same choice as <see cref="GetSourceNode"/>; it ends with the cell next to the source.
    /// </summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { Transform.Position };
        var topLeft = TopLeftNeighbor();
        if (TopNeighbor() is { } top && IsOpen(top) && top.GetSourceNode() is not null)
        {
            path.AddRange(top.GetMovePath());
        }
        else if (topLeft is not null && IsOpen(topLeft) && topLeft.GetSourceNode() is not null)
        {
            path.AddRange(topLeft.GetMovePath());
        }
        else if (topLeft?.item is { } piece && piece && piece.Movable())
        {
            return path;
        }
        else if (TopRightNeighbor() is { } topRight && IsOpen(topRight) && topRight.GetSourceNode() is not null)
        {
            path.AddRange(topRight.GetMovePath());
        }
        return path;
    }

    /// <summary>Empty and passable: a piece can come down through it.</summary>
    private static bool IsOpen(Node cell) => !cell.item && cell.CanGoThrough();
}
