/*
 * Drives a headless level through the two ways a board gets new colours: the hint routine when it
 * finds no move, and the refresh called directly. A test builds a small level from a text picture
 * and a seed, starts one of these, then runs simulated time in spans made from the board's own
 * duration constants, so that it can look at a chosen moment of the animation. Snapshots of cells,
 * kinds and colours taken before and after show what was left alone. The tests usually finish by
 * running until the level settles and checking that swaps are unlocked again.
 */
using System.Numerics;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// The reshuffle for want of moves and the paid refresh on pictures: what they recolour, what they leave, their
/// timeline, and that both end with play back and a move on the board.
/// </summary>
public sealed class ReshuffleTests
{
    /// <summary>A board of three colours on which no swap makes a line: no two neighbours share a colour.</summary>
    private static readonly string[] NoMove = ["r g b", "g b r", "b r g"];

    /// <summary>
    /// Limits the level to red, green and blue, and passes the seed on so that a run repeats
    /// exactly. The caller owns the level and has to dispose of it.
    /// </summary>
    private static HeadlessLevel Level(ulong seed, params string[] rows) =>
        Levels.Of(LevelPicture.Parse(rows).UseColours(10, ItemColor.Red, ItemColor.Green, ItemColor.Blue), seed);

    /// <summary>
    /// Puts the board in the waiting state and starts the hint routine. Its first stretch runs
    /// inside this call: tests read the new state, or the hinted pieces, straight afterwards
    /// without a step.
    /// </summary>
    private static void StartHint(HeadlessLevel level)
    {
        level.Board.state = GameState.WaitingUserSwap;
        level.Board.StartRoutine(level.Board.ShowHint());
    }

    /// <summary>
    /// Horizontal offset of the grid's parent node: 0 when the grid is in place, negative while it
    /// is away to the left.
    /// </summary>
    private static float GridX(HeadlessLevel level) => level.Board.nodesParent!.LocalPosition.X;

    [Fact]
    public void WithNoMove_TheBoardSaysSo_SlidesAway_Recolours_AndSlidesBackShowingTheMoveItFound()
    {
        // The fixture is checked first: if a move existed, the hint routine would have no reason
        // to reshuffle and the rest would test nothing.
        using var level = Level(2, NoMove);
        var board = level.Board;
        Assert.False(board.SearchHint());

        StartHint(level);
        // Both are read before any time passes, so the lock and the notice must come with the
        // start of the routine, not after a delay.
        Assert.Equal((GameState.NoMatchesRegenerating, true), (board.state, board.lockSwap));
        Assert.Equal([SpecialTextType.NoMatch], level.Screen.SpecialTexts);
        // The extra step carries the clock just past the end of the slide, so the grid is read at
        // rest and not one frame short.
        level.RunFor(Board.NoMatchNoticeSeconds + Board.GridSlideSeconds + level.Options.StepSeconds);
        // The resting place away from the screen is -9/16 * 9 * 2 = -10.125, compared to three
        // decimals.
        Assert.Equal(-9f / 16f * 9f * 2f, GridX(level), 3);

        // On the way back.
        level.RunFor(2 * Board.GridAwaySeconds - Board.GridSlideSeconds * 4 / 5);
        // The range leaves out both ends, -10.125 and 0, so it passes only while the grid is in
        // motion between them.
        Assert.InRange(GridX(level), -10f, -1f);
        Assert.Equal(3, board.hintItems.Count);
        Assert.All(board.hintItems, piece => Assert.True(piece.hintTween is { IsActive: true }, "the hint wobbles while the grid comes back"));

        level.RunUntilSettled();
        Assert.Equal(0f, GridX(level), 4);
        Assert.Equal((GameState.WaitingUserSwap, false), (board.state, board.lockSwap));
        Assert.Empty(level.Screen.Toasts);
        // The recolouring must leave no ready line of three, yet the next check demands a swap
        // that would make one.
        Assert.Empty(board.GetMatches(FindDirection.None, 3));
        Assert.True(board.SearchHint(), level.Describe("No move after the reshuffle"));
    }

    public static TheoryData<string, string[]> ObstacleBoards => new()
    {
        { "a pest, which eats a piece at the end of every turn", ["r g b r", "g b r Pe", "b r g b"] },
        { "pollution, which takes a neighbour at the end of every turn", ["r g b r", "g b r Po", "b r g b"] },
    };

