using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>How a level ends: the win, the revival offered once when the moves run out, and the loss.</summary>
public sealed partial class Board
{
    /// <summary>Seconds between a won check and the win pop-up, while the level plays itself out.</summary>
    public const float PreWinSeconds = 0.5f;

    /// <summary>Seconds between running out of moves and the revival or lose dialog.</summary>
    public const float OutOfMovesPopupSeconds = 0.8f;

    /// <summary>Raised when the board opens one of its pop-ups, after the screen was asked to show it.</summary>
    public event Action<LevelPopup>? PopupOpened;

    private bool _winPopupShown;

    /// <summary>Whether the win has begun (its pre-win play or its pop-up); nothing may then start a win again.</summary>
    public bool IsWinBegun => state == GameState.PreWinAutoPlaying || _winPopupShown;

    /// <summary>The win: the hint hidden, half a second of <see cref="GameState.PreWinAutoPlaying"/>, then every routine stopped and the win pop-up.</summary>
    public IEnumerator PreWinAutoPlay()
    {
        HideHint();
        state = GameState.PreWinAutoPlaying;
        yield return new WaitForSeconds(PreWinSeconds);
        state = GameState.OpeningPopup;
        StopAllRoutines();
        ShowWinPopup();
    }

    /// <summary>
    /// The win pop-up, at most once per board (the screen's skip button also calls it): the optional star object gone,
    /// the win sound, the next level unlocked, the celebration opened.
    /// </summary>
    public void ShowWinPopup()
    {
        if (_winPopupShown)
        {
            return;
        }
        _winPopupShown = true;
        if (tempStar)
        {
            Destroy(tempStar);
        }
        GameAudioController.Ins?.PopupWinAudio();
        SaveLevelInfo();
        OpenPopup(LevelPopup.Celebrate);
    }

    /// <summary>The level after this one is unlocked (the highest unlocked level only ever rises).</summary>
    public void SaveLevelInfo() => Match3Seams.Levels.SetLevel(Loader.Level + 1);

    /// <summary>The level's one revival is used up now; the revival dialog opens <see cref="OutOfMovesPopupSeconds"/> later.</summary>
    public IEnumerator ShowRevivalDialog()
    {
        hasRevival = true;
        yield return new WaitForSeconds(OutOfMovesPopupSeconds);
        OpenPopup(LevelPopup.Revival);
    }

    /// <summary>The lose dialog opens <see cref="OutOfMovesPopupSeconds"/> later.</summary>
    public IEnumerator ShowLoseDialog()
    {
        yield return new WaitForSeconds(OutOfMovesPopupSeconds);
        OpenPopup(LevelPopup.Lose);
    }

    /// <summary>
    /// The player took the revival: play resumes, and five moves arrive (<see cref="Add5MovesByStartProp"/>); after a
    /// reshuffle that found no move, the grid comes back (<see cref="ReturnGridAfterRevival"/>).
    /// </summary>
    public void RevivalByAddMoves()
    {
        state = GameState.WaitingUserSwap;
        StartRoutine(Add5MovesByStartProp());
        ReturnGridAfterRevival();
    }

    private void OpenPopup(LevelPopup popup)
    {
        switch (popup)
        {
            case LevelPopup.Celebrate:
                Screen.OpenCelebrateDialog();
                break;
            case LevelPopup.Revival:
                Screen.OpenRevivalDialog();
                break;
            case LevelPopup.Lose:
                Screen.OpenLoseDialog();
                break;
        }
        PopupOpened?.Invoke(popup);
    }
}
