namespace LevelTool.Validation;

/// <summary>
/// Straight lines of three or more cells of one colour on a grid whose cells each hold a colour (0 for a cell that
/// matches nothing). Cells are row-major from the top row. The board finds its lines during play; this reads a
/// level's starting cells, where a line of pieces the file fixes is a fault (nothing may recolour them).
/// </summary>
public static class LineScan
{
    public const int LineLength = 3;

    /// <summary>Every maximal row and column run of at least three cells of one colour, each as its cells in order.</summary>
    public static IReadOnlyList<int[]> Lines(int width, int height, Func<int, int> colourAt)
    {
        ArgumentNullException.ThrowIfNull(colourAt);
        var lines = new List<int[]>();
        for (var row = 0; row < height; row++)
        {
            Runs(width, column => row * width + column, colourAt, lines);
        }
        for (var column = 0; column < width; column++)
        {
            Runs(height, row => row * width + column, colourAt, lines);
        }
        return lines;
    }

    /// <summary>The longest row or column run of one colour through a cell (0 when the cell matches nothing).</summary>
    public static int RunThrough(int width, int height, int cell, Func<int, int> colourAt)
    {
        ArgumentNullException.ThrowIfNull(colourAt);
        var colour = colourAt(cell);
        if (colour == 0)
        {
            return 0;
        }
        int row = cell / width, column = cell % width;
        var across = 1 + Count(row, column, 0, -1) + Count(row, column, 0, 1);
        var down = 1 + Count(row, column, -1, 0) + Count(row, column, 1, 0);
        return Math.Max(across, down);

        int Count(int r, int c, int dr, int dc)
        {
            var n = 0;
            for (r += dr, c += dc; r >= 0 && r < height && c >= 0 && c < width && colourAt(r * width + c) == colour; r += dr, c += dc)
            {
                n++;
            }
            return n;
        }
    }

    private static void Runs(int length, Func<int, int> cellAt, Func<int, int> colourAt, List<int[]> lines)
    {
        var start = 0;
        for (var i = 1; i <= length; i++)
        {
            var colour = colourAt(cellAt(start));
            if (i < length && colour != 0 && colourAt(cellAt(i)) == colour)
            {
                continue;
            }
            if (colour != 0 && i - start >= LineLength)
            {
                lines.Add(Enumerable.Range(start, i - start).Select(cellAt).ToArray());
            }
            start = i;
        }
    }
}
