namespace Match3;

/// <summary>
/// One game the bot played: how it ended, the moves left at the win (0 otherwise), the moves made, the clearing
/// passes after each move's first, summed, the revivals taken, and for a hang or a stuck board how it stood.
/// </summary>
public sealed record BotGame(BotEnd End, int MovesLeft, int Turns, int Cascades, int Revivals, string? Hang)
{
    /// <summary>Won without a revival.</summary>
    public bool WonWithinMoves => End == BotEnd.Won && Revivals == 0;
}
