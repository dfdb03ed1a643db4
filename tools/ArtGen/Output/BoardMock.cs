using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// A made-up 9 x 9 level built from "Atlas/Board" the way the board builds one: light and dark tiles, holes of
/// every shape (a lone tile, a cross-shaped hole, single holes, two tiles that touch only at a corner, a
/// pass-through cell), the frame strips that <see cref="TileBorder.Around"/> picks for each tile, and the layers
/// and pieces in the board's layer order. For review only.
/// </summary>
public static class BoardMock
{
    /// <summary>Rows top-down: 'o' a playable tile, '.' a hole, ':' a pass-through cell.</summary>
    public static readonly string[] Picture =
    [
        "o.ooooo.o",
        "..ooooo..",
        "ooo.ooooo",
        "oo...oo:o",
        "ooo.oo.oo",
        "o.oooooo.",
        "oo.oo.ooo",
        "ooooooooo",
        ".ooo.ooo.",
    ];

    private const int Cell = StyleSheet.CellPixels;

    public static int Rows => Picture.Length;
    public static int Columns => Picture[0].Length;

    /// <summary>
    /// What stands in a cell besides its tile, in the board's layer order (floor, waffle, piece, fence, ice, cage);
    /// cells not listed hold a piece of the colour mix.
    /// </summary>
    private static readonly Dictionary<(int Row, int Column), string[]> Cells = new()
    {
        [(0, 0)] = ["collectible_1"], [(0, 8)] = ["collectible_9"], [(0, 4)] = ["chocolate_6"],
        [(1, 2)] = ["chocolate_1"], [(1, 3)] = ["chocolate_2"], [(1, 4)] = ["chocolate_3"], [(1, 5)] = ["chocolate_4"],
        [(1, 6)] = ["chocolate_5"],
        [(2, 0)] = ["gingerbread_1"], [(2, 1)] = ["gingerbread_4"], [(2, 2)] = ["grass", "marshmallow"],
        [(2, 4)] = ["rock_candy_3"], [(2, 5)] = ["rock_candy_6"], [(2, 6)] = ["magicbox_1"], [(2, 7)] = ["magicbox_2"],
        [(2, 8)] = ["magicbox_3"],
        [(3, 0)] = ["pest"], [(3, 1)] = ["pollution"], [(3, 5)] = ["red", "freeze_1"], [(3, 6)] = ["blue", "freeze_2"],
        [(3, 8)] = ["green", "freeze_3"],
        [(4, 0)] = ["orange", "cage_1"], [(4, 1)] = ["waffle_1", "purple"], [(4, 2)] = ["waffle_2", "yellow_row_breaker"],
        [(4, 4)] = ["waffle_3", "blue"], [(4, 5)] = ["grass", "red_column_breaker"], [(4, 7)] = ["add_5moves"],
        [(4, 8)] = ["grass", "yellow"],
        [(5, 2)] = ["rainbow"], [(5, 3)] = ["green", "fence_bottom"], [(5, 4)] = ["orange_bomb_breaker", "fence_right"],
        [(5, 6)] = ["waffle_2", "purple", "freeze_3"], [(5, 7)] = ["grass", "blue", "cage_1"],
        [(6, 3)] = ["collectible_5"], [(6, 6)] = ["collectible_17"], [(6, 7)] = ["purple_x_breaker"],
        [(7, 2)] = ["red", "fence_top"], [(7, 6)] = ["green", "fence_left"], [(7, 4)] = ["grass", "gingerbread_generic"],
        [(8, 2)] = ["collectible_14"], [(8, 6)] = ["collectible_20"],
    };

    /// <summary>Columns whose collect box stands one cell below the board.</summary>
    private static readonly int[] CollectColumns = [2, 6];

    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    /// <summary>Draws the board with its top-left cell corner at <paramref name="topLeft"/>, one cell 96 px.</summary>
    public static void Draw(SKCanvas canvas, SpriteDrawer drawer, SKPoint topLeft)
    {
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
            if (IsTile(row, column))
                drawer.Draw(canvas, Board((row + column) % 2 == 0 ? "LightTile" : "DarkTile"), CellRect(topLeft, row, column));
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            if (!IsTile(row, column)) continue;
            var centre = CellCentre(topLeft, row, column);
            foreach (var border in TileBorder.Around(IsTile, row, column))
            {
                var (dr, dc) = TileBorder.Step(border.Side);
                var at = new SKPoint(centre.X + dc * TileBorder.PlacementDistance, centre.Y + dr * TileBorder.PlacementDistance);
                DrawAtPivot(canvas, drawer, Board(border.Name), at);
            }
        }
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            if (!IsTile(row, column)) continue;
            var layers = Cells.TryGetValue((row, column), out var listed) ? listed : [MixColour(row, column)];
            foreach (var layer in layers)
                DrawAtPivot(canvas, drawer, Board(layer), CellCentre(topLeft, row, column));
        }
        foreach (var column in CollectColumns)
            DrawAtPivot(canvas, drawer, Board("collectible_box"), CellCentre(topLeft, Rows, column));
    }

    /// <summary>A colour mix with no line of three in it.</summary>
    private static string MixColour(int row, int column) =>
        Colours[(3 * row + 5 * column + 2 * ((row * column + 2 * row) % 5)) % Colours.Length];

    public static bool IsTile(int row, int column) =>
        row >= 0 && column >= 0 && row < Rows && column < Columns && Picture[row][column] == 'o';

    /// <summary>Draws a sprite with its pivot on a point, the way a sprite renderer places it.</summary>
    public static void DrawAtPivot(SKCanvas canvas, SpriteDrawer drawer, string address, SKPoint at)
    {
        var s = drawer.Sprite(address);
        var left = at.X - s.Pivot.X * s.Width;
        var top = at.Y - (1 - s.Pivot.Y) * s.Height;
        drawer.Draw(canvas, address, SKRect.Create(left, top, s.Width, s.Height));
    }

    private static SKRect CellRect(SKPoint topLeft, int row, int column) =>
        SKRect.Create(topLeft.X + column * Cell, topLeft.Y + row * Cell, Cell, Cell);

    private static SKPoint CellCentre(SKPoint topLeft, int row, int column) =>
        new(topLeft.X + column * Cell + Cell / 2f, topLeft.Y + row * Cell + Cell / 2f);

    private static string Board(string name) => "Atlas/Board#" + name;
}
