namespace Match3;

/// <summary>Where a run of the board's frames stopped (<see cref="BoardDriver.RunUntilIdleOrTerminal"/>).</summary>
public enum RunOutcome
{
    /// <summary>The board is at rest and takes the next move.</summary>
    Idle,

    /// <summary>The level is won: the celebration opened.</summary>
    Won,

    /// <summary>The moves ran out and the revival dialog opened.</summary>
    RevivalOffered,

    /// <summary>The moves ran out with the revival used: the lose dialog opened.</summary>
    Lost,

    /// <summary>None of these within the time allowed; <see cref="BoardDriver.LastHang"/> tells how the board stood.</summary>
    HangLimit,
}
