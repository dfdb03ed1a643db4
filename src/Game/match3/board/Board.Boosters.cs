using System.Collections;
using System.Numerics;
using Engine.Routines;

namespace Match3;

/// <summary>
/// The boosters the player arms on the in-level screen: the hammer clears one piece, the horizontal clear a row, the
/// vertical clear a column. Arming shows the board's dimming mask; the next press on a piece uses the booster on it,
/// spending one of its prop and no move. Each booster plays its effect, clears, waits a moment and starts the turn.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds the hammer swings before it hits.</summary>
    public const float HammerSeconds = 0.5f;

    /// <summary>Seconds between the hammer's hit and the turn.</summary>
    public const float HammerSettleSeconds = 0.3f;

    /// <summary>Seconds a broom sweeps before its row or column clears.</summary>
    public const float LineBoosterSeconds = 0.5f;

    /// <summary>Seconds between a row or column clear and the turn.</summary>
    public const float LineBoosterSettleSeconds = 0.2f;

    /// <summary>Where the hammer's effect stands from the piece, and how far it is turned (degrees, anticlockwise).</summary>
    public static readonly Vector3 HammerOffset = new(0.5f, -0.7f, 0f);

    public const float HammerDegrees = -80f;

    /// <summary>The row clear's broom starts left of the board, in front of it; the column clear's below it.</summary>
    public const float RowEffectX = -5.5f;

    public const float RowEffectZ = -16f;

    public const float ColumnEffectY = -7f;

    /// <summary>The inventory prop a booster spends.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="BoosterType.None"/> or a value that is no booster.</exception>
    public static UI.ItemType PropOf(BoosterType type) => type switch
    {
        BoosterType.SingleBreaker => UI.ItemType.Hammer,
        BoosterType.ColumnBreaker => UI.ItemType.ClearVertical,
        BoosterType.RowBreaker => UI.ItemType.ClearHorizontal,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only the hammer and the two clears are boosters."),
    };

    /// <summary>
    /// Arms a booster, as the in-level screen's prop mask does: the next press on a piece uses it, and the board dims.
    /// Arming <see cref="BoosterType.None"/> disarms. Nothing is spent.
    /// </summary>
    public void ArmBooster(BoosterType type)
    {
        booster = type;
        SetBoardMask(type != BoosterType.None);
    }

    /// <summary>Disarms the booster and hides the board's dimming mask.</summary>
    public void DisarmBooster() => ArmBooster(BoosterType.None);

    /// <summary>
    /// Uses the armed booster on the pressed piece: the tutorial step goes; with no piece, or one that cannot be
    /// destroyed (a collectible, the pest), nothing more happens and the booster stays armed. Otherwise the board
    /// locks, the turn's counts start afresh, the booster's routine starts, one of its prop is spent at once (before
    /// the hit), the daily task of using props counts one, and the screen disarms. No move is spent.
    /// </summary>
    /// <returns>Whether the booster was used.</returns>
    public bool DestroyBoosterItems(Item? item)
    {
        if (booster == BoosterType.None)
        {
            return false;
        }
        HideHelp();
        if (item is null || !item || !item.Destroyable())
        {
            return false;
        }
        var used = booster;
        lockSwap = true;
        StartTurn();
        StartRoutine(used switch
        {
            BoosterType.SingleBreaker => DestroySingleBooster(item),
            BoosterType.RowBreaker => DestroyRowBooster(item),
            _ => DestroyColumnBooster(item),
        });
        Match3Seams.Inventory.ChangeItemAmount(PropOf(used), -1);
        Match3Seams.Tasks.AddProgress(UI.TaskType.UseProp);
        Screen.HidePropMask();
        return true;
    }

    /// <summary>The hammer: its swing beside the piece, the hit (no grass), then the turn.</summary>
    public IEnumerator DestroySingleBooster(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Effects.Create(PrefabPath.HammerEffect, item.Transform.Position + HammerOffset, HammerDegrees);
        yield return new WaitForSeconds(HammerSeconds);
        GameAudioController.Ins?.SingleBoosterAudio();
        if (item)
        {
            item.Destroy(false, false);
        }
        yield return new WaitForSeconds(HammerSettleSeconds);
        FindMatches();
    }

    /// <summary>The horizontal clear: a broom sweeps in from the left, the piece's row is cleared on its behalf, then the turn.</summary>
    public IEnumerator DestroyRowBooster(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        GameAudioController.Ins?.RowBoosterAudio();
        Effects.Create(PrefabPath.RowPropEffect, new Vector3(RowEffectX, item.Transform.Position.Y, RowEffectZ), 0f);
        yield return new WaitForSeconds(LineBoosterSeconds);
        if (item)
        {
            item.RowDestroy(-1, false);
        }
        yield return new WaitForSeconds(LineBoosterSettleSeconds);
        FindMatches();
    }

    /// <summary>The vertical clear: a broom sweeps up from below, the piece's column is cleared on its behalf, then the turn.</summary>
    public IEnumerator DestroyColumnBooster(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        GameAudioController.Ins?.ColumnBoosterAudio();
        Effects.Create(PrefabPath.ColumnPropEffect, new Vector3(item.Transform.Position.X, ColumnEffectY, 0f), 0f);
        yield return new WaitForSeconds(LineBoosterSeconds);
        if (item)
        {
            item.ColumnDestroy(-1, false);
        }
        yield return new WaitForSeconds(LineBoosterSettleSeconds);
        FindMatches();
    }

    /// <summary>Shows or hides the board's dimming mask, when the board has one.</summary>
    internal void SetBoardMask(bool shown)
    {
        if (boardMask)
        {
            boardMask!.SetActive(shown);
        }
    }
}
