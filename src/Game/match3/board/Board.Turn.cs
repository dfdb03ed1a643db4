using System.Collections;

namespace Match3;

/// <summary>The turn routine that every move ends in.</summary>
public sealed partial class Board
{
    /// <summary>Starts the turn routine, <see cref="DestroyMatches"/>, by its name.</summary>
    public void FindMatches() => StartRoutine(nameof(DestroyMatches));

    /// <summary>
    /// The turn routine, one run at a time: a start while it runs ends at once. It runs the clearing routine
    /// (<see cref="ClearBoardMatches"/>) to its end, then the end-of-turn obstacles (<see cref="EndOfTurnObstacles"/>),
    /// then frees the board for the next move. Entry point: until the
    /// turn loop is built that is all it does; the win check and the praise come with it.
    /// </summary>
    public IEnumerator DestroyMatches()
    {
        if (_isMatching)
        {
            yield break;
        }
        _isMatching = true;
        yield return StartRoutine(ClearBoardMatches());
        yield return StartRoutine(EndOfTurnObstacles());
        lockSwap = false;
        _isMatching = false;
    }
}
