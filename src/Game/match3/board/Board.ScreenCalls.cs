using System.Collections;
using Engine.Routines;

namespace Match3;

// What the in-level screen calls on the board that its owner has not built yet. Entry points, marked in their
// summaries, stand in until the issue that owns them fills them (the reshuffle); each does the least that keeps a
// level playable meanwhile.
public sealed partial class Board
{
    /// <summary>Seconds the refresh's stand-in keeps the board busy, about as long as the refresh's animation.</summary>
    private const float RefreshStandInSeconds = 1.9f;

    /// <summary>Entry point (reshuffle): the refresh without its animation, keeping input locked for about as long.</summary>
    public void RefreshBoard()
    {
        state = GameState.RefreshBoard;
        lockSwap = true;
        StartRoutine(RefreshStandIn());
    }

    private IEnumerator RefreshStandIn()
    {
        yield return new WaitForSeconds(RefreshStandInSeconds);
        state = GameState.WaitingUserSwap;
        lockSwap = false;
        Screen.IsInCold = false;
    }
}
