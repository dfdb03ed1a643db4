/*
 * Builds small boards from text pictures and checks their layout: which cells exist, who
 * neighbours whom, where cells stand and which frame strips surround a tile. The tests share one
 * world field, call Build on it first and then read cells through it, since there is no board
 * before Build. Nothing is stepped; the assertions look at the board just as it was built. The
 * strip tests read the children of a tile, so both the names and the child order are part of what
 * they hold fixed.
 */
using System.Numerics;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>Cells, neighbours, positions and frame strips on small pictures.</summary>
public sealed class BoardGeometryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no board carries over from
    /// one case to the next, and Dispose ends the world after its case.
    /// </summary>
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The board has three rows and four columns, so valid rows are 0 to 2 and valid columns 0 to
    /// 3. The cases use -1, 3 and 4, the first values outside those ranges.
    /// </summary>
    [Theory]
    [InlineData("above the top row", -1, 0)]
    [InlineData("left of the left column", 0, -1)]
    [InlineData("below the bottom row", 3, 0)]
    [InlineData("right of the right column", 0, 4)]
    [InlineData("both off", 3, 4)]
    public void GetNode_OffTheGrid_IsNull(string name, int row, int column)
    {
        _world.Build(". . . .", ". . . .", ". . . .");

        Assert.True(_world.Board.GetNode(row, column) is null, name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 3)]
    public void GetNode_AtTheCorners_GivesTheCellOfThatRowAndColumn_Named_ByItsIndex(int row, int column)
    {
        _world.Build(". . . .", ". . . .", ". . . .");

        var node = _world.Cell(row, column);

        // The index runs along the rows, with 4 being the number of columns: cell (2, 3) gives 2 *
        // 4 + 3 = 11 and the name "Node 11".
        Assert.Equal((row, column, row * 4 + column), (node.row, node.column, node.OrderOnBoard));
        Assert.Equal($"Node {row * 4 + column}", node.GameObject.Name);
        Assert.Same(_world.Board.nodesParent, node.Transform.Parent);
    }

    [Fact]
    public void NeighboursOfTheTopLeftCell_StopAtTheEdges()
    {
        _world.Build(". . .", ". . .");
        var corner = _world.Cell(0, 0);

        // The flags follow the order of the calls below. For cell (0, 0) of a board with two rows
        // and three columns, just bottom, right and bottom-right lie on the grid.
        Assert.Equal([false, true, false, true, false, false, false, true],
            new[] { corner.TopNeighbor(), corner.BottomNeighbor(), corner.LeftNeighbor(), corner.RightNeighbor(),
                corner.TopLeftNeighbor(), corner.TopRightNeighbor(), corner.BottomLeftNeighbor(), corner.BottomRightNeighbor() }
                .Select(n => n is not null));
        Assert.Same(_world.Cell(1, 1), corner.BottomRightNeighbor());
        Assert.Same(_world.Cell(0, 1), _world.Cell(1, 0).TopRightNeighbor());
    }

    [Fact]
    public void AOneByOneBoard_HasItsCellAtTheOrigin()
    {
        _world.Build("b");

        Assert.Equal(Vector3.Zero, _world.Cell(0, 0).Transform.LocalPosition);
    }

    /// <summary>
    /// The middle cell is (4, 4), and the outer ones lie four cells away, so 3.84 / 4 gives 0.96
    /// units per cell. Y falls as the row number rises, which is why row 0 has the positive Y.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -3.84f, 3.84f)]
    [InlineData(0, 8, 3.84f, 3.84f)]
    [InlineData(8, 0, -3.84f, -3.84f)]
    [InlineData(4, 4, 0f, 0f)]
    public void ANineByNineGrid_IsCentredOnTheBoard_OneCellApart(int row, int column, float x, float y)
    {
        var rows = Enumerable.Repeat(string.Join(" ", Enumerable.Repeat(".", 9)), 9).ToArray();
        _world.Build(rows);

        var position = _world.Cell(row, column).Transform.LocalPosition;

        Assert.Equal(x, position.X, 4);
        Assert.Equal(y, position.Y, 4);
    }

    /// <summary>
    /// A strip's name is its side, then its two ends: left and right for horizontal strips, top and
    /// bottom for vertical ones. An end is a corner where the outline turns away, the bare side
    /// name where the edge runs on, and a bevel where a tile stands diagonally beyond it. In "# #
    /// b" over "b b b", tile (1, 1) has a hole above, an edge that continues to the left and a tile
    /// at top-right, which gives top_top_right_bevel.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[]> Borders => new()
    {
        { "a lone tile: side, then corner, corner", ["b"], 0, 0,
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"] },
        { "a lone tile among holes", ["# # #", "# b #", "# # #"], 1, 1,
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"] },
        { "top and top-left are holes, left and top-right are tiles: top_, top_, right_bevel", ["# # b", "b b b", "b b b"], 1, 1,
            ["top_top_right_bevel"] },
        { "no strip between two playable tiles", ["b b", "b b"], 0, 0,
            ["top_left_corner_top", "left_top_corner_left"] },
        { "a straight run along the top", ["b b b"], 0, 1,
            ["top_top_top", "bottom_bottom_bottom"] },
        { "a pass-through neighbour is no tile", ["b ~"], 0, 0,
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"] },
        { "a dark tile gets strips like a light one", ["bd #"], 0, 0,
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"] },
        { "a hole's tile gets none", ["b #"], 0, 1, [] },
        { "a pass-through tile gets none", ["b ~"], 0, 1, [] },
        { "bevels both ends below a hole", ["b # b", "b b b", "b b b"], 1, 1, ["top_left_bevel_right_bevel"] },
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void SetBorder_NamesEachStripBySideAndEnds_InTheOrderTopBottomLeftRight(string name, string[] rows, int row, int column, string[] expected)
    {
        _world.Build(rows);

        var tile = _world.Cell(row, column).tile!;
        // Reads the strips in child order. A tile without strips yields an empty array, which
        // matches the empty expectation of the hole and pass-through cases.
        var strips = Enumerable.Range(0, tile.Transform.ChildCount).Select(i => tile.Transform.GetChild(i).GameObject.Name).ToArray();

        // SequenceEqual also compares order, so creating the same strips in another sequence fails
        // here.
        Assert.True(expected.SequenceEqual(strips), $"{name}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", strips)}]");
    }

    [Fact]
    public void AStrip_StandsHalfACellAndABitOutTowardItsSide_DrawingItsOwnSprite()
    {
        _world.Build("b");
        var tile = _world.Cell(0, 0).tile!;

        var strips = Enumerable.Range(0, tile.Transform.ChildCount).Select(i => tile.Transform.GetChild(i)).ToArray();

        // A cell is 0.96 wide, so half of it is 0.48 and a strip stands 0.07 further out. The
        // vectors are listed in the order top, bottom, left, right, like the names in the border
        // cases.
        Assert.Equal([new Vector3(0, 0.55f, 0), new Vector3(0, -0.55f, 0), new Vector3(-0.55f, 0, 0), new Vector3(0.55f, 0, 0)],
            strips.Select(s => s.Position - tile.Transform.Position));
        Assert.All(strips, s => Assert.Equal(s.GameObject.Name, s.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Name));
    }
}
