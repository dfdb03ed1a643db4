/*
 * Checks which move the board proposes to an idle player and when it shows it. SearchHint tries
 * rainbows, then breakers, then colours, and leaves the pieces of the first move it finds in
 * hintItems, which Hinted turns into (row, column) pairs with row 0 at the top. In the colour
 * cases O is the cell where the line would be completed. CheckHint waits for idle time before a
 * hint appears, ShowHint starts the wobble directly, and HideHint ends it.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// The hint on pictures: which move the three searches find and in what order, the fence rule, the pieces that may
/// move or partner, and the idle watcher's timing.
/// </summary>
public sealed class HintTests
{
    /// <summary>A level of all six colours: the colour search looks only for the level's colours.</summary>
    private static HeadlessLevel Level(params string[] rows) => Levels.Of(LevelPicture.Parse(rows));

    /// <summary>The cells of the hinted pieces, in hint order.</summary>
    private static (int Row, int Column)[] Hinted(HeadlessLevel level) => level.Board.hintItems.Select(p => (p.node!.row, p.node.column)).ToArray();

    /// <summary>
    /// Each case gives a picture, whether a move is found, and the hinted cells in order. In
    /// pattern 1, O is (0,2): the red at (1,2) moves up and joins (0,1) and (0,0), so the mover
    /// comes first and the partners follow outward from O. The first and third pictures also
    /// contain this colour move, so their results prove the order of the searches. In the second
    /// the rainbow itself is caged, with plain reds above it and to its right, and the search goes
    /// on to the colours.
    /// </summary>
    public static TheoryData<string, string[], bool, (int, int)[]> Searches => new()
    {
        {
            "a rainbow beside a movable piece is hinted alone, before a colour move",
            ["r r b", "g * r", "b g y"], true, [(1, 1)]
        },
        {
            "a rainbow beside immovable pieces only is not",
            ["r r b", "C1 *c r", "b C1 y"], true, [(1, 2), (0, 1), (0, 0)]
        },
        {
            "two breakers side by side come before a colour move: the neighbour, then the breaker",
            ["r r b", "g b| r-", "b g y"], true, [(1, 2), (1, 1)]
        },
        {
            "a breaker beside a plain piece only is no breaker move",
            ["r r b", "g b| r", "b g y"], true, [(1, 2), (0, 1), (0, 0)]
        },
        { "pattern 1: the piece below O completes the row to its left", ["r r b", "g y r", "b g y"], true, [(1, 2), (0, 1), (0, 0)] },
        { "pattern 3: the piece below O completes the row to its right", ["b r r", "r y g", "g b y"], true, [(1, 0), (0, 1), (0, 2)] },
        { "pattern 12: the piece below O completes the column above", ["r g b", "r y p", "b g y", "r b g"], true, [(3, 0), (1, 0), (0, 0)] },
        { "no move at all", ["r g b", "g b r", "b r g"], false, [] },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void SearchHint_FindsTheFirstMove_RainbowThenBreakersThenColours(string name, string[] rows, bool found, (int, int)[] hinted)
    {
        using var level = Level(rows);

        Assert.True(found == level.Board.SearchHint(), name);

        // For the case without a move this also checks that a failed search leaves hintItems
        // empty.
        Assert.Equal(hinted, Hinted(level));
    }

    /// <summary>
    /// These are the pictures of patterns 1, 3 and 12 from Searches with one fence added. Each has
    /// a move without the fence, so the fence alone must account for its loss. The edge between O
    /// and the cell below can be fenced from either side, as O's bottom or as the lower cell's top,
    /// and both must refuse.
    /// </summary>
    public static TheoryData<string, string[]> Fences => new()
    {
        { "pattern 1, a fence on O's bottom", ["r r b_", "g y r", "b g y"] },
        { "pattern 1, a fence on the top of the cell below O", ["r r b", "g y r^", "b g y"] },
        { "pattern 3, a fence on O's bottom", ["b_ r r", "r y g", "g b y"] },
        { "pattern 3, a fence on the top of the cell below O", ["b r r", "r^ y g", "g b y"] },
        { "pattern 12, a fence on O's bottom", ["r g b", "r y p", "b_ g y", "r b g"] },
        { "pattern 12, a fence on the top of the cell below O", ["r g b", "r y p", "b g y", "r^ b g"] },
    };

    [Theory]
    [MemberData(nameof(Fences))]
    public void AFenceBetweenOAndTheCellBelow_RefusesThePatternsThatMoveThroughIt(string name, string[] rows)
    {
        using var level = Level(rows);

        Assert.False(level.Board.SearchHint(), $"{name}: {string.Join(", ", Hinted(level))}");
    }

    /// <summary>
    /// The direction is the mover's. Moving up crosses the mover's top edge and the target's bottom
    /// edge, so a fence on either refuses, while a bottom fence on the mover with a top fence on
    /// the target lies on the two outer edges and refuses nothing. With direction None even two
    /// fences refuse nothing.
    /// </summary>
    public static TheoryData<SwapDirection, FenceType, FenceType, bool> FenceRules => new()
    {
        { SwapDirection.Top, FenceType.Top, FenceType.None, true },
        { SwapDirection.Top, FenceType.None, FenceType.Bottom, true },
        { SwapDirection.Top, FenceType.Bottom, FenceType.Top, false },
        { SwapDirection.Right, FenceType.Right, FenceType.None, true },
        { SwapDirection.Right, FenceType.None, FenceType.Left, true },
        { SwapDirection.Right, FenceType.Left, FenceType.Right, false },
        { SwapDirection.Bottom, FenceType.Bottom, FenceType.None, true },
        { SwapDirection.Bottom, FenceType.None, FenceType.Top, true },
        { SwapDirection.Left, FenceType.Left, FenceType.None, true },
        { SwapDirection.Left, FenceType.None, FenceType.Right, true },
        { SwapDirection.Left, FenceType.Top, FenceType.Bottom, false },
        { SwapDirection.None, FenceType.Top, FenceType.Bottom, false },
    };

    [Theory]
    [MemberData(nameof(FenceRules))]
    public void CannotSwap_RefusesTheMoversOwnSide_AndTheTargetsFacingSide(SwapDirection direction, FenceType mover, FenceType target, bool refused)
    {
        using var level = Level("r");
        var fence = new Engine.Objects.GameObject("Fence").AddComponent<Fence>();
        fence.type = mover;
        var facing = new Engine.Objects.GameObject("Facing").AddComponent<Fence>();
        facing.type = target;

        // With opposite false a fence is read as standing on the mover's cell, with true as
        // standing on the target's, where the facing side counts: for Right that is Right on the
        // mover and Left on the target.
        Assert.Equal(refused, fence.CannotSwap(direction, opposite: false) || facing.CannotSwap(direction, opposite: true));
    }

    /// <summary>
    /// In the picture used below, (0,0) is an empty cell with a bottom fence and (1,1) holds g with
    /// a top fence. The fence of the empty cell is ignored when that cell is the target, as in the
    /// first case, but counts when it is the mover, as in the last.
    /// </summary>
    public static TheoryData<string, SwapDirection, (int, int), (int, int)?, bool> FencedCells => new()
    {
        { "an empty target's fence refuses nothing", SwapDirection.Top, (1, 0), (0, 0), false },
        { "the mover's own fence on the side it moves to", SwapDirection.Top, (1, 1), (0, 1), true },
        { "the target's fence on another side", SwapDirection.Right, (1, 0), (1, 1), false },
        { "the target's fence on the facing side", SwapDirection.Bottom, (0, 1), (1, 1), true },
        { "no target, no fence", SwapDirection.Left, (1, 0), null, false },
        { "no target, the mover's fence", SwapDirection.Bottom, (0, 0), null, true },
    };

    [Theory]
    [MemberData(nameof(FencedCells))]
    public void FenceInTwoItems_ReadsBothCellsFences(string name, SwapDirection direction, (int, int) mover, (int, int)? target, bool refused)
    {
        using var level = Level("._ b", "r  g^");

        // A null target fails the pattern, so the method gets no target cell and only the mover's
        // fence can refuse.
        var into = target is var (row, column) ? level.Cell(row, column) : null;
        Assert.True(refused == Board.FenceInTwoItems(direction, level.Cell(mover.Item1, mover.Item2), into), name);
    }

    /// <summary>
    /// O is the centre (1,1), and the line is the piece that moves into it plus two that stay. With
    /// reds on all four sides the left one moves in and completes the column (0,1), (1,1), (2,1);
    /// if it is caged, frozen or fenced off, the right one does. A cage or a fence rules a piece
    /// out as mover, not as partner. With reds at the left, right and top, the top piece comes down
    /// into the row, and here the mover is listed last, not first.
    /// </summary>
    public static TheoryData<string, string[], (int, int)[]> BetweenPartners => new()
    {
        { "all four sides: the left piece with the top and bottom ones", ["y r y", "r b r", "y r y"], [(1, 0), (0, 1), (2, 1)] },
        { "left caged: the right piece moves instead", ["y r y", "rc b r", "y r y"], [(1, 2), (0, 1), (2, 1)] },
        { "left frozen is no partner: the right piece with the top and bottom ones", ["y r y", "ri1 b r", "y r y"], [(1, 2), (0, 1), (2, 1)] },
        { "top and bottom caged, the sides too: no mover", ["y rc y", "rc b rc", "y rc y"], [] },
        { "three, one side: the side piece moves", ["y rc y", "b b r", "y rc y"], [(1, 2), (0, 1), (2, 1)] },
        { "three, one side, caged: no move", ["y r y", "b b rc", "y r y"], [] },
        { "three, both sides: the vertical piece moves", ["y r y", "r b r", "y g y"], [(1, 0), (1, 2), (0, 1)] },
        { "three, one side, a fence between O and a partner: it still partners", ["y r y", "b b_ r", "y r y"], [(1, 2), (0, 1), (2, 1)] },
        { "four, a fence between O and the left piece: the right one moves", ["y r y", "r b< r", "y r y"], [(1, 2), (0, 1), (2, 1)] },
        { "three, one side, a fence between O and the mover: no move", ["y r y", "b b> r", "y r y"], [] },
    };

    [Theory]
    [MemberData(nameof(BetweenPartners))]
    public void OBetweenPartners_HintsTheMoverAndTheTwoItCompletes(string name, string[] rows, (int, int)[] hinted)
    {
        using var level = Level(rows);

        // Calling the colour search directly keeps the rainbow and breaker searches out of the
        // result. It must return true exactly when the case lists cells.
        Assert.True(hinted.Length > 0 == level.Board.GetHintByColor(), name);

        Assert.Equal(hinted, Hinted(level));
    }

    /// <summary>
    /// These are variations of pattern 1 with mover (1,2) and partners (0,1) and (0,0). A cage only
    /// holds a piece in place, so it spoils the mover but not a partner; ice takes the piece out of
    /// matching, so it spoils both.
    /// </summary>
    public static TheoryData<string, string[], bool> Movers => new()
    {
        { "a plain mover and partners", ["r r b", "g y r", "b g y"], true },
        { "a caged mover cannot move", ["r r b", "g y rc", "b g y"], false },
        { "a frozen mover is not matchable", ["r r b", "g y ri1", "b g y"], false },
        { "a caged partner still partners", ["rc r b", "g y r", "b g y"], true },
        { "a frozen partner does not", ["ri2 r b", "g y r", "b g y"], false },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void AFrozenPiece_IsNeitherMoverNorPartner_ACagedOneAPartnerOnly(string name, string[] rows, bool found)
    {
        using var level = Level(rows);

        Assert.True(found == level.Board.SearchHint(), $"{name}: {string.Join(", ", Hinted(level))}");
    }

    [Fact]
    public void TheColourSearch_ReordersTheLevelsColours_KeepingThem()
    {
        using var level = Levels.Of(LevelPicture.Parse("r g b", "g b r", "b r g"));
        // Taken once, before the searches: the new orders show up here because the search shuffles
        // the level's own list in place. Code that holds this list must not rely on its order.
        var colours = level.Board.levelLoader!.UsingColors;
        var orders = new HashSet<string>();

        for (var i = 0; i < 20; i++)
        {
            level.Board.GetHintByColor();
            orders.Add(string.Join(",", colours));
        }

        // Sorting removes the shuffle, so a colour that was lost or doubled would show.
        Assert.Equal([1, 2, 3, 4, 5, 6], colours.Order());
        // An untouched list would give one order and a mere swap back and forth two. Five of the
        // 720 possible orders is a low bar that twenty real shuffles clear easily.
        Assert.InRange(orders.Count, 5, 20);
    }

    [Fact]
    public void TheWatcher_ShowsTheHintAfterTwoSecondsOfPlay_AndCountsAgainAfterALockedFrame()
    {
        using var level = Level("r r b", "g y r", "b g y");
        var board = level.Board;
        board.state = GameState.WaitingUserSwap;
        board.StartRoutine(board.CheckHint());
        // One step short of the delay: a delay of 2 s with steps of 0.25 s takes 8 steps, so this
        // gives 7.
        var almost = (int)MathF.Ceiling(Configure.HintDelay / level.Options.StepSeconds) - 1;

        level.Step(almost);
        Assert.Empty(board.hintItems);
        // A single locked frame must set the idle count back to zero. If it only paused the count,
        // the second stretch of almost steps would pass the delay and the list would not be empty.
        board.lockSwap = true;
        level.Step();
        board.lockSwap = false;
        level.Step(almost);
        Assert.Empty(board.hintItems);
        // One step reaches the delay and the other is margin for the frame in which the watcher
        // acts.
        level.Step(2);

        Assert.Equal([(1, 2), (0, 1), (0, 0)], Hinted(level));
        Assert.All(board.hintItems, piece => Assert.True(piece.hintTween is { IsActive: true }));
        // Long enough for the wobble to play out and the pieces to turn back, so a tilt still left
        // now would be permanent.
        level.RunFor(Item.HintSeconds + Item.HintResetSeconds + level.Options.StepSeconds);
        Assert.All(board.hintItems, piece => Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3));
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: moves remain but the state is wrong, or
    /// the state is right but no move remains.
    /// </summary>
    public static TheoryData<string, GameState, int> Idle => new()
    {
        { "out of play", GameState.OpeningPopup, 5 },
        { "no move left", GameState.WaitingUserSwap, 0 },
    };

    [Theory]
    [MemberData(nameof(Idle))]
    public void NoHintShows_OutOfPlay_OrWithNoMoveLeft(string name, GameState state, int moves)
    {
        using var level = Level("r r b", "g y r", "b g y");
        level.Board.state = state;
        level.Board.moveLeft = moves;
        level.Board.StartRoutine(level.Board.CheckHint());

        // The picture holds a valid move, so after three delays an empty list can only come from
        // the state or the move count.
        level.RunFor(3 * Configure.HintDelay);

        Assert.True(level.Board.hintItems.Count == 0, name);
    }

    [Fact]
    public void HideHint_StopsTheWobble_AndForgetsThePieces()
    {
        using var level = Level("r r b", "g y r", "b g y");
        level.Board.state = GameState.WaitingUserSwap;
        level.Board.StartRoutine(level.Board.ShowHint());
        // A copy, because HideHint empties hintItems and the final checks would otherwise run over
        // nothing. It can be taken before any step, since ShowHint fills the list as soon as the
        // routine starts.
        var pieces = level.Board.hintItems.ToList();
        level.RunFor(0.3f);

        level.Board.HideHint();
        // HideHint does not snap the pieces upright but turns them back over HintResetSeconds.
        level.RunFor(Item.HintResetSeconds + level.Options.StepSeconds);

        Assert.Empty(level.Board.hintItems);
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, piece => Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3));
    }

    [Fact]
    public void AWobbleCutShortByAFall_LeavesThePieceUpright()
    {
        using var level = Level("r r b", "g y r", "b g y");
        level.Board.state = GameState.WaitingUserSwap;
        level.Board.StartRoutine(level.Board.ShowHint());
        var piece = level.Board.hintItems[0];
        level.RunFor(0.1f);
        // Read before the fall, which sets the angle back; the check that it is not zero proves
        // there was a tilt to undo.
        var tilted = piece.Transform.LocalEulerAngles.Z;

        // A clearing pass lets every piece fall, which stops the piece's tweens, the wobble among them.
        piece.Drop();

        Assert.NotEqual(0f, tilted, 1);
        // No frame runs between Drop and this check, so the fall must straighten the piece at
        // once, unlike HideHint. A tilt left here would have no tween to remove it.
        Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3);
        Assert.Null(piece.hintTween);
    }
}
