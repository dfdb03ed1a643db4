/*
 * Repaints the light and dark cells of a document in place, taking each colour from the cell's
 * position, the board's size and the style alone, so painting again with the same style changes
 * nothing.
 */
using LevelTool.Planning;
using Match3;

namespace LevelTool.Generation;

/// <summary>Gives a board's playable cells their light and dark tiles in one of the <see cref="TileStyle"/>s.</summary>
public static class TilePainter
{
    public static void Paint(LevelDocument document, TileStyle style)
    {
        ArgumentNullException.ThrowIfNull(document);
        for (var row = 0; row < document.Height; row++)
        {
            for (var column = 0; column < document.Width; column++)
            {
                var cell = document.Index(row, column);
                // Cells of other tile types are left as they are, so the outline must be laid
                // before painting.
                if (document.Tiles[cell] is TileType.LightTile or TileType.DarkTile)
                {
                    document.Tiles[cell] = IsDark(style, row, column, document.Width, document.Height) ? TileType.DarkTile : TileType.LightTile;
                }
            }
        }
    }

    /// <summary>
    /// Doubling the coordinates keeps the centre whole on even sizes: at width 8, columns 0 to 3
    /// give 7, 5, 3, 1, halved to 3, 2, 1, 0, so 0 and 2 are dark.
    /// </summary>
    private static bool IsDark(TileStyle style, int row, int column, int width, int height) => style switch
    {
        TileStyle.Rings => Math.Max(Math.Abs(2 * row - (height - 1)), Math.Abs(2 * column - (width - 1))) / 2 % 2 == 1,
        TileStyle.Columns => Math.Abs(2 * column - (width - 1)) / 2 % 2 == 1,
        _ => (row + column) % 2 == 1,
    };
}
