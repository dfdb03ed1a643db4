using System.Collections;
using Engine.Routines;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The obstacles' part of a turn, once the move's cascade has settled: gingerbread climbs and is born, pests eat and
/// are born, pollution spreads, the charged magic boxes fire. Whatever they move is counted in
/// <see cref="movingItems"/>, and the turn waits for it as well as for its fixed pauses, so a long frame cannot
/// settle the board under a piece still on its way.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds the turn gives climbing gingerbread and eating pests before it settles.</summary>
    public const float ObstacleMoveSeconds = 0.4f;

    /// <summary>Seconds the turn gives the magic boxes' flights before it settles.</summary>
    public const float MagicBoxSeconds = 0.5f;

    /// <summary>Pieces the board moves itself and that have not arrived: climbs, pest moves, magic-box flights, the refresh's falls.</summary>
    public int movingItems;

    /// <summary>
    /// The end-of-turn obstacles, in order; each that moved something is given its pause and the moves' landing,
    /// then the board settles (a clearing pass with its cascade, then the win check).
    /// </summary>
    public IEnumerator EndOfTurnObstacles()
    {
        if (MoveGingerbread())
        {
            yield return StartRoutine(LandThenSettle(ObstacleMoveSeconds));
        }
        if (GenerateGingerbread())
        {
            yield return WaitForEndOfFrame.Instance;
        }
        if (DoPestEatAction())
        {
            yield return StartRoutine(LandThenSettle(ObstacleMoveSeconds));
        }
        if (GeneratePest())
        {
            yield return WaitForEndOfFrame.Instance;
        }
        if (!isPollutionExploreThisTime)
        {
            GeneratePollution();
            yield return WaitForEndOfFrame.Instance;
        }
        if (magicBoxList.Count > 0)
        {
            GenerateSomeSameColorCookie();
            yield return StartRoutine(LandThenSettle(MagicBoxSeconds));
        }
    }

    /// <summary>The fixed pause, then until every counted move has landed, then a clear after the obstacles' moves.</summary>
    private IEnumerator LandThenSettle(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        while (movingItems > 0)
        {
            yield return null;
        }
        yield return ClearAndCheckWin();
    }

    /// <summary>A clear after an obstacle's move, then the win check, each waited for.</summary>
    private IEnumerator ClearAndCheckWin()
    {
        yield return StartRoutine(ClearBoardMatches());
        yield return StartRoutine(CheckWin());
    }

    /// <summary>Counts the tween in <see cref="movingItems"/> until it ends, completed or not.</summary>
    private T CountMove<T>(T tween) where T : Tween
    {
        movingItems++;
        tween.OnKill(() => movingItems--);
        return tween;
    }
}
