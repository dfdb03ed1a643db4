/*
 * Exercises what the board does after a move: gingerbread climbs or is born, pests eat, pollution
 * spreads, magic boxes turn pieces and collectibles are delivered. Most tests build a level from a
 * picture and a setup that adds targets and limits, call one action on the board, run frames until
 * its moves have landed, and compare the board with the expected picture. Moves under way are
 * counted in movingItems, which must return to zero before the turn can end. The turn tests go
 * through Hit and RunUntilSettled instead, so that the order and the waits are the real ones.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// The end-of-turn obstacles on pictures: each action called on its own and stepped until its moves have landed,
/// then read back as a picture; and whole turns that show the order, the waits and the pollution rule.
/// </summary>
public sealed class ObstacleTests
{
    /// <summary>Past every obstacle move (the longest, a magic box's flight) and a frame.</summary>
    private const float Landed = Board.MagicBoxFlightSeconds + 2 * HeadlessLevelOptions.DefaultStepSeconds;

    private static HeadlessLevel Level(Action<LevelDocument> setup, params string[] rows) => Level(1, setup, rows);

    /// <summary>
    /// Orange is the only colour the level uses, so a colour drawn at random is known in advance
    /// and can be written as o in an expected picture. The setup has to run before Levels.Of, which
    /// builds the board from the finished document.
    /// </summary>
    private static HeadlessLevel Level(ulong seed, Action<LevelDocument> setup, params string[] rows)
    {
        var document = LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange);
        setup(document);
        return Levels.Of(document, seed);
    }

    private static void GingerbreadTarget(LevelDocument document) => document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 3));

    private static void NoTarget(LevelDocument document)
    {
    }

    /// <summary>
    /// The last value is what MoveGingerbread returns: true when there is both a gingerbread target
    /// and a gingerbread on the board, even if it is caged or blocked and nothing moves. In the
    /// stacked case Gy swaps with r first, giving Gy, r, Gb, and then Gb swaps with the same r,
    /// giving Gy, Gb, r. Taken from below, Gb would find a gingerbread above it and not the r.
    /// </summary>
    public static TheoryData<string, Action<LevelDocument>, string[], string[], bool> Climbs => new()
    {
        { "no gingerbread target: nothing climbs", NoTarget, ["r b", "Gy g"], ["r b", "Gy g"], false },
        { "one cell up, the piece above down", GingerbreadTarget, ["r b", "Gy g"], ["Gy b", "r g"], true },
        { "in the top cell it leaves as a plain piece of a drawn colour", GingerbreadTarget, ["Gy b", "r g"], ["o b", "r g"], true },
        { "past a pass-through cell off the top, it leaves too", GingerbreadTarget, ["~ b", "Gy g"], ["~ b", "o g"], true },
        { "a caged one stays", GingerbreadTarget, ["r b", "Gyc g"], ["r b", "Gyc g"], true },
        { "a frozen one stays", GingerbreadTarget, ["r b", "Gyi1 g"], ["r b", "Gyi1 g"], true },
        { "below an immovable piece it stays", GingerbreadTarget, ["C1 b", "Gy g"], ["C1 b", "Gy g"], true },
        { "it climbs past a hole", GingerbreadTarget, ["r b", "# g", "Gy y"], ["Gy b", "# g", "r y"], true },
        { "a hole, then an immovable piece: blocked, it stays", GingerbreadTarget, ["C1 b", "# g", "Gy y"], ["C1 b", "# g", "Gy y"], true },
        { "two stacked both climb, the upper first", GingerbreadTarget, ["r b", "Gy g", "Gb p"], ["Gy b", "Gb g", "r p"], true },
        { "under a blocked gingerbread it stays", GingerbreadTarget, ["C1 b", "Gy g", "Gb p"], ["C1 b", "Gy g", "Gb p"], true },
        { "a target but no gingerbread on the board", GingerbreadTarget, ["r b", "y g"], ["r b", "y g"], false },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void MoveGingerbread_ClimbsOrLeavesOrStays_AndCountsForNoTarget(string name, Action<LevelDocument> setup, string[] rows, string[] expected, bool result)
    {
        using var level = Level(setup, rows);
        var lefts = level.Board.targetLefts.ToList();

        Assert.True(result == level.Board.MoveGingerbread(), name);
        level.RunFor(Landed);

        Assert.Equal(Levels.Spaced(expected), level.Rows());
        // A gingerbread that leaves over the top is not collected, so the target counts must not
        // change.
        Assert.Equal(lefts, level.Board.targetLefts);
        Assert.Equal(0, level.Board.movingItems);
        // Each piece is placed relative to its cell, so a local position of zero means that the
        // climb ended exactly on the cell and not near it.
        Assert.All(level.Board.GingerbreadOnBoard(), g => Assert.Equal(System.Numerics.Vector3.Zero, g.Transform.LocalPosition));
    }

    [Fact]
    public void AClimb_IsCountedUntilItLands_WithTheGingerbreadDrawnAboveTheOtherPieces()
    {
        using var level = Level(GingerbreadTarget, "r b", "Gy g");
        var gingerbread = level.Piece(1, 0)!;
        var renderer = gingerbread.GetComponent<Engine.Rendering.SpriteRenderer>()!;

        level.Board.MoveGingerbread();
        level.Step();

        // The count is 2 because the piece that makes way is moving too. The gingerbread is raised
        // above the other pieces only for the climb and must get its normal sorting order back, as
        // checked after landing.
        Assert.Equal((2, BoardSortingOrder.MovingPiece), (level.Board.movingItems, renderer.SortingOrder));
        level.RunFor(Board.ClimbSeconds);
        Assert.Equal((0, BoardSortingOrder.Piece), (level.Board.movingItems, renderer.SortingOrder));
    }

    /// <summary>
    /// The search looks upward past holes and pass-through cells and stops at the first piece. From
    /// (2,0) it passes the hole and gives r, from (2,1) it meets the immovable C1 and gives null,
    /// and from (1,2) it passes ~ and leaves the board, which also gives null.
    /// </summary>
    [Fact]
    public void GetUpperItem_GivesTheMovablePieceAbove_ThePieceBeforeABlock_OrNoneOffTheTop()
    {
        using var level = Level(NoTarget, "r  C1 ~", "#  #  y", "g  b  p");

        Assert.Same(level.Piece(0, 0), level.Board.GetUpperItem(level.Cell(2, 0)));
        Assert.Null(level.Board.GetUpperItem(level.Cell(2, 1)));
        Assert.Null(level.Board.GetUpperItem(level.Cell(1, 2)));
        Assert.Same(level.Piece(1, 2), level.Board.GetUpperItem(level.Cell(2, 2)));
        Assert.Null(level.Board.GetUpperItem(level.Cell(0, 0)));
    }

    [Fact]
    public void TheGingerbreadBirth_SkipsAtMostTwoTurnsInARow()
    {
        using var level = Level(document =>
        {
            // A target of 50 and a limit of 100 are far beyond what four cells can hold, so
            // neither can cause a false result and only the random skip remains.
            document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 50));
            document.GingerbreadMaxOnBoard = 100;
            document.GingerbreadMarkers.Add(0);
        }, "r b", "y g");

        var tries = Enumerable.Range(0, 120).Select(_ => level.Board.GenerateGingerbread()).ToList();

        // Folds the results into the current run of skips and the longest so far: true, false,
        // false, true, false gives 2. The result true reports that the turn was not skipped, not
        // that a gingerbread was born, since two cells in the marked column cannot account for so
        // many.
        var longestSkip = tries.Aggregate((Run: 0, Longest: 0), (s, tried) => tried ? (0, s.Longest) : (s.Run + 1, Math.Max(s.Longest, s.Run + 1))).Longest;
        // Equality, not just an upper bound: over 120 tries the limit must be reached as well as
        // kept.
        Assert.Equal(Board.MaxGingerbreadSkips, longestSkip);
        Assert.Contains(true, tries);
        Assert.True(level.Piece(1, 0)!.IsGingerbread(), level.Describe("No gingerbread was born"));
        // The neighbour in the unmarked column must still be the green piece it was.
        Assert.Equal(ItemType.Cookie2, level.Piece(1, 1)!.type);
    }

    /// <summary>
    /// The picture already holds one gingerbread, so a limit of 1 leaves no room. Each refused case
    /// breaks a single condition and keeps the other two.
    /// </summary>
    public static TheoryData<string, int, int, int[], bool> Births => new()
    {
        { "a birth in the marked column", 3, 5, [1], true },
        { "the gingerbread target is met", 0, 5, [1], false },
        { "as many gingerbread as the level allows stand already", 3, 1, [1], false },
        { "no marked column", 3, 5, [], false },
    };

    [Theory]
    [MemberData(nameof(Births))]
    public void GenerateGingerbread_NeedsAnOpenTarget_RoomOnTheBoard_AndAMarkedColumn(string name, int left, int max, int[] markers, bool born)
    {
        using var level = Level(document =>
        {
            document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 3));
            document.GingerbreadMaxOnBoard = max;
            document.GingerbreadMarkers.AddRange(markers);
        }, "Gb r y", "y b g");
        // Set after the level is built, because building it fills the count from the target's 3; a
        // 0 here stands for a target already met.
        level.Board.targetLefts[0] = left;

        // Three tries reach past the skips whatever is drawn.
        var tried = Enumerable.Range(0, 3).Select(_ => level.Board.GenerateGingerbread()).ToList();

        Assert.True(born == tried.Contains(true), name);
        Assert.True(born == level.Piece(1, 1)!.IsGingerbread(), $"{name}: {level.Describe("the board")}");
    }

    [Fact]
    public void APieceUnderAGingerbread_IsNotTurnedIntoOne()
    {
        using var level = Level(document =>
        {
            document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 3));
            document.GingerbreadMaxOnBoard = 5;
            document.GingerbreadMarkers.Add(0);
        }, "Gb r", "y g");

        // ToList makes all three calls before the check. Left lazy, the search for true could stop
        // at the first hit and give the piece below fewer chances to be changed wrongly.
        Assert.Contains(true, Enumerable.Range(0, 3).Select(_ => level.Board.GenerateGingerbread()).ToList());
        Assert.Equal(ItemType.Cookie6, level.Piece(1, 0)!.type);
    }

    /// <summary>
    /// A pest may take a piece that is not beside it: in the first case it goes from (0,0) to
    /// (1,1). The maximum is 0 throughout, which leaves births out of the picture. The action
    /// returns true in each case, even where the only pest has nothing to eat and stays.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> PestTurns => new()
    {
        { "a pest eats the only edible piece, leaving its cell empty", 0, ["Pe C1", "C1 r"], [". C1", "C1 Pe"] },
        { "no edible piece: the pest stays", 0, ["Pe C1", "C1 rc"], ["Pe C1", "C1 rc"] },
        { "two pests, one edible piece: the second stays", 0, ["Pe Pe", "C1 r"], [". Pe", "C1 Pe"] },
    };

    [Theory]
    [MemberData(nameof(PestTurns))]
    public void DoPestEatAction_MovesEachPestOntoAPieceAndEatsIt(string name, int maxPest, string[] rows, string[] expected)
    {
        using var level = Level(document => document.MaxPest = maxPest, rows);

        Assert.True(level.Board.DoPestEatAction(), name);
        level.RunFor(Landed);

        // The action is called outside a turn, so no refill follows and the cell that the pest
        // left can be seen as empty.
        Assert.Equal(Levels.Spaced(expected), level.Rows());
        Assert.Equal(0, level.Board.movingItems);
    }

    /// <summary>
    /// Each pest draws its piece at random, so one seed could avoid a clash by luck; several make
    /// it likely that a shared draw would show. The expected picture is the same whichever pest
    /// takes which piece.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    [InlineData(5ul)]
    [InlineData(6ul)]
    public void TwoPests_NeverDrawOnePiece(ulong seed)
    {
        using var level = Level(seed, document => { }, "Pe Pe C1", "r  b  C1");

        level.Board.DoPestEatAction();
        level.RunFor(Landed);

        Assert.Equal(Levels.Spaced(".  . C1", "Pe Pe C1"), level.Rows());
    }

    [Fact]
    public void WithMaxPestZero_NoPestIsBorn_ButTheOldOnesStillEat()
    {
        using var level = Level(document => document.MaxPest = 0, "Pe r", "b g");

        // The maximum limits births only. Pests that already stand on the board go on eating.
        Assert.False(level.Board.GeneratePest());
        Assert.True(level.Board.DoPestEatAction());
        level.RunFor(Landed);

        Assert.Single(level.Board.GetPestOnBoard());
        Assert.Null(level.Piece(0, 0));
    }

    public static TheoryData<string, int, string[], bool> PestBirths => new()
    {
        { "below the maximum, one is born", 2, ["Pe r", "b g"], true },
        { "at the maximum, none", 1, ["Pe r", "b g"], false },
        { "nothing edible, none", 2, ["Pe rc", "C1 C1"], false },
    };

    [Theory]
    [MemberData(nameof(PestBirths))]
    public void GeneratePest_TurnsOneEdiblePiece_BelowTheMaximum(string name, int maxPest, string[] rows, bool born)
    {
        using var level = Level(document => document.MaxPest = maxPest, rows);
        var before = level.Board.GetPestOnBoard().Count;

        Assert.True(born == level.Board.GeneratePest(), name);

        Assert.Equal(before + (born ? 1 : 0), level.Board.GetPestOnBoard().Count);
        // A birth shows exactly one effect, and a refused birth must not leave one behind.
        Assert.Equal(born ? 1 : 0, level.Effects!.Shown.Count);
    }

    /// <summary>
    /// The candidates are cell numbers counted along the rows from the top-left. On the 2x2 board r
    /// at (0,1) is 1 and g at (1,0) is 2; in the row of three, r is 1. An empty list means that no
    /// spread is possible.
    /// </summary>
    public static TheoryData<string, string[], int[]> Spreads => new()
    {
        { "to one of the pieces beside it", ["Po r", "g C1"], [1, 2] },
        { "not to a caged, frozen or blocking piece", ["Po rc", "gi1 C1"], [] },
        { "from two pollutions, still by one piece", ["Po r Po", "C1 C1 C1"], [1] },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void GeneratePollution_SpreadsByExactlyOnePiece_WhereAPieceMayChange(string name, string[] rows, int[] candidates)
    {
        using var level = Level(NoTarget, rows);
        var before = level.Board.GetPollutionOnBoard().Count;

        level.Board.GeneratePollution();

        // The pollution that stood there from the start is not on a candidate cell, so what
        // remains is the new piece. The total below shows that only one was added, and this list
        // that it went where it may.
        var changed = level.Board.GetPollutionOnBoard().Select(p => p.node!.OrderOnBoard).Where(i => candidates.Contains(i)).ToList();
        Assert.True(before + Math.Min(1, candidates.Length) == level.Board.GetPollutionOnBoard().Count, $"{name}: {level.Describe("after")}");
        Assert.Equal(Math.Min(1, candidates.Length), changed.Count);
    }

    /// <summary>
    /// The board starts with two pollutions. Hitting C1 at (0,2) clears none, so they spread to 3;
    /// hitting the red at (2,2) also clears the pollution above it, which leaves 1 and stops the
    /// spread for that turn.
    /// </summary>
    public static TheoryData<string, (int Row, int Column), int> PollutionTurns => new()
    {
        { "a turn that cleared no pollution spreads it by one", (0, 2), 3 },
        { "a turn that cleared pollution does not spread the other", (2, 2), 1 },
    };

    [Theory]
    [MemberData(nameof(PollutionTurns))]
    public void AtTheEndOfATurn_PollutionSpreadsOnlyWhenNoneWasCleared(string name, (int Row, int Column) hit, int pollution)
    {
        // The red piece under the right pollution hits it when it clears; the chocolate hits nothing. Holes keep the
        // pieces beside the pollution where they are.
        using var level = Level(NoTarget, "Po # C1", "r # Po", "# # r");

        Assert.True(level.Hit(hit.Row, hit.Column));
        level.RunUntilSettled();

        Assert.True(pollution == level.Board.GetPollutionOnBoard().Count, $"{name}: {level.Describe("after the turn")}");
    }

    /// <summary>
    /// BoxCookies switches kinds on by position, so [1, 1, 0, 1, 0, 0] allows Cookie1, Cookie2 and
    /// Cookie4. The board holds only red and yellow pieces besides the boxes, so each piece of
    /// those three kinds was made by a box.
    /// </summary>
    [Fact]
    public void TwoMagicBoxes_TurnEightDifferentPieces_AllIntoOneKind()
    {
        using var level = Level(document => document.BoxCookies = [1, 1, 0, 1, 0, 0],
            "B3 r r y y r",
            "y  y r r y y",
            "r  r y y r B3");
        var board = level.Board;
        board.AddToMagicBoxList(level.Piece(0, 0)!);
        board.AddToMagicBoxList(level.Piece(2, 5)!);

        board.GenerateSomeSameColorCookie();
        // Four flights for each box. If both boxes drew the same piece, fewer than eight pieces
        // would have changed in the end.
        Assert.Equal(8, board.movingItems);
        level.RunFor(Landed);

        var made = board.GetListItems().Where(p => p is not null && (p.type is ItemType.Cookie1 or ItemType.Cookie2 or ItemType.Cookie4)).ToList();
        Assert.Equal(8, made.Count);
        Assert.Single(made.Select(p => p!.type).Distinct());
        Assert.Equal((ItemType.MagicBox3, ItemType.MagicBox3), (level.Piece(0, 0)!.type, level.Piece(2, 5)!.type));
        Assert.Empty(board.magicBoxList);
        Assert.Equal(0, board.movingItems);
        // Of the 18 cells two hold boxes, which leaves 16 red and yellow pieces; eight are turned
        // and the other eight must be untouched.
        Assert.Equal(16 - 8, board.GetListItems().Count(p => p is not null && p.IsCookie() && p.color is (int)ItemColor.Red or (int)ItemColor.Yellow));
    }

    [Fact]
    public void AMagicBox_WithFewerThanFourCandidates_TurnsThemAll_AndWithoutBoxKindsStaysListed()
    {
        using (var level = Level(document => document.BoxCookies = [1, 0, 0, 0, 0, 0], "B3 r", "y C1"))
        {
            level.Board.AddToMagicBoxList(level.Piece(0, 0)!);
            level.Board.GenerateSomeSameColorCookie();
            level.RunFor(Landed);
            // Only r and y can be turned, since C1 is no candidate; with fewer than four to choose
            // from the box takes both and does not wait for more.
            Assert.Equal(Levels.Spaced("B3 b", "b C1"), level.Rows());
        }
        using (var level = Level(NoTarget, "B3 r", "y C1"))
        {
            level.Board.AddToMagicBoxList(level.Piece(0, 0)!);
            level.Board.GenerateSomeSameColorCookie();
            // With no kind to make, the box keeps its place in the list and the board stays as it
            // was, unlike the normal case, where the list is emptied.
            Assert.Single(level.Board.magicBoxList);
            Assert.Equal(Levels.Spaced("B3 r", "y C1"), level.Rows());
        }
    }

    public static TheoryData<string, Action<LevelDocument>, float> TurnWaits => new()
    {
        { "no gingerbread target: no pause", NoTarget, 0f },
        { "a gingerbread target: the pause, though the caged gingerbread cannot move", GingerbreadTarget, Board.ObstacleMoveSeconds },
    };

    /// <summary>
    /// The same turn is timed with and without the target, so the clear and the drop cancel out and
    /// only the pause is left. The chocolates and the cage keep everything else still.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnWaits))]
    public void WithAGingerbreadTarget_TheTurnWaitsForTheClimbs_EvenWhenNoneMoved(string name, Action<LevelDocument> setup, float pause)
    {
        static float TurnSeconds(Action<LevelDocument> setup)
        {
            using var level = Level(setup, "C1 C1 C1", "C1 Gyc C1", "r C1 C1");
            level.Hit(2, 0);
            level.RunUntilSettled();
            return level.Seconds;
        }

        var extra = TurnSeconds(setup) - TurnSeconds(NoTarget);

        // The margin of a quarter of a second absorbs the rounding to whole frames but is too
        // small to hide a second wait.
        Assert.True(extra >= pause && extra < pause + 0.25f, $"{name}: {extra} s more");
    }

    [Fact]
    public void TheTurn_WaitsForACountedMove_ThatOutlastsItsFixedPause()
    {
        using var level = Level(NoTarget, "Pe C1", "r C1", "b g");
        level.Board.isPollutionExploreThisTime = true;

        level.Hit(2, 1);
        // Runs the turn up to the moment the pest's move is counted. The limit of 5 s keeps the
        // test from looping for ever if no move starts.
        while (level.Board.movingItems == 0 && level.Seconds < 5f)
        {
            level.Step();
        }
        // Stands for a move that a long frame keeps in the air past the pause.
        level.Board.movingItems++;
        // By now the pest's own move has landed and been taken off the count, so the added one
        // alone holds the turn open and the swap lock on.
        level.RunFor(2f);

        Assert.False(level.IsSettled);
        Assert.True(level.Board.lockSwap);
        level.Board.movingItems--;
        level.RunUntilSettled();
        Assert.False(level.Board.lockSwap);
    }

    /// <summary>
    /// A marker is the bottom cell of a marked column or a cell marked with ! in the picture. In
    /// the last case T1 comes first but has nothing left to collect, and the pass ends there: T2 is
    /// not delivered although it stands on a marker and its target is open.
    /// </summary>
    public static TheoryData<string, string[], int[], int[], bool> Deliveries => new()
    {
        { "in the bottom cell of a marked column", ["r b", "T1 g"], [0], [1, 1], true },
        { "on a marked cell", ["T1! b", "r g"], [], [1, 1], true },
        { "off the markers it stays", ["T1 b", "r g"], [0], [1, 1], false },
        { "its target complete: it stays, and the next is not delivered in this pass", ["r b", "T1 T2"], [0, 1], [0, 1], false },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void CollectCollectible_DeliversTheFirstCollectibleOnAMarker_ToAnOpenTarget(string name, string[] rows, int[] columns, int[] lefts, bool delivered)
    {
        using var level = Level(document =>
        {
            document.CollectColumns.AddRange(columns);
            document.Targets.Add(new LevelTarget(TargetType.Collectible, 1, 1));
            document.Targets.Add(new LevelTarget(TargetType.Collectible, 1, 2));
        }, rows);
        var board = level.Board;
        for (var i = 0; i < lefts.Length; i++)
        {
            // Replaces the counts that came from the targets, so that a case can start with a
            // target already complete.
            board.targetLefts[i] = lefts[i];
        }
        var collectibles = board.CollectibleOnBoard(0);

        Assert.True(delivered == board.CollectCollectible(), name);
        level.RunFor(2f);

        Assert.Equal(collectibles - (delivered ? 1 : 0), board.CollectibleOnBoard(0));
        // Only the first target may fall, from 1 to 0, and the second keeps its count. The screen
        // must be told of that target once, and not at all when nothing is delivered.
        Assert.Equal(delivered ? [0, lefts[1]] : lefts, board.targetLefts);
        Assert.Equal(delivered ? [0] : [], level.Screen.UpdatedTargets);
        Assert.Equal(0, board.flyingItems);
    }

    [Fact]
    public void WithoutACollectibleTarget_NothingIsDelivered()
    {
        // T1 stands in the bottom cell of a marked column, so only the missing target can be what
        // keeps it on the board.
        using var level = Level(document => document.CollectColumns.Add(0), "r b", "T1 g");

        Assert.False(level.Board.CollectCollectible());
        Assert.Equal(1, level.Board.CollectibleOnBoard(0));
    }
}
