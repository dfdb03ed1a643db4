namespace Match3;

/// <summary>What became of a swap the driver tried (<see cref="BoardDriver.TrySwap"/>).</summary>
public enum SwapOutcome
{
    /// <summary>No swap started: the board took no move, the drag chose no neighbour, or the neighbour could not be swapped with.</summary>
    Refused,

    /// <summary>The pieces swapped and came back: no line, no combination, no move spent.</summary>
    SwappedBack,

    /// <summary>The swap stood and spent a move; its turn runs.</summary>
    Accepted,
}