    [Theory]
    [MemberData(nameof(ObstacleBoards))]
    public void TheReshufflesTurn_LeavesTheObstaclesStill_SoTheHintedMoveStays_AndTheNextMoveLetsThemActAgain(string name, string[] rows)
    {
        // Each picture is three rows of four with one obstacle in the middle row, and like the
        // plain fixture it offers no move.
        using var level = Level(2, rows);
        var board = level.Board;
        Assert.False(board.SearchHint(), $"{name}: the fixture has a move");
        var obstacles = Obstacles(level);

        StartHint(level);
        level.RunUntilSettled();

        Assert.Equal((GameState.WaitingUserSwap, false), (board.state, board.lockSwap));
        // The lists hold value tuples of cell and kind, so a pest that moved or pollution that
        // spread would make them differ.
        Assert.True(obstacles.SequenceEqual(Obstacles(level)), $"{name}: {level.Describe("the obstacles acted on the reshuffle's turn")}");
        // Three hinted pieces must still be alive: an obstacle acting at the end of the reshuffle
        // could have eaten or covered one of them.
        Assert.True(board.hintItems.Count == 3 && board.hintItems.All(piece => piece), $"{name}: {level.Describe("the hinted move was taken away")}");
        var driver = new BoardDriver(level);
        // Take(1) yields one move or none, so Single fails only when the board has no legal move,
        // and otherwise returns the first.
        var move = Assert.Single(driver.LegalMoves().Take(1));

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(move.Row, move.Column, move.Direction));
        level.RunUntilSettled();
        // The counterpart of the earlier check: after a real move the obstacles must differ, which
        // proves that the reshuffle held them still only for its own turn.
        Assert.False(obstacles.SequenceEqual(Obstacles(level)), $"{name}: {level.Describe("the obstacles stood still after a move")}");
    }

    /// <summary>The pests and pollution on the board, by cell.</summary>
    private static List<(int Cell, ItemType Kind)> Obstacles(HeadlessLevel level) =>
        level.Board.GetListItems().Where(p => p is not null && (p.type == ItemType.Pest || p.IsPollution()))
            .Select(p => (p!.node!.OrderOnBoard, p.type)).ToList();

    /// <summary>The level's pop-ups the board opened, in order.</summary>
    private static List<LevelPopup> Dialogs(HeadlessLevel level) => level.Screen.Popups.Select(p => p.Popup).ToList();

