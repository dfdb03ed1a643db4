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

    /// <summary>Shows a toast (the shared <c>CommonTip</c>) with <paramref name="text"/> as it stands.</summary>
    void ShowToast(string text);

    /// <summary>A refresh paid by a video is running; the board clears it when its refresh ends.</summary>
    bool IsInCold { get; set; }
}
