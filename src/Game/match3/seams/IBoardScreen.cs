namespace Match3;

/// <summary>What the board asks of the in-level screen around it (<see cref="Board.Screen"/>).</summary>
public interface IBoardScreen
{
    /// <summary>One piece finished clearing: the energy ball takes one charge.</summary>
    void AddEnergyToBall();
}
