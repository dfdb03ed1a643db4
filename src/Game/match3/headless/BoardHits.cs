namespace Match3;

/// <summary>
/// A hit on one piece from outside the player's moves, as the board demo's click and the headless runner make it:
/// like a move, it locks the board, clears the piece (<see cref="Item.Destroy"/>) and ends in the turn routine
/// (<see cref="Board.FindMatches"/>), which lets the board fall, refill and cascade, and frees it again.
/// </summary>
public static class BoardHits
{
    /// <summary>Hits <paramref name="piece"/>; false, doing nothing, while the board is busy with a move.</summary>
    public static bool Hit(Board board, Item piece)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(piece);
        if (board.lockSwap || !board.IsAtRest || !piece)
        {
            return false;
        }
        board.lockSwap = true;
        board.StartTurn();
        piece.Destroy(false, piece.NeedGenerateFloor());
        board.FindMatches();
        return true;
    }
}