    /// <summary>
    /// The flag is the value given to hasRevival before the start: false means the revival is still
    /// on offer, true that it has been used.
    /// </summary>
    public static TheoryData<string, bool, LevelPopup> Failures => new()
    {
        { "the revival is offered while it is unspent", false, LevelPopup.Revival },
        { "once it is spent, the level is lost", true, LevelPopup.Lose },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void WhenNoRecolouringGivesAMove_TheToastShows_AndTheLevelGoesToItsDialog_WithTheGridLeftAway(string name, bool revivalSpent, LevelPopup dialog)
    {
        // Two colours on four cells: no swap ever makes a line.
        using var level = Levels.Of(LevelPicture.Parse("r g", "g r").UseColours(10, ItemColor.Red, ItemColor.Green));
        var board = level.Board;
        board.hasRevival = revivalSpent;

        StartHint(level);
        // Stops after the toast but before the dialog, so the two can be checked apart; the later
        // run covers the remaining wait.
        level.RunFor(Board.NoMatchNoticeSeconds + Board.GridSlideSeconds + Board.GridAwaySeconds + level.Options.StepSeconds);

        Assert.Equal([Board.NoMoveToast], level.Screen.Toasts);
        // The flag is expected true in both cases. In the first it started false, so it is set
        // before the revival dialog opens, not when the player answers it.
        Assert.Equal((GameState.OpeningPopup, true, true), (board.state, board.lockSwap, board.hasRevival));
        Assert.Empty(Dialogs(level));
        level.RunFor(Board.OutOfMovesPopupSeconds + Board.GridAwaySeconds);
        // Single also fails if a second dialog was opened, so the expected one must be the only
        // one.
        Assert.True(dialog == Dialogs(level).Single(), name);
        Assert.Equal(-9f / 16f * 9f * 2f, GridX(level), 3);
    }

    [Fact]
    public void TheRevivalAfterAFailedReshuffle_BringsTheGridBack_AndFreesTheSwaps()
    {
        using var level = Levels.Of(LevelPicture.Parse("r g", "g r").UseColours(10, ItemColor.Red, ItemColor.Green));
        var board = level.Board;
        StartHint(level);
        // Runs the whole failed reshuffle up to the open dialog, with a tenth of a second to
        // spare, because the revival is called from that state.
        level.RunFor(Board.NoMatchNoticeSeconds + Board.GridSlideSeconds + Board.GridAwaySeconds + Board.OutOfMovesPopupSeconds + 0.1f);
        Assert.Equal([LevelPopup.Revival], Dialogs(level));
        // Read before the revival, so the final check measures only the moves it adds.
        var moves = board.moveLeft;

        board.RevivalByAddMoves();
        level.RunUntilSettled();
        // The added moves reach the counter only after a delay and a flight, so this time is run
        // before the counter is read.
        level.RunFor(Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds);

        Assert.Equal(0f, GridX(level), 4);
        Assert.Equal((GameState.WaitingUserSwap, false), (board.state, board.lockSwap));
        Assert.Equal(moves + Configure.PlusMoves, board.moveLeft);
    }

    public static TheoryData<string, string[]> Recolourings => new()
    {
        { "a random board of three colours", Enumerable.Repeat("? ? ? ? ? ? ?", 7).ToArray() },
        { "specials, blockers and held pieces among plain ones", ["r b| g r b", "g rc b gi1 r", "* b C2 r g", "b g r b- g", "r b g r b"] },
    };

    [Theory]
    [MemberData(nameof(Recolourings))]
    public void TheRecolouring_ChangesOnlyMovablePlainPieces_AndLeavesNoLine(string name, string[] rows)
    {
        // Eight seeds give eight different runs of the random choice; each has its own level,
        // disposed of at the end of the pass.
        for (ulong seed = 1; seed <= 8; seed++)
        {
            using var level = Level(seed, rows);
            var before = Kept(level);

            // Called directly, without the hint routine and without a step, so the recolouring has
            // to be complete when the call returns.
            level.Board.NoMoveRegenerate();

            Assert.Equal(before, Kept(level));
            Assert.True(level.Board.GetMatches(FindDirection.None, 3).Count == 0, $"{name}, seed {seed}: {level.Describe("a line stands")}");
            // Only plain pieces that can move are looked at here; the others are covered by the
            // snapshot, which keeps their colours as they were.
            Assert.All(level.Board.GetListItems().Where(p => p is not null && p.IsCookie() && p.Movable()),
                piece => Assert.Contains(piece!.color, new[] { (int)ItemColor.Red, (int)ItemColor.Green, (int)ItemColor.Blue }));
        }
    }

    /// <summary>Every piece that is not a movable plain piece, by cell: its kind and colour.</summary>
    private static List<(int Cell, ItemType Kind, int Colour)> Kept(HeadlessLevel level) =>
        level.Board.GetListItems().Where(p => p is not null && !(p.IsCookie() && p.Movable()))
            .Select(p => (p!.node!.OrderOnBoard, p.type, p.color)).ToList();

    [Fact]
    public void TheRefresh_SpinsThePiecesAway_RecoloursOnlyTheMovablePlainOnes_AndRainsThemBackIntoTheirCells()
    {
        using var level = Level(4, "r b| g r b", "g rc b gi1 r", "* b C2 r g", "b g r b- g", "r b g r b");
        var board = level.Board;
        board.state = GameState.WaitingUserSwap;
        // Set beforehand so that the end of the refresh has something to clear: it is still true
        // in mid-flight and false once the board has settled.
        level.Screen.IsInCold = true;
        var kept = Kept(level);
        // The rainbow stands at row 2, column 0 and keeps its kind and colour, yet it must shrink
        // and fly like the rest.
        var rainbow = level.Piece(2, 0)!;

        board.RefreshBoard();
        Assert.Equal((GameState.RefreshBoard, true), (board.state, board.lockSwap));
        level.RunFor(Board.RefreshShrinkSeconds + level.Options.StepSeconds);
        Assert.Equal(Vector3.Zero, rainbow.Transform.LocalScale);
        level.RunFor(Board.RefreshPauseSeconds + Board.RefreshFlySeconds / 2);
        // The picture is five by five, so at most 25 pieces can be in flight, and at least one
        // must be.
        Assert.InRange(board.movingItems, 1, 25);
        Assert.InRange(rainbow.Transform.Position.Y, -6f, 5f);
        Assert.True(level.Screen.IsInCold);

        level.RunUntilSettled();
        Assert.Equal(kept, Kept(level));
        Assert.Equal((GameState.WaitingUserSwap, false, false), (board.state, board.lockSwap, level.Screen.IsInCold));
        Assert.All(board.GetListItems().Where(p => p is not null), piece =>
        {
            // A local position of zero means that the piece sits exactly on its cell; the small
            // tolerance absorbs float error from the animation.
            Assert.True(Vector3.Distance(Vector3.Zero, piece!.Transform.LocalPosition) < 1e-3f, $"the piece of {piece.node!.OrderOnBoard} is off its cell");
            Assert.True(Vector3.Distance(Vector3.One, piece.Transform.LocalScale) < 1e-3f, $"the piece of {piece.node!.OrderOnBoard} is scaled {piece.Transform.LocalScale}");
        });
    }

    [Fact]
    public void TheRefresh_HidesAShownHint()
    {
        // This picture has a move: swapping the blue at the end of the top row with the red below
        // it gives three reds, so the routine shows a hint at once.
        using var level = Level(1, "r r b", "g y r", "b g y");
        var board = level.Board;
        StartHint(level);
        var hinted = board.hintItems.ToList();
        Assert.Equal(3, hinted.Count);

        board.RefreshBoard();

        // No time has passed since the refresh began, so the hint must be dropped at its start.
        Assert.Empty(board.hintItems);
        level.RunUntilSettled();
    }

    [Fact]
    public void Shuffle_ReordersInPlace_AndReplaysForASeed()
    {
        List<int> Shuffled(ulong seed)
        {
            // One piece is enough, since the board is needed only for its seeded random source.
            using var level = Level(seed, "r");
            var list = Enumerable.Range(1, 8).ToList();
            var returned = level.Board.Shuffle(list);
            Assert.Same(list, returned);
            return list;
        }

        Assert.Equal(Shuffled(3), Shuffled(3));
        // Sorted, the list must be 1 to 8 again, so the shuffle neither loses nor repeats a value.
        Assert.Equal(Enumerable.Range(1, 8), Shuffled(3).Order());
        Assert.NotEqual(Shuffled(3), Shuffled(4));
    }
}
