using Engine.Objects;
using Engine.Templates;

namespace Match3;

/// <summary>
/// One cell of the board, at (<see cref="row"/>, <see cref="column"/>), row 0 at the top. It holds up to seven
/// layers, each on a child object: tile, floor, waffle, piece, fence, freeze and cage. A piece and its cell always
/// point at each other (<see cref="item"/> and <see cref="Item.node"/>), and the piece's object is the cell's child.
/// Neighbours are looked up through <see cref="Board.GetNode"/>, so one past the edge is null.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed partial class Node : Behaviour
{
    public Board? board;

    public Tile? tile;

    public Floor? floor;

    public Waffle? waffle;

    public Item? item;

    public Fence? fence;

    public Freeze? freeze;

    public Cage? cage;

    public int row;

    public int column;

    /// <summary>The cell's index on the board: row × width + column.</summary>
    public int OrderOnBoard => column + row * (board ? board!.Column : 0);

    public Node? TopNeighbor() => Neighbour(-1, 0);

    public Node? BottomNeighbor() => Neighbour(1, 0);

    public Node? LeftNeighbor() => Neighbour(0, -1);

    public Node? RightNeighbor() => Neighbour(0, 1);

    public Node? TopLeftNeighbor() => Neighbour(-1, -1);

    public Node? TopRightNeighbor() => Neighbour(-1, 1);

    public Node? BottomLeftNeighbor() => Neighbour(1, -1);

    public Node? BottomRightNeighbor() => Neighbour(1, 1);

    /// <summary>Pieces may fall through the cell: it has a tile that is not a hole.</summary>
    public bool CanGoThrough() => tile && tile!.type != TileType.None;

    /// <summary>A piece may come to rest here: a light or dark tile holding no piece.</summary>
    public bool CanStoreItem() => tile && tile!.type is TileType.LightTile or TileType.DarkTile && !item;

    private Node? Neighbour(int rows, int columns) => board ? board!.GetNode(row + rows, column + columns) : null;
}
