namespace Match3;

/// <summary>Where a level stands; only <see cref="WaitingUserSwap"/> takes the player's input.</summary>
public enum GameState
{
    /// <summary>The board is built; the target dialog has not opened yet.</summary>
    PreparingLevel = 0,

    /// <summary>Play: the player may swap, tap and use boosters.</summary>
    WaitingUserSwap = 1,

    /// <summary>The level is won: the half-second before the win pop-up.</summary>
    PreWinAutoPlaying = 2,

    /// <summary>A dialog over the board runs (the target dialog, or the win, revival or lose dialog).</summary>
    OpeningPopup = 3,

    /// <summary>The board is being reshuffled for want of a move.</summary>
    NoMatchesRegenerating = 4,

    /// <summary>The reshuffle animation runs.</summary>
    RefreshBoard = 5,
}
