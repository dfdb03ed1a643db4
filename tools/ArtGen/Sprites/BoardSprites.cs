using ArtGen.Sprites.Board;
using ArtGen.Style;

namespace ArtGen.Sprites;

/// <summary>
/// The board atlas "Atlas/Board". Sprite names follow the board's template names: "blue", "blue_column_breaker",
/// "blue_row_breaker", "blue_bomb_breaker", "blue_x_breaker" (and so on for green, orange, purple, red, yellow),
/// "rainbow", the generic target icons "generic_bomb_breaker", "generic_x_breaker", "column_row_breaker", and the
/// tiles "LightTile" and "DarkTile". Every sprite is one cell (96 px at 100 px per unit).
/// </summary>
public static class BoardSprites
{
    private const int Cell = StyleSheet.CellPixels;

    public static IReadOnlyList<SpriteArt> All()
    {
        var sprites = new List<SpriteArt>();
        foreach (var style in PieceStyles.All)
        {
            sprites.Add(Piece(style.Name, c => PiecePainter.Plain(c, style)));
            sprites.Add(Piece(style.Name + "_column_breaker", c => PiecePainter.Column(c, style)));
            sprites.Add(Piece(style.Name + "_row_breaker", c => PiecePainter.Row(c, style)));
            sprites.Add(Piece(style.Name + "_bomb_breaker", c => PiecePainter.Bomb(c, style)));
            sprites.Add(Piece(style.Name + "_x_breaker", c => PiecePainter.Cross(c, style)));
        }
        sprites.Add(Piece("rainbow", PiecePainter.Rainbow));
        sprites.Add(Piece("generic_bomb_breaker", c => PiecePainter.Bomb(c, PieceStyles.Neutral)));
        sprites.Add(Piece("generic_x_breaker", c => PiecePainter.Cross(c, PieceStyles.Neutral)));
        sprites.Add(Piece("column_row_breaker", c => PiecePainter.ColumnRow(c, PieceStyles.Neutral)));
        sprites.Add(Piece("LightTile", c => TilePainter.Draw(c, Palette.TileLight)));
        sprites.Add(Piece("DarkTile", c => TilePainter.Draw(c, Palette.TileDark)));
        return sprites;
    }

    private static SpriteArt Piece(string name, Action<SkiaSharp.SKCanvas> draw) => new(name, Cell, Cell, draw);
}
