using Match3;

namespace LevelTool.Validation;

/// <summary>
/// Which playable cells the refill can reach at the start of a level. New pieces enter at the top of a column and fall
/// through playable and pass-through cells; a hole stops them, and so does a piece that cannot move (chocolate, a
/// caged or frozen piece, ...). A cell that nothing can reach straight from above takes a piece sliding in from the
/// cell at its top left or top right. A cell the refill never reaches stays empty once cleared.
/// </summary>
public static class RefillReach
{
    /// <summary>The playable cells, not themselves blocked, that no piece can ever fall or slide into.</summary>
    /// <param name="blocked">True for a cell whose piece cannot move.</param>
    public static IReadOnlyList<int> StarvedCells(int width, int height, Func<int, TileType> tile, Func<int, bool> blocked)
    {
        ArgumentNullException.ThrowIfNull(tile);
        ArgumentNullException.ThrowIfNull(blocked);
        var supplied = new bool[width * height];
        var starved = new List<int>();
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var cell = row * width + column;
                if (tile(cell) == TileType.None || blocked(cell))
                {
                    continue;
                }
                supplied[cell] = row == 0 || Supplied(row - 1, column) || Supplied(row - 1, column - 1) || Supplied(row - 1, column + 1);
                if (!supplied[cell] && tile(cell) is TileType.LightTile or TileType.DarkTile)
                {
                    starved.Add(cell);
                }
            }
        }
        return starved;

        bool Supplied(int row, int column) => column >= 0 && column < width && supplied[row * width + column];
    }
}
