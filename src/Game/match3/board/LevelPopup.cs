namespace Match3;

/// <summary>A pop-up the board opens over itself at the end of a level, or to offer the revival.</summary>
public enum LevelPopup
{
    /// <summary>The celebration of a win, which leads to the win dialog.</summary>
    Celebrate,

    /// <summary>The offer of five more moves, once per level.</summary>
    Revival,

    /// <summary>The level is lost.</summary>
    Lose,
}
