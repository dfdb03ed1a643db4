/*
 * Builds boards from small text pictures and checks the result before any move is played.
 * LevelPicture.Parse turns each string into a row and each word into a cell, the test adds
 * targets, markers or colours to that document, and BoardWorld.Build makes the board from it. The
 * later tests cover the step that recolours random pieces until no line of three stands; they read
 * the outcome through StandingLines and the log. Boxes finds the collect boxes that were hung
 * below cells.
 */
using System.Numerics;
using Engine.Diagnostics;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>The build of a board from a level: its data, its objects in their places, and a start with no line of three.</summary>
public sealed class BoardBuildTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the seeded tests dispose this world and put another in its place;
    /// Dispose then ends whichever one is current.
    /// </summary>
    private BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Init_TakesTheMovesAndTargets_WithEveryAmountLeft_AndWaitsInPreparingLevel()
    {
        var document = LevelPicture.Parse("b g", "g b");
        document.Moves = 17;
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 30, 1));
        document.Targets.Add(new LevelTarget(TargetType.Waffle, 12));
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 3, 14));

        var board = _world.Build(document);

        Assert.Equal((GameState.PreparingLevel, 17), (board.state, board.moveLeft));
        // Amounts left start at the full target amounts, in the order the targets were added.
        Assert.Equal([30, 12, 3], board.targetLefts);
        // Refused despite 17 moves left, because the level is still being prepared.
        Assert.False(board.CheckCanOperate());
        Assert.Same(board, Board.Ins);
    }

    /// <summary>
    /// The first row is the one allowed case, with the smallest move count that still permits play.
    /// The next two spoil only the lock or the moves; the others have 5 moves and no lock, so the
    /// state alone refuses them.
    /// </summary>
    [Theory]
    [InlineData("play with moves left", GameState.WaitingUserSwap, false, 1, true)]
    [InlineData("a move under way", GameState.WaitingUserSwap, true, 5, false)]
    [InlineData("no move left", GameState.WaitingUserSwap, false, 0, false)]
    [InlineData("a dialog open", GameState.OpeningPopup, false, 5, false)]
    [InlineData("won", GameState.PreWinAutoPlaying, false, 5, false)]
    [InlineData("reshuffling", GameState.RefreshBoard, false, 5, false)]
    public void CheckCanOperate_OnlyInPlay_WithNoMoveUnderWay_AndAMoveLeft(string name, GameState state, bool lockSwap, int moves, bool expected)
    {
        var board = _world.Build("b g");
        (board.state, board.lockSwap, board.moveLeft) = (state, lockSwap, moves);

        Assert.True(expected == board.CheckCanOperate(), name);
    }

    [Fact]
    public void EveryCell_HasItsTileAndLayers_NamedAndLinkedBothWays()
    {
        // The first cell carries all the optional layers at once. The others cover the remaining
        // tile types: a hole, a pass-through cell and a dark tile.
        _world.Build("bvw2i1c^ #", "~ rd");

        var cell = _world.Cell(0, 0);
        var layers = new (Engine.Objects.Component? Layer, string Name)[]
        {
            (cell.tile, "Tile"), (cell.floor, "Floor"), (cell.waffle, "Waffle"), (cell.item, "Item"), (cell.fence, "Fence"),
            (cell.freeze, "Freeze"), (cell.cage, "Cage"),
        };
        // Each layer must be a direct child of its cell under a fixed name, as well as being held
        // in the cell's field.
        Assert.All(layers, l => Assert.Equal((l.Name, cell.Transform), (l.Layer!.GameObject.Name, l.Layer.Transform.Parent)));
        Assert.Equal((TileType.LightTile, FloorType.Grass, WaffleType.Waffle2, FenceType.Top, FreezeType.Freeze1, CageType.Cage1),
            (cell.tile!.type, cell.floor!.type, cell.waffle!.type, cell.fence!.type, cell.freeze!.type, cell.cage!.type));
        // The link back: each layer's node must be the very cell that holds it.
        Assert.All(new[] { cell.tile.node, cell.floor.node, cell.waffle.node, cell.item!.node, cell.fence.node, cell.freeze.node, cell.cage.node },
            node => Assert.Same(cell, node));
        Assert.Equal((TileType.None, TileType.PassThrough, TileType.DarkTile),
            (_world.Cell(0, 1).tile!.type, _world.Cell(1, 0).tile!.type, _world.Cell(1, 1).tile!.type));
    }

    [Fact]
    public void ALevelWithoutLayers_BuildsNone_AndNoBoxWithoutACollectibleTarget()
    {
        // Both kinds of marker are present, one on a cell and one on a column, so the missing
        // collectible target alone explains why no box appears.
        var document = LevelPicture.Parse("b! g", "g b");
        document.CollectColumns.Add(1);

        _world.Build(document);

        Assert.All(_world.Cells(), cell => Assert.True(!cell.floor && !cell.waffle && !cell.fence && !cell.freeze && !cell.cage, cell.GameObject.Name));
        Assert.Empty(Boxes());
    }

    [Fact]
    public void CollectMarkers_GetTheirBoxes_BelowTheBottomCellOfAColumn_HolesIncluded_AndBelowAMarkedCell()
    {
        // Cells are numbered row by row, 0 to 2 above 3 to 5. Columns 0 and 2 end at nodes 3 and
        // 5, the latter a hole, and the marked cell is node 1.
        var document = LevelPicture.Parse("b   g!  b", "g   b   #");
        document.CollectColumns.AddRange([0, 2]);
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 2, 5));

        _world.Build(document);

        // Boxes below a column's bottom cell hang at -0.96, the one below a marked cell at -0.76.
        // Sorting works because the names differ: the tuples are never compared by Vector3, which
        // has no order.
        Assert.Equal(
            [("Node 1", new Vector3(0, -0.76f, 0)), ("Node 3", new Vector3(0, -0.96f, 0)), ("Node 5", new Vector3(0, -0.96f, 0))],
            Boxes().Select(b => (b.Parent!.GameObject.Name, b.LocalPosition)).Order());
    }

    [Theory]
    [InlineData("a hole", "#b")]
    [InlineData("a pass-through cell", "~b")]
    [InlineData("a random piece in a hole", "#?")]
    public void CellsThatCannotHoldAPiece_GetNone_WhateverTheLevelSays(string name, string cell)
    {
        _world.Build(cell + " b");

        Assert.True(!_world.Cell(0, 0).item, name);
    }

    [Fact]
    public void AnEmptyEntry_LeavesItsCellEmpty()
    {
        _world.Build(". b");

        Assert.True(!_world.Cell(0, 0).item);
        // Unlike a hole, this cell is able to hold a piece; it merely starts without one.
        Assert.True(_world.Cell(0, 0).CanStoreItem());
    }

    [Fact]
    public void OnlyRandomPieces_AreRecoloured_TheLevelsOwnKeepTheirs()
    {
        // Blue is drawn a thousand times as often as green, so the random pieces start blue and make lines with the fixed ones.
        var document = LevelPicture.Parse(
            "b ? ? b ? b",
            "? b ? ? b ?",
            "b ? b ? ? b");
        document.UseColours(1, ItemColor.Blue, ItemColor.Green);
        document.CookieWeights[0] = 1000;

        _world.Build(document);

        // Compares each piece with the level's entry for its cell and leaves out the random
        // entries, so any result is a fixed piece that was recoloured.
        var changed = _world.Cells().Where(c => document.Items[c.OrderOnBoard] != ItemType.CookieRandom && c.item!.type != document.Items[c.OrderOnBoard]);
        Assert.Empty(changed.Select(c => c.GameObject.Name));
        Assert.Empty(_world.StandingLines());
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void ABoardOfRandomPieces_StartsWithNoLine_EveryPiecePlainInALevelColour(ulong seed)
    {
        // The default world is closed before the seeded one is opened, so that two are not alive
        // together.
        _world.Dispose();
        _world = new BoardWorld(seed);
        var rows = Enumerable.Repeat("? ? ? ? ? ? ? ? ?", 9).ToArray();

        _world.Build(LevelPicture.Parse(rows).UseColours(10, ItemColor.Red, ItemColor.Green, ItemColor.Yellow));

        Assert.True(_world.StandingLines().Count == 0, "Lines stand: " + string.Join("; ", _world.StandingLines()) + "\n" + _world.Kinds());
        // These are the plain pieces of the three level colours, so a special piece or a fourth
        // colour would fail.
        Assert.All(_world.Cells(), c => Assert.Contains(c.item!.type, new[] { ItemType.Cookie2, ItemType.Cookie5, ItemType.Cookie6 }));
    }

    /// <summary>
    /// The last value is how many lines must remain. With one colour, two rows of three both stay,
    /// while the columns are only two high and cannot form a line. In the corner case either colour
    /// closes one line, so one always stands.
    /// </summary>
    public static TheoryData<string, string[], ItemColor[], int> StuckLevels => new()
    {
        { "a line the level fixed", ["b b b ? ?", "? ? ? ? ?", "? ? ? ? ?"], [ItemColor.Blue, ItemColor.Green, ItemColor.Red], 1 },
        { "a level of one colour", ["? ? ?", "? ? ?"], [ItemColor.Purple], 2 },
        // Blue at the corner makes a row with the fixed blues, green a column with the fixed greens.
        { "a piece that closes one line or the other", ["b b ?", "? ? g", "? ? g"], [ItemColor.Blue, ItemColor.Green], 1 },
    };

    [Theory]
    [MemberData(nameof(StuckLevels))]
    public void GenerateNoMatches_Ends_OnLevelsWhoseLinesItCannotBreak_NamingTheLevelOnce(string name, string[] rows, ItemColor[] colours, int standing)
    {
        // Must start before the build, since the warning is written while the board is being made.
        using var log = LogCapture.Start();

        _world.Build(LevelPicture.Parse(rows).UseColours(10, colours));

        var warnings = log.Messages(LogLevel.Warning).Where(m => m.Contains("line(s) of three", StringComparison.Ordinal)).ToList();
        Assert.True(standing == _world.StandingLines().Count, $"{name}: standing {string.Join("; ", _world.StandingLines())}\n{_world.Kinds()}");
        // One warning covers the whole level, even when two lines stand; their number is in its
        // text.
        Assert.Single(warnings);
        Assert.StartsWith($"Level {BoardWorld.Level}: {standing} line(s) of three", warnings[0]);
    }

    [Fact]
    public void GenerateNoMatches_LeavesTheFixedLineStanding_AndEndsEveryOther()
    {
        _world.Build(LevelPicture.Parse("b b b ? ?", "? ? ? ? ?", "? ? ? ? ?").UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Red));

        // Only the row the level fixed may remain; lines made by random pieces must be gone.
        Assert.Equal(["(0, 0) (0, 1) (0, 2)"], _world.StandingLines());
    }

    [Fact]
    public void GenerateNoMatches_Breaks_ALineWhoseRecolouringWrapsToNoColour()
    {
        // Two colours: each random piece is flanked so that no candidate is left, and half the draws wrap to colour 0,
        // which keeps the piece as it was. The breaking step still finds the colour that ends each line.
        using var log = LogCapture.Start();
        // Fixed rows alternate the two colours, and the random rows between them are where lines
        // can arise.
        var rows = new[] { "b g b g b g", "? ? ? ? ? ?", "g b g b g b", "? ? ? ? ? ?" };

        // Several seeds are tried because the troublesome draw depends on chance; each seed gets a
        // fresh world.
        for (ulong seed = 1; seed <= 6; seed++)
        {
            _world.Dispose();
            _world = new BoardWorld(seed);
            _world.Build(LevelPicture.Parse(rows).UseColours(10, ItemColor.Blue, ItemColor.Green));

            Assert.True(_world.StandingLines().Count == 0, $"seed {seed}: " + string.Join("; ", _world.StandingLines()) + "\n" + _world.Kinds());
        }
        // One capture spans the six builds, so giving up on a single seed would show here.
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Looks through the direct children of each cell for the box name. The query is lazy, so it
    /// reads the board as it stands when the result is enumerated.
    /// </summary>
    private IEnumerable<Engine.Objects.Transform> Boxes() =>
        _world.Cells().SelectMany(c => Enumerable.Range(0, c.Transform.ChildCount).Select(i => c.Transform.GetChild(i)))
            .Where(t => t.GameObject.Name == Board.CollectBoxName);
}
