using LevelTool.Planning;

namespace LevelTool.Generation;

/// <summary>
/// Where on the board a placer puts things first: an order over mirror groups of cells. Taking the first groups of
/// an order fills that part of the board (whole rows for <see cref="Pattern.Rows"/>, the bottom for
/// <see cref="RegionKind.Bottom"/>, ...), with a little noise so that no two boards look alike.
/// </summary>
internal static class Region
{
    /// <summary>The free regions a placer draws from when the plan asks for no pattern.</summary>
    public static readonly RegionKind[] Free =
        [RegionKind.Scatter, RegionKind.Bottom, RegionKind.Top, RegionKind.Centre, RegionKind.Border, RegionKind.Band, RegionKind.Checker];

    public static RegionKind Of(Pattern pattern) => pattern switch
    {
        Pattern.Rows => RegionKind.Rows,
        Pattern.Columns => RegionKind.Columns,
        Pattern.Corners => RegionKind.Corners,
        Pattern.Clumps => RegionKind.Clumps,
        Pattern.Diagonals => RegionKind.Diagonals,
        _ => RegionKind.Scatter,
    };

    public static RegionKind Draw(Layout layout, params RegionKind[] kinds)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var from = kinds.Length == 0 ? Free : kinds;
        return from[layout.Random.NextInt(0, from.Length)];
    }

    /// <summary>The groups that pass <paramref name="where"/>, in the region's order.</summary>
    public static List<int[]> Order(Layout layout, RegionKind kind, Func<int, bool> where)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var random = layout.Random;
        var rowKeys = Enumerable.Range(0, layout.Height).Select(_ => random.NextFloat01()).ToArray();
        var columnKeys = Enumerable.Range(0, layout.Width).Select(_ => random.NextFloat01()).ToArray();
        var centres = Enumerable.Range(0, 3).Select(_ => (Row: random.NextInt(1, Math.Max(2, layout.Height - 1)), Column: random.NextInt(1, Math.Max(2, layout.Width / 2 + 1)))).ToArray();
        double midRow = (layout.Height - 1) / 2.0, midColumn = (layout.Width - 1) / 2.0;
        var slope = (layout.Height - 1.0) / Math.Max(1, layout.Width - 1);
        return layout.Groups(where)
            .Select(group => (Group: group, Key: Key(group[0]) + random.NextFloat01() * Noise(kind)))
            .OrderBy(g => g.Key)
            .Select(g => g.Group)
            .ToList();

        double Key(int cell)
        {
            int row = layout.Row(cell), column = layout.Column(cell);
            var side = Math.Min(column, layout.Width - 1 - column);
            return kind switch
            {
                RegionKind.Bottom => -row,
                RegionKind.Top => row,
                RegionKind.Centre => Math.Abs(row - midRow) + Math.Abs(column - midColumn),
                RegionKind.Border => Math.Min(Math.Min(row, layout.Height - 1 - row), side),
                RegionKind.Band => Math.Abs(row - midRow),
                RegionKind.Checker => (row + column) % 2 * 10,
                RegionKind.Rows => rowKeys[row] * 100 + side,
                RegionKind.Columns => columnKeys[side] * 100 + row,
                RegionKind.Corners => Math.Min(row, layout.Height - 1 - row) + side,
                RegionKind.Clumps => Enumerable.Range(0, centres.Length)
                    .Min(i => Math.Max(Math.Abs(row - centres[i].Row), Math.Abs(side - centres[i].Column)) is var d && d <= 1 ? i * 2 + d : 10 + d),
                RegionKind.Diagonals => 4 * Math.Min(Math.Abs(row - side * slope), Math.Abs(layout.Height - 1 - row - side * slope))
                    + 0.3 * (Math.Abs(row - midRow) + Math.Abs(column - midColumn)),
                _ => 0,
            };
        }
    }

    /// <summary>
    /// The fewest cells that show a pattern: a whole row, a pair of whole columns, a 3 x 3 clump, the four corners,
    /// a diagonal's length. Free regions ask for nothing more than the placer's own count.
    /// </summary>
    public static int Least(Layout layout, RegionKind kind)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return kind switch
        {
            RegionKind.Rows => layout.Width,
            RegionKind.Columns => 2 * layout.Height,
            RegionKind.Clumps => 9,
            RegionKind.Corners => 4,
            RegionKind.Diagonals => 2 * layout.Height,
            _ => 0,
        };
    }

    private static double Noise(RegionKind kind) => kind switch
    {
        RegionKind.Scatter => 1,
        RegionKind.Rows or RegionKind.Columns => 0.01,
        RegionKind.Clumps => 0.5,
        RegionKind.Diagonals => 0.2,
        RegionKind.Checker => 5,
        _ => 1.5,
    };
}
