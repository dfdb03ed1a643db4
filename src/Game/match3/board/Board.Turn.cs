using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// The turn routine that every move ends in: clear and cascade, wait for the target icons, check the win, then either
/// decide the loss or let the obstacles act, and free the board for the next move. Its steps run in one sequence
/// (<see cref="DestroyMatches"/>); the obstacles' steps are those of <see cref="EndOfTurnObstacles"/>.
/// </summary>
public sealed partial class Board
{
    /// <summary>The next turn routine was started by the board itself, with no move spent: its obstacles wait for the next move.</summary>
    private bool _turnWithoutMove;

    /// <summary>Starts the turn routine, <see cref="DestroyMatches"/>, by its name.</summary>
    public void FindMatches() => StartRoutine(nameof(DestroyMatches));

    /// <summary>
    /// Starts a turn for a board the board itself changed, with no move spent (the reshuffle): lines clear and cascade
    /// and the win is checked, but the obstacles do not act. They act once per move; here they would take away the very
    /// move the board was changed to give (a pest eats one of its pieces, pollution or gingerbread takes one), and the
    /// board would reshuffle again and again while the hint shows a move that is gone.
    /// </summary>
    public void SettleWithoutMove()
    {
        StartTurn();
        _turnWithoutMove = true;
        FindMatches();
    }

    /// <summary>
    /// The turn routine, one run at a time (a start while it runs ends at once):
    /// <list type="number">
    /// <item>the clearing routine (<see cref="ClearBoardMatches"/>) runs to its end;</item>
    /// <item>the target icons in flight land (<see cref="WaitForFlyingItems"/>);</item>
    /// <item>the win check (<see cref="CheckWin"/>): on a win it stops every routine of the board, this one included;</item>
    /// <item>with no move left (once extra moves still in flight have landed) the level is out of moves
    /// (<see cref="OutOfMoves"/>); otherwise the obstacles act (<see cref="EndOfTurnObstacles"/>), unless the turn was
    /// started without a move (<see cref="SettleWithoutMove"/>);</item>
    /// <item>the turn ends (<see cref="EndTurn"/>): the praise, the board freed, the next tutorial step.</item>
    /// </list>
    /// </summary>
    public IEnumerator DestroyMatches()
    {
        if (_isMatching)
        {
            yield break;
        }
        _isMatching = true;
        var obstaclesAct = !_turnWithoutMove;
        _turnWithoutMove = false;
        yield return StartRoutine(ClearBoardMatches());
        yield return WaitForFlyingItems();
        yield return StartRoutine(CheckWin());
        yield return WaitForFlyingMovesWhenOut();
        if (moveLeft < 1)
        {
            OutOfMoves();
        }
        else if (obstaclesAct)
        {
            yield return EndOfTurnObstacles();
        }
        EndTurn();
    }

    /// <summary>
    /// The win check: once the target icons in flight have landed, a level whose targets are all met stops every
    /// routine of the board (the turn, the hint watcher and any other) and plays its win (<see cref="PreWinAutoPlay"/>).
    /// </summary>
    public IEnumerator CheckWin()
    {
        yield return WaitForFlyingItems();
        if (IsLevelCompleted())
        {
            StopAllRoutines();
            StartRoutine(PreWinAutoPlay());
        }
    }

    /// <summary>While target icons fly, looks again every <see cref="CounterPollSeconds"/>; then waits for the end of the frame.</summary>
    private IEnumerator WaitForFlyingItems()
    {
        while (flyingItems >= 1)
        {
            yield return new WaitForSeconds(CounterPollSeconds);
        }
        yield return new WaitForEndOfFrame();
    }

    /// <summary>
    /// With no move left, waits while extra moves are still on their way to the moves text: they would arrive after the
    /// loss had been decided.
    /// </summary>
    private IEnumerator WaitForFlyingMovesWhenOut()
    {
        while (moveLeft < 1 && flyingMoves > 0)
        {
            yield return new WaitForSeconds(CounterPollSeconds);
        }
    }

    /// <summary>The moves ran out: a pop-up stands over the board, the lose sound plays, and the revival is offered once, the loss after.</summary>
    private void OutOfMoves()
    {
        state = GameState.OpeningPopup;
        GameAudioController.Ins?.PopupLoseAudio();
        StartRoutine(hasRevival ? ShowLoseDialog() : ShowRevivalDialog());
    }

    /// <summary>The turn's last step: praise after a cascade of <see cref="Configure.EncouragingPopup"/> passes or more, the board freed, the next tutorial step.</summary>
    private void EndTurn()
    {
        if (dropTime >= Configure.EncouragingPopup)
        {
            Screen.ShowInspiringText(dropTime);
        }
        lockSwap = false;
        _isMatching = false;
        ShowNextHelp();
    }
}
