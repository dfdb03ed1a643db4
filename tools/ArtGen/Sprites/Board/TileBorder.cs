namespace ArtGen.Sprites.Board;

/// <summary>
/// One of the 36 frame strips laid along a playable tile's side where the neighbour is not a playable tile. The name
/// joins the side, the first end (left for top and bottom, top for left and right) and the second end, as the board's
/// templates under "Prefabs/TileLayer/&lt;Side&gt;/" are named: "top_left_corner_right_corner", "top_top_right_bevel",
/// "left_top_bevel_left" and so on.
/// </summary>
public readonly record struct TileBorder(TileSide Side, BorderEnd First, BorderEnd Second)
{
    /// <summary>The strip's placement point lies this many pixels from the tile's centre towards its side (0.55 units).</summary>
    public const int PlacementDistance = 55;

    public static IReadOnlyList<TileBorder> All { get; } =
        (from side in Enum.GetValues<TileSide>()
         from first in Enum.GetValues<BorderEnd>()
         from second in Enum.GetValues<BorderEnd>()
         select new TileBorder(side, first, second)).ToList();

    public string Name
    {
        get
        {
            var side = Word(Side);
            var (firstEnd, secondEnd) = EndWords(Side);
            var first = First switch
            {
                BorderEnd.Bevel => firstEnd + "_bevel_",
                BorderEnd.Straight => side + "_",
                _ => firstEnd + "_corner_",
            };
            var second = Second switch
            {
                BorderEnd.Bevel => secondEnd + "_bevel",
                BorderEnd.Straight => side,
                _ => secondEnd + "_corner",
            };
            return side + "_" + first + second;
        }
    }

    /// <summary>
    /// The strips a tile at (row, column) gets, in the order top, bottom, left, right, given which grid positions
    /// hold playable tiles (row 0 at the top; positions off the grid are not tiles).
    /// </summary>
    public static IEnumerable<TileBorder> Around(Func<int, int, bool> isTile, int row, int column)
    {
        foreach (var side in Enum.GetValues<TileSide>())
        {
            var (sr, sc) = Step(side);
            if (isTile(row + sr, column + sc)) continue;
            var (first, second) = Ends(side);
            yield return new TileBorder(side, EndKind(first), EndKind(second));

            BorderEnd EndKind(TileSide end)
            {
                var (er, ec) = Step(end);
                if (isTile(row + sr + er, column + sc + ec)) return BorderEnd.Bevel;
                return isTile(row + er, column + ec) ? BorderEnd.Straight : BorderEnd.Corner;
            }
        }
    }

    /// <summary>The two ends of a side: left then right along top and bottom, top then bottom along left and right.</summary>
    public static (TileSide First, TileSide Second) Ends(TileSide side) =>
        side is TileSide.Top or TileSide.Bottom ? (TileSide.Left, TileSide.Right) : (TileSide.Top, TileSide.Bottom);

    /// <summary>The grid step (rows down, columns right) from a cell to its neighbour on a side.</summary>
    public static (int Rows, int Columns) Step(TileSide side) => side switch
    {
        TileSide.Top => (-1, 0),
        TileSide.Bottom => (1, 0),
        TileSide.Left => (0, -1),
        _ => (0, 1),
    };

    private static (string First, string Second) EndWords(TileSide side)
    {
        var (first, second) = Ends(side);
        return (Word(first), Word(second));
    }

    private static string Word(TileSide side) => side.ToString().ToLowerInvariant();
}
