/*
 * Tests how a level ends or is interrupted: win, loss, revival, pause, replay and quit, and what
 * each leaves behind. Each test builds its own EndDialogWorld, starts a level with Play, brings up
 * a dialog through the Open helper and then presses buttons by name, as a player would. The
 * outcome is read from the top group of the UI stack, the board's state and the shared services
 * for level and energy. Leaving must destroy the board, while closing a pause dialog must return
 * to the same one.
 */
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>The revival offer, the pause dialog with its replay and quit, the all-levels-done dialog, and every way home.</summary>
public sealed class LevelExitTests
{
    private static readonly LevelTarget RedCookies = new(TargetType.Cookie, 10, (int)ItemColor.Red);

    /// <summary>
    /// A name that appears twice is pressed on two dialogs in turn: giving up the revival leads to
    /// a second dialog with its own GiveUp, and Quit in the pause dialog leads to a question with
    /// its own Quit.
    /// </summary>
    public static TheoryData<string, string[]> WaysHome => new()
    {
        // case, the dialog the board opens ("win", "lose", "revival", or "pause" for the pause button), then the buttons pressed
        { "a win, next", ["win", "CelebrateDialog", "Next"] },
        { "a loss, give up", ["lose", "GiveUp"] },
        { "the revival refused, then give up", ["revival", "GiveUp", "GiveUp"] },
        { "pause, quit", ["pause", "Quit", "Quit"] },
    };

