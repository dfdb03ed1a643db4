using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>The obstacles' part of a turn, once the move's cascade has settled and the level is not won.</summary>
public sealed partial class Board
{
    /// <summary>Seconds the turn waits after a gingerbread climb or a pest meal before it clears again.</summary>
    public const float ObstacleMoveSeconds = 0.4f;

    /// <summary>Seconds the turn waits after the magic boxes fire before it clears again.</summary>
    public const float MagicBoxSeconds = 0.5f;

    /// <summary>
    /// The obstacles' part of a turn, in this order, each step waiting only when its action says something happened:
    /// gingerbread climbs, gingerbread is born, pests eat, pests are born, pollution spreads (unless pollution was
    /// destroyed this turn), magic boxes fire. A climb, a meal or the boxes are followed by a clear and a win check.
    /// </summary>
    public IEnumerator EndOfTurnObstacles()
    {
        if (MoveGingerbread())
        {
            yield return new WaitForSeconds(ObstacleMoveSeconds);
            yield return ClearAndCheckWin();
        }
        if (GenerateGingerbread())
        {
            yield return new WaitForEndOfFrame();
        }
        if (DoPestEatAction())
        {
            yield return new WaitForSeconds(ObstacleMoveSeconds);
            yield return ClearAndCheckWin();
        }
        if (GeneratePest())
        {
            yield return new WaitForEndOfFrame();
        }
        if (!isPollutionExploreThisTime)
        {
            GeneratePollution();
            yield return new WaitForEndOfFrame();
        }
        if (magicBoxList.Count > 0)
        {
            GenerateSomeSameColorCookie();
            yield return new WaitForSeconds(MagicBoxSeconds);
            yield return ClearAndCheckWin();
        }
    }

    /// <summary>A clear after an obstacle's move, then the win check, each waited for.</summary>
    private IEnumerator ClearAndCheckWin()
    {
        yield return StartRoutine(ClearBoardMatches());
        yield return StartRoutine(CheckWin());
    }
}
