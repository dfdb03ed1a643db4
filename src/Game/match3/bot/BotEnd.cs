namespace Match3;

/// <summary>How a game the bot played ended.</summary>
public enum BotEnd
{
    Won,

    /// <summary>The moves ran out, with every revival allowed taken.</summary>
    Lost,

    /// <summary>The board took a move but had none (no swap, no special to tap), and no reshuffle brought one.</summary>
    Stuck,

    /// <summary>A turn never came to rest (<see cref="BotGame.Hang"/> tells how the board stood).</summary>
    Hung,
}
