using System.Numerics;
using Engine.Templates;

namespace Match3;

/// <summary>
/// The ground of a cell: whether pieces may rest in it or pass through it, and, on a playable tile, the frame
/// strips along the sides that face no playable tile.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed class Tile : CellLayer<TileType>
{
    /// <summary>The sides in the order <see cref="SetBorder"/> visits them.</summary>
    public static readonly IReadOnlyList<TileBorderSide> Sides = [TileBorderSide.Top, TileBorderSide.Bottom, TileBorderSide.Left, TileBorderSide.Right];

    /// <summary>Distance of a frame strip from the tile's centre, in world units.</summary>
    public float borderPosition = 0.55f;

    /// <summary>Whether the cell exists and holds a playable (light or dark) tile.</summary>
    public static bool TileNode(Node? check) => check && check!.tile && check.tile!.type is TileType.LightTile or TileType.DarkTile;

    /// <summary>
    /// Places the frame strips of a playable tile, top, bottom, left, right: a side gets one unless its neighbour is
    /// a playable tile. Each strip is the template of <see cref="BorderPath"/>, named by <see cref="BorderName"/>,
    /// <see cref="borderPosition"/> from the tile's centre toward its side, a child of the tile. Run once all tiles exist.
    /// </summary>
    public void SetBorder()
    {
        if (type is not (TileType.LightTile or TileType.DarkTile) || node is not { board: { } board } cell)
        {
            return;
        }
        foreach (var side in Sides)
        {
            var (rows, columns) = Step(side);
            if (TileNode(board.GetNode(cell.row + rows, cell.column + columns)))
            {
                continue;
            }
            var (firstEnd, secondEnd) = Ends(side);
            var name = BorderName(side, EndKind(board, cell, side, firstEnd), EndKind(board, cell, side, secondEnd));
            var strip = BoardPrefabs.Create(BorderPath(side, name), Transform, name, Vector3.Zero);
            if (strip is not null)
            {
                strip.Transform.Position = Transform.Position + new Vector3(columns, -rows, 0) * borderPosition;
            }
        }
    }

    /// <summary>
    /// The name of a frame strip: the side, then its first end (left along top and bottom, top along left and
    /// right), then its second end: "top_left_corner_right_corner", "top_top_right_bevel", "left_top_bevel_left".
    /// </summary>
    public static string BorderName(TileBorderSide side, TileBorderEnd first, TileBorderEnd second)
    {
        var word = Word(side);
        var (firstSide, secondSide) = Ends(side);
        var firstPart = first switch
        {
            TileBorderEnd.Bevel => Word(firstSide) + "_bevel_",
            TileBorderEnd.Straight => word + "_",
            _ => Word(firstSide) + "_corner_",
        };
        var secondPart = second switch
        {
            TileBorderEnd.Bevel => Word(secondSide) + "_bevel",
            TileBorderEnd.Straight => word,
            _ => Word(secondSide) + "_corner",
        };
        return word + "_" + firstPart + secondPart;
    }

    /// <summary>The template of a frame strip: its side's folder and its name.</summary>
    public static string BorderPath(TileBorderSide side, string name) => side switch
    {
        TileBorderSide.Top => PrefabPath.TileBorderTop,
        TileBorderSide.Bottom => PrefabPath.TileBorderBottom,
        TileBorderSide.Left => PrefabPath.TileBorderLeft,
        _ => PrefabPath.TileBorderRight,
    } + name;

    /// <summary>The two ends of a side: left then right along top and bottom, top then bottom along left and right.</summary>
    public static (TileBorderSide First, TileBorderSide Second) Ends(TileBorderSide side) =>
        side is TileBorderSide.Top or TileBorderSide.Bottom ? (TileBorderSide.Left, TileBorderSide.Right) : (TileBorderSide.Top, TileBorderSide.Bottom);

    /// <summary>The grid step from a cell to its neighbour on a side (row 0 is the top row).</summary>
    public static (int Rows, int Columns) Step(TileBorderSide side) => side switch
    {
        TileBorderSide.Top => (-1, 0),
        TileBorderSide.Bottom => (1, 0),
        TileBorderSide.Left => (0, -1),
        _ => (0, 1),
    };

    /// <summary>Bevel when the diagonal past the end is a playable tile, else straight when the end's own neighbour is, else corner.</summary>
    private static TileBorderEnd EndKind(Board board, Node cell, TileBorderSide side, TileBorderSide end)
    {
        var (sideRows, sideColumns) = Step(side);
        var (endRows, endColumns) = Step(end);
        if (TileNode(board.GetNode(cell.row + sideRows + endRows, cell.column + sideColumns + endColumns)))
        {
            return TileBorderEnd.Bevel;
        }
        return TileNode(board.GetNode(cell.row + endRows, cell.column + endColumns)) ? TileBorderEnd.Straight : TileBorderEnd.Corner;
    }

    private static string Word(TileBorderSide side) => side.ToString().ToLowerInvariant();
}
