using LevelTool.Validation;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// The outline of a board being drawn: each cell a playable tile, a hole or a pass-through cell. Every change is made
/// to a cell and its mirror image across the board's middle column at once, so outlines stay symmetric.
/// </summary>
public sealed class BoardMask
{
    private readonly TileType[] _tiles;

    public BoardMask(int width, int height)
    {
        Width = width;
        Height = height;
        _tiles = Enumerable.Repeat(TileType.LightTile, width * height).ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    public TileType this[int row, int column] => _tiles[row * Width + column];

    public TileType Tile(int cell) => _tiles[cell];

    public bool IsPlayable(int row, int column) =>
        row >= 0 && row < Height && column >= 0 && column < Width && this[row, column] == TileType.LightTile;

    public int Playable => _tiles.Count(t => t == TileType.LightTile);

    /// <summary>Sets a cell and its mirror image.</summary>
    public void Set(int row, int column, TileType tile)
    {
        if (row < 0 || row >= Height || column < 0 || column >= Width)
        {
            return;
        }
        _tiles[row * Width + column] = tile;
        _tiles[row * Width + Width - 1 - column] = tile;
    }

    /// <summary>Sets a cell, its mirror image, and the same two cells mirrored top to bottom.</summary>
    public void SetFourfold(int row, int column, TileType tile)
    {
        Set(row, column, tile);
        Set(Height - 1 - row, column, tile);
    }

    /// <summary>
    /// Whether the outline can be played: enough playable cells, reaching all four edges of the rectangle (no row or
    /// column wasted), every one of them on a row or column run of three (else it could never be matched) and every
    /// one of them reached by the refill.
    /// </summary>
    public bool IsPlayableOutline(int minimumCells) =>
        Playable >= minimumCells
        && Enumerable.Range(0, Width).Any(c => IsPlayable(0, c)) && Enumerable.Range(0, Width).Any(c => IsPlayable(Height - 1, c))
        && Enumerable.Range(0, Height).Any(r => IsPlayable(r, 0))
        && Enumerable.Range(0, Width * Height).All(cell => _tiles[cell] != TileType.LightTile
            || LineScan.RunThrough(Width, Height, cell, c => _tiles[c] == TileType.LightTile ? 1 : 0) >= LineScan.LineLength)
        && RefillReach.StarvedCells(Width, Height, Tile, _ => false).Count == 0;
}
