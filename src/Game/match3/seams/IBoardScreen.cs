namespace Match3;

/// <summary>What the board asks of the in-level screen around it (<see cref="Board.Screen"/>).</summary>
public interface IBoardScreen
{
    /// <summary>One piece finished clearing: the energy ball takes one charge.</summary>
    void AddEnergyToBall();

    /// <summary>Shows one of the screen's special texts.</summary>
    void ShowSpecialTextByType(SpecialTextType type);

    /// <summary>Shows a toast (the shared <c>CommonTip</c>) with <paramref name="text"/> as it stands.</summary>
    void ShowToast(string text);

    /// <summary>A refresh paid by a video is running; the board clears it when its refresh ends.</summary>
    bool IsInCold { get; set; }
}
