using Engine.Objects;
using Engine.Rendering;

namespace Match3;

/// <summary>
/// Counting what is cleared for the level's targets: a counted step lowers its target's remaining amount at once and
/// sends the thing's picture flying to its icon on the in-level screen (<see cref="GenerateCollectItemByIndex"/>),
/// whose count falls when the icon lands.
/// </summary>
public sealed partial class Board
{
    /// <summary>
    /// A piece starts being cleared: a plain piece counts for the <see cref="TargetType.Cookie"/> target of its colour;
    /// gingerbread, marshmallow, pollution, chocolate, column and row breakers, bombs, cross breakers, the rainbow and
    /// rock candy each for their own kind, whatever the target's colour. Collectibles count when they are delivered.
    /// </summary>
    public void CollectItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var (kind, color) = TargetOf(item);
        if (kind != TargetType.None)
        {
            Collect(kind, color, item);
        }
    }

    /// <summary>A cage broke: one step of a <see cref="TargetType.Cage"/> target.</summary>
    public void CollectCage(Cage cage) => Collect(TargetType.Cage, 0, cage);

    /// <summary>A waffle layer took a hit: one step of a <see cref="TargetType.Waffle"/> target.</summary>
    public void CollectWaffle(Waffle waffle) => Collect(TargetType.Waffle, 0, waffle);

    /// <summary>Grass was laid on a cell: one step of a <see cref="TargetType.Grass"/> target.</summary>
    public void CollectGrass(Floor floor) => Collect(TargetType.Grass, 0, floor);

    /// <summary>
    /// The first target, in order, of the kind with at least 1 left and, for a <paramref name="color"/> above 0, of
    /// that colour: its remaining amount falls by one and its index is returned. −1, changing nothing, when none takes it.
    /// </summary>
    public int GetCollectTargetIndex(TargetType targetType, int color)
    {
        for (var i = 0; i < _levelTargets.Count && i < targetLefts.Count; i++)
        {
            var target = _levelTargets[i];
            if (target.TargetType == targetType && targetLefts[i] >= 1 && (color <= 0 || target.TargetColor == color))
            {
                targetLefts[i]--;
                return i;
            }
        }
        return -1;
    }

    /// <summary>Every target is met: the remaining amounts sum to less than 1.</summary>
    public bool IsLevelCompleted() => targetLefts.Sum() < 1;

    /// <summary>The target kind and colour a cleared piece counts for; <see cref="TargetType.None"/> for nothing.</summary>
    private static (TargetType Kind, int Color) TargetOf(Item item)
    {
        var kind = TargetKindOf(item.type);
        // A Cookie target without a colour takes no plain piece: the colour is always above 0 here.
        return (kind, kind == TargetType.Cookie ? item.color : 0);
    }

    /// <summary>
    /// The target kind a cleared piece of <paramref name="kind"/> counts for (see <see cref="CollectItem"/>), whatever
    /// its colour; <see cref="TargetType.None"/> for nothing.
    /// </summary>
    public static TargetType TargetKindOf(ItemType kind) => true switch
    {
        _ when ItemKinds.IsPlain(kind) => TargetType.Cookie,
        _ when ItemKinds.IsGingerbread(kind) => TargetType.Gingerbread,
        _ when kind == ItemType.Marshmallow => TargetType.Marshmallow,
        _ when kind == ItemType.Pollution => TargetType.Pollution,
        _ when ItemKinds.IsChocolate(kind) => TargetType.Chocolate,
        _ when Item.IsLineBreaker(kind) => TargetType.ColumnRowBreaker,
        _ when Item.IsBombBreaker(kind) => TargetType.BombBreaker,
        _ when Item.IsXBreaker(kind) => TargetType.XBreaker,
        _ when kind == ItemType.CookieRainbow => TargetType.Rainbow,
        _ when ItemKinds.IsRockCandy(kind) => TargetType.RockCandy,
        _ => TargetType.None,
    };

    /// <summary>Counts one step; when a target takes it, the thing's sprite flies from where it stands.</summary>
    private void Collect(TargetType kind, int color, Component thing)
    {
        ArgumentNullException.ThrowIfNull(thing);
        var index = GetCollectTargetIndex(kind, color);
        if (index >= 0)
        {
            GenerateCollectItemByIndex(thing.Transform.Position, thing.GetComponent<SpriteRenderer>()?.Sprite, index, isUpdateAmount: true);
        }
    }
}
