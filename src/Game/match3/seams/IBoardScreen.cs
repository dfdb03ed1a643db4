namespace Match3;

/// <summary>What the board asks of the in-level screen around it (<see cref="Board.Screen"/>).</summary>
public interface IBoardScreen
{
    /// <summary>One piece finished clearing: the energy ball takes one charge.</summary>
    void AddEnergyToBall();

    /// <summary>A booster was used: the screen hides its prop mask and disarms the board (<see cref="Board.DisarmBooster"/>).</summary>
    void HidePropMask();
}
