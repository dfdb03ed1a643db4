namespace ArtGen.Sprites.Board;

/// <summary>
/// How one end of a border strip meets the next strip. <see cref="Bevel"/>: the diagonal neighbour is a tile, so the
/// frame turns inwards around a hole's corner. <see cref="Straight"/>: the neighbour along the side is a tile and the
/// frame runs on. <see cref="Corner"/>: neither, so the frame wraps around the board's outer corner.
/// </summary>
public enum BorderEnd
{
    Bevel,
    Straight,
    Corner,
}
