using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// A panel of target slots filled from a level's targets: on the in-level screen, where each collected unit ticks
/// its slot down with a pop, and in the target, start and revival dialogs. A panel with a background
/// (<see cref="popImg"/>) shrinks for one or two targets: the slots sit in rows of two, and the second row goes.
/// </summary>
[TemplateComponent]
public sealed class UITarget : Behaviour
{
    /// <summary>Scale of the slot's picture at the top of its pop.</summary>
    public static readonly Vector3 PopScale = new(1.2f, 1.2f, 1f);

    /// <summary>Seconds of each half of the pop, and the hold between them.</summary>
    public const float PopSeconds = 0.2f;

    /// <summary>Scale of the background of a panel that shows at most two targets.</summary>
    public const float ShortListScale = 0.8f;

    /// <summary>The slots in target order, at least as many as a level can have targets.</summary>
    public List<TargetItemDetail> TargetItemDetails = new();

    /// <summary>The panel's background; only on panels that shrink for short target lists.</summary>
    public Image? popImg;

    /// <summary>
    /// Fills the slots: every slot past the targets is hidden; with at most two targets the third slot's row is hidden
    /// and the background shrinks; each target's slot shows its amount, its picture and no tick.
    /// </summary>
    public void Init(IReadOnlyList<LevelTarget> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        for (var i = targets.Count; i < TargetItemDetails.Count; i++)
        {
            ObjectSwitch.SetActiveIfAlive(SlotOf(TargetItemDetails[i]), false);
        }
        if (targets.Count <= 2 && popImg)
        {
            if (TargetItemDetails.Count > 2 && SlotOf(TargetItemDetails[2])?.Transform.Parent is { } row)
            {
                row.GameObject.SetActive(false);
            }
            popImg!.Transform.LocalScale = new Vector3(ShortListScale, ShortListScale, 1f);
        }
        var shown = Math.Min(targets.Count, TargetItemDetails.Count);
        if (shown < targets.Count)
        {
            Log.Error($"{Name}: the panel has {TargetItemDetails.Count} slots for {targets.Count} targets; the last are not shown.");
        }
        for (var i = 0; i < shown; i++)
        {
            var slot = TargetItemDetails[i];
            var target = targets[i];
            SetAmount(slot, target.TargetAmount);
            ObjectSwitch.SetActiveIfAlive(slot.targetTick?.GameObject, false);
            if (slot.targetImage)
            {
                slot.targetImage!.Sprite = GetSpriteByTargetType(target.TargetType, target.TargetColor);
            }
            slot.targetCount = target.TargetAmount;
        }
    }

    /// <summary>One unit of target <paramref name="index"/> arrived: the slot pops and counts down; below 1 its tick replaces the count.</summary>
    public void UpdateTargetAmount(int index)
    {
        if (index < 0 || index >= TargetItemDetails.Count)
        {
            Log.Error($"{Name}: there is no target slot {index}.");
            return;
        }
        var slot = TargetItemDetails[index];
        if (slot.targetImage is { } image && image)
        {
            Pop(image.Transform);
        }
        slot.targetCount--;
        SetAmount(slot, slot.targetCount);
        if (slot.targetCount < 1)
        {
            ObjectSwitch.SetActiveIfAlive(slot.amountLabel?.GameObject, false);
            ObjectSwitch.SetActiveIfAlive(slot.targetTick?.GameObject, true);
        }
    }

    /// <summary>
    /// The picture of a target kind: the sprite of the board template the kind counts (a colour's plain piece, a
    /// collectible's number, the first layer of a layered kind, the generic icons). None and Score have none, and a
    /// template that is missing or draws nothing gives none.
    /// </summary>
    public static Sprite? GetSpriteByTargetType(TargetType type, int color)
    {
        var path = TemplateOf(type, color);
        return path is not null && BoardPrefabs.Load(path) is { } template ? template.GetComponent<SpriteRenderer>()?.Sprite : null;
    }

    private static string? TemplateOf(TargetType type, int color) => type switch
    {
        TargetType.Cookie => PrefabPath.Cookie((ItemColor)color),
        TargetType.Marshmallow => PrefabPath.Marshmallow,
        TargetType.Waffle => PrefabPath.Waffle(WaffleType.Waffle1),
        TargetType.Collectible => PrefabPath.Collectible(color),
        TargetType.ColumnRowBreaker => PrefabPath.ColumnRowBreaker,
        TargetType.BombBreaker => PrefabPath.GenericBombBreaker,
        TargetType.XBreaker => PrefabPath.GenericXBreaker,
        TargetType.Cage => PrefabPath.Cage(CageType.Cage1),
        TargetType.Rainbow => PrefabPath.CookieRainbow,
        TargetType.Gingerbread => PrefabPath.GingerbreadGeneric,
        TargetType.Chocolate => PrefabPath.Chocolate(ChocolateType.OneLayer),
        TargetType.RockCandy => PrefabPath.RockCandyGeneric,
        TargetType.Grass => PrefabPath.Grass,
        TargetType.Pollution => PrefabPath.Pollution,
        _ => null,
    };

    /// <summary>The slot of a target: the object holding its picture.</summary>
    private static GameObject? SlotOf(TargetItemDetail detail) =>
        detail.targetImage is { } image && image && image.Transform.Parent is { } slot ? slot.GameObject : null;

    private static void SetAmount(TargetItemDetail slot, int amount)
    {
        if (slot.amountLabel is { } label && label)
        {
            label.Content = amount.ToStringFast();
        }
    }

    /// <summary>Up to <see cref="PopScale"/>, a hold, and back to 1; a pop still running is cut short first.</summary>
    private static void Pop(Transform picture)
    {
        Tweens.Kill(picture);
        picture.LocalScale = Vector3.One;
        Tweens.Current.Sequence()
            .Append(picture.TweenScale(PopScale, PopSeconds))
            .AppendInterval(PopSeconds)
            .Append(picture.TweenScale(Vector3.One, PopSeconds))
            .SetTarget(picture);
    }
}
#pragma warning restore IDE1006
