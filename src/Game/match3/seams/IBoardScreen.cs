using System.Numerics;

namespace Match3;

/// <summary>What the board asks of the in-level screen around it (<see cref="Board.Screen"/>).</summary>
public interface IBoardScreen
{
    /// <summary>The start props chosen for this play, applied when play begins (<see cref="Board.ChangeItemByStartProp"/>).</summary>
    IReadOnlyList<UI.ItemType> UseStartProps { get; }

    /// <summary>One piece finished clearing: the energy ball takes one charge.</summary>
    void AddEnergyToBall();

    /// <summary>The world position of the target display's icon for target <paramref name="index"/>, where its flying icons land.</summary>
    Vector3 TargetSlotPosition(int index);

    /// <summary>The world position of the moves text, where extra moves land.</summary>
    Vector3 MovesTextPosition();

    /// <summary>A flying icon of target <paramref name="index"/> arrived: the display lowers that target's count by one.</summary>
    void UpdateTargetAmount(int index);

    /// <summary>Extra moves arrived: the moves display adds <paramref name="moves"/>.</summary>
    void SetAddMoves(int moves);

    /// <summary>Shows one of the screen's special texts.</summary>
    void ShowSpecialTextByType(SpecialTextType type);

    /// <summary>A move was spent: the moves display counts one down, with its ring burst when <paramref name="effect"/> is set.</summary>
    void DecreaseMoves(bool effect);

    /// <summary>The praise for a turn whose clearing ran <paramref name="dropTime"/> passes (3 or more).</summary>
    void ShowInspiringText(int dropTime);

    /// <summary>Removes the tutorial step shown, if any.</summary>
    void HideHelp();

    /// <summary>Shows the level's next tutorial step, if it has one.</summary>
    void ShowHelpStep();

    /// <summary>
    /// Whether a tutorial step limits the piece in the cell of index <paramref name="index"/> to one swap direction, and
    /// which (<paramref name="direction"/>); false, with <see cref="SwapDirection.None"/>, when none does.
    /// </summary>
    bool CheckItemLimitMoveInGame(int index, out SwapDirection direction);

    /// <summary>The level is won: the celebration opens, and leads to the win dialog.</summary>
    void OpenCelebrateDialog();

    /// <summary>The moves ran out for the first time: the offer of five more moves opens.</summary>
    void OpenRevivalDialog();

    /// <summary>The level is lost: the lose dialog opens.</summary>
    void OpenLoseDialog();

    /// <summary>Shows a toast (the shared <c>CommonTip</c>) with <paramref name="text"/> as it stands.</summary>
    void ShowToast(string text);

    /// <summary>A refresh paid by a video is running; the board clears it when its refresh ends.</summary>
    bool IsInCold { get; set; }

    /// <summary>A booster was used: the screen hides its prop mask and disarms the board (<see cref="Board.DisarmBooster"/>).</summary>
    void HidePropMask();
}
