using System.Collections;
using Engine.Objects;
using Engine.Routines;
using UI;

namespace Match3;

// What the in-level screen calls on the board. Entry points, marked in their summaries, stand in until the issue
// that owns them fills them (the turn loop, the hints and the reshuffle); each does the least that keeps a level
// playable meanwhile.
public sealed partial class Board
{
    /// <summary>Seconds the refresh's stand-in keeps the board busy, about as long as the refresh's animation.</summary>
    private const float RefreshStandInSeconds = 1.9f;

    private bool _winPopupShown;

    /// <summary>Whether the win has begun (its pre-win play or its pop-up); nothing may then start a win again.</summary>
    public bool IsWinBegun => state == GameState.PreWinAutoPlaying || _winPopupShown;

    /// <summary>Play starts with the level's tutorial steps: input is taken; the hints and start props wait for the last step.</summary>
    public void BeginGame() => state = GameState.WaitingUserSwap;

    /// <summary>Play starts without tutorial steps: input is taken, then the hints and start props (<see cref="SetGameProp"/>).</summary>
    public void OnTargetDialogClose()
    {
        state = GameState.WaitingUserSwap;
        SetGameProp();
    }

    /// <summary>
    /// Play proper begins: the start props the screen was opened with are applied. Entry point (turn loop): the
    /// hint routine starts here too once the hints exist.
    /// </summary>
    public void SetGameProp() => StartRoutine(ChangeItemByStartProp(Screen.UseStartProps));

    /// <summary>Entry point (turn loop): a turn that no press started begins with fresh turn state.</summary>
    public void StartTurn()
    {
        dropTime = 1;
        isPollutionExploreThisTime = false;
    }

    /// <summary>Entry point (reshuffle): the refresh without its animation, keeping input locked for about as long.</summary>
    public void RefreshBoard()
    {
        state = GameState.RefreshBoard;
        lockSwap = true;
        StartRoutine(RefreshStandIn());
    }

    private IEnumerator RefreshStandIn()
    {
        yield return new WaitForSeconds(RefreshStandInSeconds);
        state = GameState.WaitingUserSwap;
        lockSwap = false;
        Screen.IsInCold = false;
    }

    /// <summary>
    /// Entry point (turn loop): the player took the revival; play resumes and five moves arrive
    /// (<see cref="Add5MovesByStartProp"/>).
    /// </summary>
    public void RevivalByAddMoves()
    {
        state = GameState.WaitingUserSwap;
        StartRoutine(Add5MovesByStartProp());
    }

    /// <summary>
    /// The win pop-up, at most once per board: the win star goes, the win sound plays and the next level opens.
    /// Entry point (turn loop): the celebration dialog comes with it.
    /// </summary>
    public void ShowWinPopup()
    {
        if (_winPopupShown)
        {
            return;
        }
        _winPopupShown = true;
        if (tempStar is { } star && star)
        {
            EngineObject.Destroy(star);
        }
        GameAudioController.Ins?.PopupWinAudio();
        if (levelLoader is { } level)
        {
            Services.Common.SetLevel(level.Level + 1);
        }
    }
}
