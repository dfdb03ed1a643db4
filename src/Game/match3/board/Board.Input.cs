using System.Numerics;
using Engine.Facades;
using Engine.Physics2D;
using UI;

namespace Match3;

/// <summary>
/// The board's side of the player's input, read every frame: a press on a movable piece begins its drag, a release
/// over a piece tells that piece, and an armed booster takes the press instead. Nothing is read unless the board
/// takes a move (<see cref="CheckCanOperate"/>).
/// </summary>
public sealed partial class Board
{
    /// <summary>
    /// Raised when a swap has been decided, with the dragged piece: accepted (a move was spent, the swap's special
    /// marked, the turn not started yet) or going back. The bot's driver listens; the turn does not depend on it.
    /// </summary>
    public event Action<Item, bool>? SwapDecided;

    protected override void Update()
    {
        if (!CheckCanOperate())
        {
            return;
        }
        if (booster != BoosterType.None)
        {
            if (GameInput.GetMouseButtonDown(0) && !Utils.IfTouchUI() && PieceUnderPointer() is { } target)
            {
                DestroyBoosterItems(target);
            }
            return;
        }
        if (GameInput.GetMouseButtonDown(0) && !Utils.IfTouchUI() && PieceUnderPointer() is { } pressed)
        {
            PressPiece(pressed);
        }
        if (GameInput.GetMouseButtonUp(0) && PieceUnderPointer() is { } released)
        {
            released.OnPlayerClickUp();
        }
    }

    /// <summary>
    /// A press on <paramref name="piece"/> as the board's input takes it: a movable piece begins its drag and a new
    /// turn starts (<see cref="StartTurn"/>); false, doing nothing, for a piece that cannot move.
    /// </summary>
    public bool PressPiece(Item piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!piece || !piece.Movable())
        {
            return false;
        }
        piece.OnPlayerClickDown();
        StartTurn();
        return true;
    }

    /// <summary>
    /// The turn's state starts afresh: the cascade count at 1, no pollution destroyed yet, and the obstacles to act at its
    /// end. Every move starts its turn here: a press, a double tap, a booster, the energy ball, a reshuffle and a refresh.
    /// </summary>
    public void StartTurn()
    {
        isPollutionExploreThisTime = false;
        dropTime = 1;
        _turnWithoutMove = false;
    }

    /// <summary>The piece of the first 2D collider under the pointer, through the world camera; null for none.</summary>
    public static Item? PieceUnderPointer()
    {
        if (Item.PointerCamera is null || !GameInput.MousePresent)
        {
            return null;
        }
        var world = Item.GetMousePosition();
        return Physics2DQuery.OverlapPoint(new Vector2(world.X, world.Y))?.GetComponent<Item>() is { } piece && piece ? piece : null;
    }

    internal void OnSwapDecided(Item dragged, bool accepted) => SwapDecided?.Invoke(dragged, accepted);
}
