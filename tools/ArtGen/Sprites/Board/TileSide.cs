namespace ArtGen.Sprites.Board;

/// <summary>The side of a tile a border strip runs along, in the order the board places them.</summary>
public enum TileSide
{
    Top,
    Bottom,
    Left,
    Right,
}
