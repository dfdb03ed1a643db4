using Game.Tests.match3.bot;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// The turn routine on headless levels: the win on the last move, the revival and the loss with their timings, the
/// praise after a long cascade, and the board's input ignoring presses when it takes no move.
/// </summary>
public sealed class TurnLoopTests
{
    /// <summary>Frames of slack for a wait that ends on the first frame at or after its time.</summary>
    private const int SlackFrames = 1;

    private static LevelDocument Level(int moves, LevelTarget target, params string[] rows)
    {
        var document = LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow);
        document.Moves = moves;
        document.Targets.Add(target);
        return document;
    }

    [Fact]
    public void TheLastMove_ThatClearsTheLastTarget_WinsBeforeTheMovesAreTested()
    {
        using var level = HeadlessLevel.FromDocument(Level(1, new LevelTarget(TargetType.Cookie, 3, (int)ItemColor.Red), "r g r", "b r b"),
            new HeadlessLevelOptions { Level = 7 });
        var driver = level.Play();

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(0, 1, SwapDirection.Bottom));
        Assert.Equal(RunOutcome.Won, driver.RunUntilIdleOrTerminal(10f));

        Assert.Equal([LevelPopup.Celebrate], level.Screen.Popups.Select(p => p.Popup));
        Assert.Equal((0, GameState.OpeningPopup, true, 8), (level.Board.moveLeft, level.Board.state, level.Board.lockSwap, level.Unlocks.Level));
    }

    [Fact]
    public void OutOfMoves_TheRevivalOpensLater_ItsMovesArriveLater_AndOnceThoseAreSpentTheLossFollows()
    {
        // Nothing on the board or in the refill is purple, so the target is never met.
        using var level = Levels.Of(Level(1, new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Purple),
            "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?"), seed: 4);
        var driver = level.Play();
        var step = level.Options.StepSeconds;

        var outOfMoves = PlayUntilOutOfMoves(level, driver);
        Assert.Equal(RunOutcome.RevivalOffered, driver.RunUntilIdleOrTerminal(5f));
        Assert.InRange(level.Screen.Popups[0].Time - outOfMoves, Board.OutOfMovesPopupSeconds, Board.OutOfMovesPopupSeconds + SlackFrames * step);
        Assert.True(level.Board.hasRevival);

        var accepted = Now(level);
        driver.AcceptRevival();
        while (level.Board.moveLeft == 0)
        {
            level.Step();
        }
        Assert.InRange(Now(level) - accepted, Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds, Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds + 2 * step);
        Assert.Equal(Configure.PlusMoves, level.Board.moveLeft);

        outOfMoves = PlayUntilOutOfMoves(level, driver);
        Assert.Equal(RunOutcome.Lost, driver.RunUntilIdleOrTerminal(5f));
        Assert.Equal([LevelPopup.Revival, LevelPopup.Lose], level.Screen.Popups.Select(p => p.Popup));
        Assert.InRange(level.Screen.Popups[1].Time - outOfMoves, Board.OutOfMovesPopupSeconds, Board.OutOfMovesPopupSeconds + SlackFrames * step);
    }

    [Fact]
    public void ExtraMovesInFlight_WhenTheLastMoveIsSpent_ArriveBeforeTheMovesAreTested()
    {
        // The last move's line breaks the extra-moves piece beside it; its five moves land 0.8 s after the clear, long
        // after the turn's own clearing is over.
        using var level = Levels.Of(Level(1, Levels.Unreachable, "r g r", "b r +5", "g b g"));
        var driver = level.Play();

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(0, 1, SwapDirection.Bottom));
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(10f));

        Assert.Equal((Configure.PlusMoves, GameState.WaitingUserSwap), (level.Board.moveLeft, level.Board.state));
        Assert.Empty(level.Screen.Popups);
    }

    [Fact]
    public void ADoubleTap_StartsItsTurnAfresh_SoTheLastTurnsCascadeAndPollutionDoNotCarryOver()
    {
        using var level = Levels.Of(LevelPicture.Parse("r g y o", "g y b- r", "y o r g").UseColours(10, ItemColor.Purple, ItemColor.Orange));
        var driver = level.Play();
        level.Step();
        (level.Board.dropTime, level.Board.isPollutionExploreThisTime) = (Configure.EncouragingPopup, true);

        level.Piece(1, 2)!.OnDoubleClick();
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(10f));

        Assert.Equal((19, 1, false), (level.Board.moveLeft, level.Board.dropTime, level.Board.isPollutionExploreThisTime));
        Assert.Empty(level.Screen.InspiringTexts);
    }

    [Fact]
    public void AcceptingARevival_ThatWasNotOffered_IsAMistake()
    {
        using var level = Levels.Of(ItemColor.Orange, "r g b", "g b r");
        var driver = level.Play();

        Assert.Throws<InvalidOperationException>(driver.AcceptRevival);
    }

    /// <summary>
    /// Two columns under rock candy, which nothing clears, so nothing refills: the swap puts a yellow into column 0 and
    /// the falls of column 0 make the further lines. In the first, the fall makes one more line (two passes); in the
    /// second two more (three passes).
    /// </summary>
    public static TheoryData<string, string[], int, int[]> Cascades => new()
    {
        { "two passes", ["Rp Rp", "b r", "b o", "g r", "y o", "y r", "o y", "g r", "g o"], 2, [] },
        { "three passes", ["Rp Rp", "b r", "g o", "g r", "y o", "y r", "o y", "g r", "b o", "b r"], 3, [3] },
    };

    [Theory]
    [MemberData(nameof(Cascades))]
    public void ATurnOfThreeClearingPasses_ShowsThePraise_AndOneOfTwoDoesNot(string name, string[] rows, int passes, int[] praise)
    {
        using var level = Levels.Of(LevelPicture.Parse(rows));
        var driver = level.Play();

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(6, 1, SwapDirection.Left));
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(10f));

        Assert.True(level.Board.dropTime == passes, $"{name}: {level.Board.dropTime} passes\n{driver.Snapshot().ToText()}");
        Assert.Equal(praise, level.Screen.InspiringTexts);
    }

    public static TheoryData<string, int, bool, bool> IgnoredPresses => new()
    {
        { "while a swap locks the board", 20, true, true },
        { "with no move left", 0, true, false },
        { "before play starts", 20, false, false },
    };

    [Theory]
    [MemberData(nameof(IgnoredPresses))]
    public void APressAndDrag_IsIgnored_WhileTheBoardTakesNoMove(string name, int moves, bool play, bool locked)
    {
        var document = LevelPicture.Parse("r g b y", "g b y r", "b y r g").UseColours(10, ItemColor.Orange);
        document.Moves = moves;
        using var level = Levels.Of(document);
        var driver = new BoardDriver(level);
        if (play)
        {
            level.Board.OnTargetDialogClose();
        }
        var pointer = new LevelPointer(level);
        if (locked)
        {
            Assert.True(driver.BeginSwap(0, 3, SwapDirection.Bottom));
            level.Step();
            Assert.True(level.Board.lockSwap);
        }

        pointer.Press(2, 0);
        var pressed = level.Piece(2, 0)!;
        pointer.Input.MoveTo(pointer.At(2, 1).X, pointer.At(2, 1).Y);
        level.Step(3);

        Assert.True(!pressed.drag && pressed.swapDirection == System.Numerics.Vector3.Zero && pressed.node == level.Cell(2, 0), name);
        Assert.Equal(moves, level.Board.moveLeft);
    }

    /// <summary>Plays the first move the board accepts, turn after turn, until the moves run out; the game time then.</summary>
    private static float PlayUntilOutOfMoves(HeadlessLevel level, BoardDriver driver)
    {
        while (true)
        {
            Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(10f));
            var move = driver.LegalMoves()[0];
            Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(move.Row, move.Column, move.Direction));
            while (level.Board.state == GameState.WaitingUserSwap && !driver.IsIdle)
            {
                level.Step();
            }
            if (level.Board.state == GameState.OpeningPopup)
            {
                return Now(level);
            }
        }
    }

    private static float Now(HeadlessLevel level) => level.Runtime.Clock.TimeSinceStart;
}
