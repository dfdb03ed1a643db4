using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The board objects added to "Atlas/Board" beside the coloured pieces and tiles of <see cref="BoardSprites"/>. Each
/// is named after the last segment of the template path that shows it ("Prefabs/Items/waffle_2" uses "waffle_2",
/// "Prefabs/TileLayer/Top/top_top_top" uses "top_top_top"). All are one cell (96 px) but the fences, which stand on
/// the cell's edge (<see cref="LayerPainter.FenceCanvas"/>), and the frame strips (<see cref="TileBorderPainter"/>).
/// </summary>
public static class BoardObjectSprites
{
    public const int ChocolateLayers = 6;
    public const int MagicBoxes = 3;
    public const int LayerLevels = 3;

    public static IReadOnlyList<SpriteArt> All()
    {
        var sprites = new List<SpriteArt> { Cell("marshmallow", ObstaclePainter.Marshmallow) };
        for (var i = 0; i < PieceStyles.All.Count; i++)
        {
            var style = PieceStyles.All[i];
            sprites.Add(Cell("gingerbread_" + (i + 1), c => GingerbreadPainter.Gingerbread(c, style)));
            sprites.Add(Cell("rock_candy_" + (i + 1), c => GingerbreadPainter.RockCandy(c, style)));
        }
        sprites.Add(Cell("gingerbread_generic", c => GingerbreadPainter.Gingerbread(c, PieceStyles.Neutral)));
        sprites.Add(Cell("rock_candy_generic", c => GingerbreadPainter.RockCandy(c, PieceStyles.Neutral)));
        for (var n = 1; n <= ChocolateLayers; n++)
        {
            var layers = n;
            sprites.Add(Cell("chocolate_" + n, c => ObstaclePainter.Chocolate(c, layers)));
        }
        for (var i = 0; i < CollectiblePainter.All.Count; i++)
            sprites.Add(Cell("collectible_" + (i + 1), CollectiblePainter.All[i].Draw));
        sprites.Add(Cell("pest", ObstaclePainter.Pest));
        sprites.Add(Cell("pollution", ObstaclePainter.Pollution));
        for (var n = 1; n <= MagicBoxes; n++)
        {
            var stars = n;
            sprites.Add(Cell("magicbox_" + n, c => ObstaclePainter.MagicBox(c, stars)));
        }
        sprites.Add(Cell("add_5moves", ObstaclePainter.AddFiveMoves));

        sprites.Add(Cell("grass", LayerPainter.Grass));
        for (var n = 1; n <= LayerLevels; n++)
        {
            var level = n;
            sprites.Add(Cell("waffle_" + n, c => LayerPainter.Waffle(c, level)));
            sprites.Add(Cell("freeze_" + n, c => LayerPainter.Freeze(c, level)));
        }
        sprites.Add(Cell("cage_1", LayerPainter.Cage));
        foreach (var side in Enum.GetValues<TileSide>())
            sprites.Add(new SpriteArt("fence_" + side.ToString().ToLowerInvariant(), LayerPainter.FenceCanvas, LayerPainter.FenceCanvas,
                c => LayerPainter.Fence(c, side)));
        sprites.Add(Cell("collectible_box", LayerPainter.CollectBox));

        sprites.AddRange(TileBorder.All.Select(TileBorderPainter.Sprite));
        return sprites;
    }

    private static SpriteArt Cell(string name, Action<SKCanvas> draw) => new(name, StyleSheet.CellPixels, StyleSheet.CellPixels, draw);
}
