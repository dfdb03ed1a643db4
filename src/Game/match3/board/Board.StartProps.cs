using System.Collections;
using Engine.Routines;
using Engine.Runtime;

namespace Match3;

/// <summary>The start props the player chose before the level, spent and applied to random plain pieces when play begins.</summary>
public sealed partial class Board
{
    /// <summary>Seconds after the start of play before the start props are applied.</summary>
    public const float StartPropsDelay = 0.2f;

    /// <summary>The inventory items that are start props, in the order they are numbered.</summary>
    public static readonly IReadOnlyList<UI.ItemType> StartPropItems = [UI.ItemType.ClearCross, UI.ItemType.Rainbow, UI.ItemType.Bomb, UI.ItemType.AddMoves];

    /// <summary>
    /// The start-props routine: after <see cref="StartPropsDelay"/>, each prop in order takes a plain piece drawn
    /// uniformly from those not yet taken: the cross breaker and the bomb replace it by that special of its colour, the
    /// rainbow turns it into a rainbow where it stands, and the extra moves leave it as it is and send five moves
    /// (<see cref="Add5MovesByStartProp"/>). Each applied prop is spent from the inventory (<see cref="Match3Seams.Inventory"/>,
    /// which ignores the spend during the item's free-use period); a prop that finds no plain piece left is neither
    /// applied nor spent.
    /// </summary>
    /// <exception cref="ArgumentException">An item that is not a start prop; nothing is started.</exception>
    public IEnumerator ChangeItemByStartProp(IReadOnlyList<UI.ItemType> usingProps)
    {
        ArgumentNullException.ThrowIfNull(usingProps);
        foreach (var prop in usingProps)
        {
            if (!StartPropItems.Contains(prop))
            {
                throw new ArgumentException($"{prop} ({(int)prop}) is not a start prop.", nameof(usingProps));
            }
        }
        return ApplyStartProps(usingProps.ToList());
    }

    private IEnumerator ApplyStartProps(List<UI.ItemType> props)
    {
        yield return new WaitForSeconds(StartPropsDelay);
        var candidates = _nodes.Select(node => node.item).OfType<Item>().Where(piece => piece && piece.IsCookie()).ToList();
        var random = EngineRuntime.Current.Random;
        foreach (var prop in props)
        {
            if (candidates.Count == 0)
            {
                continue;
            }
            var piece = candidates[random.NextInt(0, candidates.Count)];
            candidates.Remove(piece);
            switch (prop)
            {
                case UI.ItemType.ClearCross:
                    piece.node!.ChangeNodeItemToTargetType(piece.ChangeToXBreaker());
                    break;
                case UI.ItemType.Rainbow:
                    piece.ChangeToRainbow();
                    break;
                case UI.ItemType.Bomb:
                    piece.node!.ChangeNodeItemToTargetType(piece.ChangeToBombBreaker());
                    break;
                case UI.ItemType.AddMoves:
                    Match3Seams.Inventory.ChangeItemAmount(prop, -1);
                    StartRoutine(Add5MovesByStartProp());
                    continue;
            }
            Match3Seams.Inventory.ChangeItemAmount(prop, -1);
        }
    }
}