    [Theory]
    [MemberData(nameof(WaysHome))]
    public void EveryWayHome_ClosesTheLevelAndLeavesNoBoard(string name, string[] steps)
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);

        Open(run, steps[0]);
        foreach (var button in steps.Skip(1))
        {
            run.Press(button);
        }

        run.AssertHomeWithNoBoard();
        // Only the menu page may remain. Assert.True is used so that a failure can name the case
        // and the number of pages.
        Assert.True(run.World.Menu.Pages.Count == 1, $"{name}: {run.World.Menu.Pages.Count} pages");
    }

    [Fact]
    public void ReplayAfterALoss_GoesHome_AndOpensTheStartDialogOfTheSameLevel_WithNoBoardLeft()
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);
        Open(run, "lose");

        run.Press("Replay");

        Assert.Equal("AlphaBg LevelStartDialog", run.World.TopGroupNames);
        Assert.Equal(8, Services.Common.Level);
        Assert.Null(Board.Ins);
        Assert.Null(GameBoard.Ins);
        // The search includes inactive objects, so a board that had only been hidden, or had
        // merely cleared Ins, would still be found.
        Assert.Empty(Engine.Objects.EngineObject.FindObjectsByType<Board>(includeInactive: true));
        Assert.Empty(Engine.Objects.EngineObject.FindObjectsByType<Match3.Item>(includeInactive: true));
    }

    [Fact]
    public void TheRevivalOffer_ListsOnlyTheTargetsStillOpen_WithWhatIsLeftOfThem()
    {
        using var run = new EndDialogWorld();
        var board = run.Play(8, new LevelTarget(TargetType.Cookie, 20, (int)ItemColor.Red), new LevelTarget(TargetType.Cage, 5));
        // Entries follow the order of the level's targets: 12 of the 20 cookies are still to
        // collect, and the cages are finished, so only the cookies may be offered.
        board.targetLefts[0] = 12;
        board.targetLefts[1] = 0;

        Open(run, "revival");
        var panel = run.Top<RevivalDialog>().UiTarget!;
        // The panel can hold more slots than it uses, so only those whose image is shown are
        // counted.
        var shown = panel.TargetItemDetails.Where(slot => EndDialogWorld.Shown(slot.targetImage!.GameObject)).ToList();

        var slot = Assert.Single(shown);
        Assert.Equal("12", slot.amountLabel!.Content);
        Assert.Equal([new LevelTarget(TargetType.Cookie, 12, (int)ItemColor.Red)], RevivalDialog.OpenTargets(board));
    }

    [Fact]
    public void TheRevival_PaysOnlyForAWatchedVideo_ThenResumesPlayWithFiveMoreMoves_AndReportsIt()
    {
        using var run = new EndDialogWorld();
        var board = run.Play(8, RedCookies);
        board.moveLeft = 0;
        // Taken before the offer opens, to show at the end that a revival costs no energy.
        var energy = Services.Strength.Strength;
        Open(run, "revival");

        run.Press("Revive");
        // A video closed early earns nothing: the offer stays open and no moves are added, so the
        // button can be pressed again.
        run.AnswerVideo(EndDialogWorld.ClosedEarly);
        var early = (run.World.TopGroupNames, board.moveLeft);
        run.Press("Revive");
        run.AnswerVideo();
        var top = run.World.TopGroupNames;
        // The moves arrive only after the start delay and the flight of the bonus, so the test
        // waits for both and a little more.
        run.World.StepSeconds(Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds + 0.1f);

        Assert.Equal(("AlphaBg RevivalDialog", 0), early);
        Assert.Equal("GameBoard", top);
        Assert.Equal((GameState.WaitingUserSwap, Configure.PlusMoves, energy), (board.state, board.moveLeft, Services.Strength.Strength));
        // The button was pressed twice, but only the video watched to its end is reported.
        Assert.Equal([("AdPoint", "Revival", (object)"8")], run.Reports);
    }

    [Fact]
    public void AfterTheRevival_ASecondLossOpensTheLoseDialogDirectly_AndGivingUpLeavesNoBoard()
    {
        using var run = new EndDialogWorld();
        // Nothing on the board or in its refill is purple: the bot plays every move and the level is lost.
        var document = LevelPicture.Parse(LevelScreenWorld.SevenRows).UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Red);
        // Two moves soon run out, and the purple target cannot be met, so the loss is certain
        // whichever swaps the bot makes.
        document.Moves = 2;
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Purple));
        Services.Common.SetLevel(8);
        run.World.Play(LevelLoader.FromText(8, document.ToText()));

        // Tuple items are evaluated from left to right, so the bot plays until the popup before
        // the top group is read. The second tuple below relies on the same order.
        var first = (run.PlayUntilPopup(), run.World.TopGroupNames);
        run.Press("Revive");
        run.AnswerVideo();
        run.World.StepSeconds(Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds + 0.1f);
        var revived = (run.World.TopGroupNames, run.World.Board.moveLeft);
        var second = (run.PlayUntilPopup(), run.World.TopGroupNames, run.World.Board.moveLeft);
        // Waiting twice the popup delay shows that no further dialog opens over the lose dialog.
        run.World.StepSeconds(Board.OutOfMovesPopupSeconds * 2);
        var settled = run.World.TopGroupNames;

        Assert.Equal((LevelPopup.Revival, "AlphaBg RevivalDialog"), first);
        Assert.Equal(("GameBoard", Configure.PlusMoves), revived);
        Assert.Equal((LevelPopup.Lose, "AlphaBg LoseDialog", 0), second);
        Assert.Equal("AlphaBg LoseDialog", settled);
        run.Press("GiveUp");
        run.AssertHomeWithNoBoard();
    }

    [Fact]
    public void PauseShowsTheBannerOverTheRunningBoard_AndItsCloseReturnsToPlay()
    {
        using var run = new EndDialogWorld();
        var board = run.Play(8, RedCookies);
        // The counts are taken first because calls may already have been made; the test then
        // expects exactly one more of each.
        var banners = (run.World.Count("showBannerAds"), run.World.Count("hideBannerAds"));

        Open(run, "pause");
        // The pause dialog only covers the board: the time scale stays at 1 and the board keeps
        // waiting for a swap.
        var paused = (run.World.TopGroupNames, board.state, Engine.Facades.Time.TimeScale);
        run.Press("Close");

        Assert.Equal(("AlphaBg PauseDialog", GameState.WaitingUserSwap, 1f), paused);
        Assert.Equal("GameBoard", run.World.TopGroupNames);
        Assert.Equal((banners.Item1 + 1, banners.Item2 + 1), (run.World.Count("showBannerAds"), run.World.Count("hideBannerAds")));
    }

    [Fact]
    public void AReplayWithoutEnergy_OnlySaysSo_AndTheLevelGoesOnBehindTheDialog()
    {
        using var run = new EndDialogWorld();
        var board = run.Play(8, RedCookies);
        Services.Strength.Strength = 0;
        Open(run, "pause");
        // This press is on the pause dialog and opens the replay question. The next one is on the
        // question itself, where the lack of energy stops it.
        run.Press("Replay");

        run.Press("Replay");

        Assert.Equal("Not enough energy to play again.", run.World.Toast);
        Assert.Equal("AlphaBg ReplayGameDialog", run.World.TopGroupNames);
        Assert.Same(board, Board.Ins);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        Assert.Equal(0, Services.Strength.Strength);
    }

    [Fact]
    public void AReplayWithEnergy_StartsTheSameLevelAfreshFromItsFile_WithoutTheStartProps()
    {
        using var run = new EndDialogWorld();
        Services.Common.SetLevel(8);
        run.World.Play(LevelScreenWorld.Level(8, LevelScreenWorld.SevenRows, 20, RedCookies), UI.ItemType.Bomb);
        var first = run.World.Board;
        // Set as a mark on the old board: the replayed one must read false, which shows that
        // nothing was carried over.
        first.hasRevival = true;
        var energy = Services.Strength.Strength;
        Open(run, "pause");
        run.Press("Replay");

        run.Press("Replay");
        // The replay runs the whole opening again, and the board's state is read only once that is
        // over.
        run.World.StepSeconds(LevelScreenWorld.OpeningSeconds);

        var again = run.World.Board;
        // The first board came from a level built in the test, so matching the moves and targets
        // of level 8's own file proves that the replay loads from there.
        var file = new LevelLoader(8);
        Assert.NotSame(first, again);
        Assert.False(first.Exists());
        Assert.Equal((8, file.Moves, false), (again.levelLoader!.Level, again.moveLeft, again.hasRevival));
        Assert.Equal(file.LevelTargets.Select(t => t.TargetAmount), again.targetLefts);
        // The first run was started with a bomb, and the replay must not take it over.
        Assert.Empty(run.World.Screen.UseStartProps);
        Assert.Equal(energy - 1, Services.Strength.Strength);
        Assert.Equal("GameBoard", run.World.TopGroupNames);
    }

    /// <summary>
    /// Escape on either question leads straight back to the board, not to the pause dialog from
    /// which it was opened.
    /// </summary>
    public static TheoryData<string, string[], string> EscapeRows => new()
    {
        // case, the dialog the board opens (as in WaysHome) and the buttons pressed, the top group after Escape
        { "the pause dialog returns to play", ["pause"], "GameBoard" },
        { "the replay question returns to play", ["pause", "Replay"], "GameBoard" },
        { "the quit question returns to play", ["pause", "Quit"], "GameBoard" },
    };

    [Theory]
    [MemberData(nameof(EscapeRows))]
    public void Escape_ClosesTheTopDialog_AndTheLevelGoesOn(string name, string[] steps, string top)
    {
        using var run = new EndDialogWorld();
        var board = run.Play(8, RedCookies);
        Open(run, steps[0]);
        foreach (var button in steps.Skip(1))
        {
            run.Press(button);
        }

        run.Key(Engine.Input.KeyCode.Escape);

        Assert.True(top == run.World.TopGroupNames, $"{name}: {run.World.TopGroupNames}");
        Assert.Same(board, Board.Ins);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
    }

    [Fact]
    public void WinningTheLastLevel_RaisesTheLevelPastIt_AndTheLevelButtonThenSaysEveryLevelIsDone()
    {
        using var run = new EndDialogWorld();
        run.Play(CommonService.MaxLevel, RedCookies);

        run.WinToDialog();
        run.Press("Next");
        run.Press("LevelBtn");

        // Finishing the last level moves the saved level one past the maximum, and this is the
        // state in which the level button opens the closing dialog instead of a start dialog.
        Assert.Equal(CommonService.MaxLevel + 1, Services.Common.Level);
        Assert.Equal("AlphaBg LevelOverDialog", run.World.TopGroupNames);
        run.Press("Ok");
        Assert.Equal("MainBoard", run.World.TopGroupNames);
        // The dialog can be opened again, and Escape must close it just as Ok did.
        run.Press("LevelBtn");
        run.Key(Engine.Input.KeyCode.Escape);
        Assert.Equal("MainBoard", run.World.TopGroupNames);
    }

    /// <summary>
    /// Turns the first entry of a test row into the call that opens its dialog. All but the win
    /// then take one clock step, so that the dialog is up before a button is pressed. An unknown
    /// name throws, so a misspelled row fails instead of testing nothing.
    /// </summary>
    private static void Open(EndDialogWorld run, string popup)
    {
        switch (popup)
        {
            case "win":
                run.Win();
                return;
            case "lose":
                run.World.Screen.OpenLoseDialog();
                break;
            case "revival":
                run.World.Screen.OpenRevivalDialog();
                break;
            case "pause":
                run.World.Screen.OnPauseBtnClick();
                break;
            default:
                throw new ArgumentException($"No such dialog: {popup}.", nameof(popup));
        }
        run.World.Step();
    }
}
