using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// Stands in for the extra moves until they are built: the revival's five moves arrive 1.0 s after it is accepted,
/// counted in the air meanwhile (<see cref="flyingMoves"/>), so the turn can wait for them.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds of the token's flight to the moves text.</summary>
    public const float FiveMovesFlightSeconds = 0.8f;

    /// <summary>Seconds a start prop or the revival waits before its token sets off.</summary>
    public const float StartPropMovesDelay = 0.2f;

    /// <summary>Five-moves tokens on their way to the moves text.</summary>
    public int flyingMoves;

    /// <summary>The start prop's or the revival's extra moves: after <see cref="StartPropMovesDelay"/> they set off, and arrive after the flight.</summary>
    public IEnumerator Add5MovesByStartProp()
    {
        yield return new WaitForSeconds(StartPropMovesDelay);
        flyingMoves++;
        yield return new WaitForSeconds(FiveMovesFlightSeconds);
        flyingMoves--;
        moveLeft += Configure.PlusMoves;
    }
}
