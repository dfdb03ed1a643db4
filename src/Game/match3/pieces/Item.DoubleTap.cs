using Engine.Events;
using Engine.Facades;
using UI;

namespace Match3;

/// <summary>
/// Two quick presses on a special fire it where it stands, for one move. Every press on the piece's collider counts,
/// whatever the board's input does with it.
/// </summary>
public sealed partial class Item : IColliderPressHandler
{
    /// <summary>A press on the collider: outside the user interface, a second press within <see cref="timeInterval"/> is a double tap.</summary>
    public void OnColliderPress()
    {
        if (Utils.IfTouchUI())
        {
            return;
        }
        var now = Time.TimeSinceStart;
        if (_lastDownTime > 0 && now - _lastDownTime < timeInterval)
        {
            OnDoubleClick();
        }
        _lastDownTime = now;
    }

    /// <summary>
    /// The double tap, while the board takes a move and the cell has neither ice nor a cage: a breaker is hit and
    /// explodes as its kind, then the turn runs; a rainbow is hit and clears a random colour of the level, whose clear
    /// starts the turn. Either spends a move. Any other piece does nothing.
    /// </summary>
    public void OnDoubleClick()
    {
        if (!board || !node || !board!.CheckCanOperate() || node!.freeze || node.cage)
        {
            return;
        }
        var grass = NeedGenerateFloor();
        if (IsBreaker(type))
        {
            board.lockSwap = true;
            board.StartTurn();
            Destroy(false, grass);
            board.FindMatches();
            DoHide();
        }
        else if (type == ItemType.CookieRainbow)
        {
            board.lockSwap = true;
            board.StartTurn();
            Destroy(false, grass);
            DoHide();
            board.DestroySameColorList(board.Loader.RandomColor(), grass);
        }
    }

    /// <summary>The move of a double tap: the tutorial step removed, one move spent.</summary>
    public void DoHide()
    {
        board!.HideHelp();
        board.moveLeft--;
        board.Screen.DecreaseMoves(false);
    }
}
