using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// Two specials swapped together. D is the piece the player dragged, T the piece it was swapped with; by the time a
/// combination starts they have exchanged cells, so D's explosion is centred on the cell it was dragged to.
/// <see cref="Combine"/> runs, on D, <see cref="RainbowDestroy"/> first (its first step at once), then the six pair
/// operations; the pairs are disjoint, so exactly one of the seven acts for a pair that combines
/// (<see cref="IsCombination"/>). Every hit a combination makes passes the grass flag of the two cells
/// (<see cref="FloorInTwoSpecialNode"/>), except the grown line breaker's, which takes its own cell's.
/// </summary>
public sealed partial class Item
{
    /// <summary>The sorting layer a growing line breaker is drawn on, above the board.</summary>
    public const string GrowingSortingLayer = "Effect";

    /// <summary>The scale a line breaker grows to before its big explosion.</summary>
    public const float GrownScale = 2f;

    /// <summary>Seconds each converted piece's bolt is shown before the next piece converts.</summary>
    public const float ChangeItemSeconds = 0.2f;

    /// <summary>Seconds between the last conversion and the dimming mask going.</summary>
    public const float ChangeItemsEndSeconds = 0.1f;

    /// <summary>The grass flag of a combination: either of the two cells has grass.</summary>
    public static bool FloorInTwoSpecialNode(Item d, Item t)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(t);
        return d.NeedGenerateFloor() || t.NeedGenerateFloor();
    }

    /// <summary>
    /// Runs the combination of this piece, the dragged one (D), with <paramref name="target"/> (T), in the fixed order;
    /// it ends by starting the turn. False, doing nothing, for a pair that does not combine.
    /// </summary>
    public bool Combine(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!IsCombination(this, target))
        {
            return false;
        }
        StartRoutine(RainbowDestroy(this, target));
        TwoColRowBreakerDestroy(this, target);
        TwoBombBreakerDestroy(this, target);
        TwoXBreakerDestory(this, target);
        ColRowBreakerAndBombBreakerDestroy(this, target);
        ColRowBreakerAndXBreakerDestroy(this, target);
        BombBreakerAndXBreakerDestroy(this, target);
        return true;
    }

    /// <summary>Two line breakers (columns, rows or one of each): D clears its row and its column, T goes without an explosion.</summary>
    public static void TwoColRowBreakerDestroy(Item? d, Item? t)
    {
        if (Pair(d, t, IsLineBreaker, IsLineBreaker) is not var (dragged, other))
        {
            return;
        }
        dragged.effect = BreakerEffect.Cross;
        other.effect = BreakerEffect.None;
        HitBoth(dragged, other);
    }

    /// <summary>Two bombs: each clears its own 3 x 3 block.</summary>
    public static void TwoBombBreakerDestroy(Item? d, Item? t)
    {
        if (Pair(d, t, IsBombBreaker, IsBombBreaker) is var (dragged, other))
        {
            HitBoth(dragged, other);
        }
    }

    /// <summary>Two cross breakers: each clears its own diagonals.</summary>
    public static void TwoXBreakerDestory(Item? d, Item? t)
    {
        if (Pair(d, t, IsXBreaker, IsXBreaker) is var (dragged, other))
        {
            HitBoth(dragged, other);
        }
    }

    /// <summary>
    /// A line breaker and a bomb, whichever was dragged: the bomb becomes the plain piece of its colour (its kind only:
    /// it looks the same but will not explode), and the line breaker grows (<see cref="ChangeToBig"/>) and then clears
    /// three rows or three columns centred on itself, which sweeps up the former bomb beside it.
    /// </summary>
    public static void ColRowBreakerAndBombBreakerDestroy(Item? d, Item? t)
    {
        var pair = Pair(d, t, IsLineBreaker, IsBombBreaker) ?? Pair(t, d, IsLineBreaker, IsBombBreaker);
        if (pair is not var (line, bomb))
        {
            return;
        }
        line.effect = IsRowBreaker(line.type) ? BreakerEffect.BigRowBreaker : BreakerEffect.BigColumnBreaker;
        bomb.type = GetCookie(bomb.type);
        line.ChangeToBig();
    }

    /// <summary>A line breaker and a cross breaker: D clears its row, its column and both diagonals; T becomes a plain piece and clears quietly.</summary>
    public static void ColRowBreakerAndXBreakerDestroy(Item? d, Item? t)
    {
        if ((Pair(d, t, IsLineBreaker, IsXBreaker) ?? Pair(d, t, IsXBreaker, IsLineBreaker)) is var (dragged, other))
        {
            CombineInto(dragged, other, BreakerEffect.CrossXBreaker);
        }
    }

    /// <summary>A bomb and a cross breaker: D clears its 3 x 3 block and both diagonals; T becomes a plain piece and clears quietly.</summary>
    public static void BombBreakerAndXBreakerDestroy(Item? d, Item? t)
    {
        if ((Pair(d, t, IsBombBreaker, IsXBreaker) ?? Pair(d, t, IsXBreaker, IsBombBreaker)) is var (dragged, other))
        {
            CombineInto(dragged, other, BreakerEffect.BombXBreaker);
        }
    }

    /// <summary>
    /// The rainbow combinations, a routine on D. A rainbow with a plain piece clears that piece's colour, then itself;
    /// with a breaker it turns every plain piece of the breaker's colour into a breaker of that kind
    /// (<see cref="ChangeItemsType"/>, waited for), then clears itself; two rainbows sweep the whole board
    /// (<see cref="Board.DoubleRainbowDestroy"/>) and clear themselves. The special swapped with the rainbow is neither
    /// converted nor hit here: it stays until an explosion reaches it. Anything else: nothing.
    /// </summary>
    public IEnumerator RainbowDestroy(Item d, Item t)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(t);
        if (!d || !t || !d.Destroyable() || !t.Destroyable() || !d.board)
        {
            yield break;
        }
        var grass = FloorInTwoSpecialNode(d, t);
        var board = d.board!;
        var (rainbow, other) = d.type == ItemType.CookieRainbow ? (d, t) : t.type == ItemType.CookieRainbow ? (t, d) : (null, null);
        if (rainbow is null || other is null)
        {
            yield break;
        }
        if (other.IsCookie())
        {
            board.DestroySameColorList(other.color, grass);
            rainbow.Destroy(false, grass);
        }
        else if (IsBreaker(other.type))
        {
            yield return StartRoutine(ChangeItemsType(other.color, other.type, grass, rainbow));
            if (rainbow)
            {
                rainbow.Destroy(false, grass);
            }
        }
        else if (other.type == ItemType.CookieRainbow)
        {
            board.DoubleRainbowDestroy(grass);
            d.Destroy(false, grass);
            t.Destroy(false, grass);
        }
    }

    /// <summary>
    /// Turns the plain pieces of a colour into specials of a kind, shown by lightning from the rainbow: the board
    /// dims; each plain piece of <paramref name="color"/>, in board order, flashes the rainbow's burst, becomes a
    /// special of <paramref name="kind"/>'s sort (a line breaker's way drawn at random), is made anew in its cell, and
    /// a bolt runs from it to <paramref name="rainbow"/> with a thunder for <see cref="ChangeItemSeconds"/>; after
    /// <see cref="ChangeItemsEndSeconds"/> more the mask goes and the converted pieces are handed to
    /// <see cref="Board.DestroyChangingList"/>. At most one bolt stands at a time.
    /// </summary>
    public IEnumerator ChangeItemsType(int color, ItemType kind, bool grass, Item rainbow)
    {
        ArgumentNullException.ThrowIfNull(rainbow);
        var board = this.board!;
        board.SetBoardMask(true);
        var pieces = board.GetListItems();
        var boltTemplate = BoardPrefabs.Load(PrefabPath.ChainThunderEffect);
        if (boltTemplate is null)
        {
            Log.Error($"The board has no bolt template \"{PrefabPath.ChainThunderEffect}\"; the conversions show no lightning.");
        }
        var converted = new List<Item>();
        foreach (var piece in pieces)
        {
            if (piece is null || !piece || piece.color != color || !piece.IsCookie())
            {
                continue;
            }
            board.Effects.Burst(PrefabPath.RainbowExplosion, piece.Transform.Position);
            var special = piece.node!.ChangeNodeItemToTargetType(piece.ChangeTo(kind));
            if (special is null)
            {
                continue;
            }
            converted.Add(special);
            var bolt = boltTemplate is null ? null : EngineObject.Instantiate(boltTemplate, board.Transform).GetComponent<UVChainLightning>();
            if (bolt)
            {
                bolt!.target = rainbow.Transform;
                bolt.start = special.Transform;
            }
            GameAudioController.Ins?.ThunderGenerateAudio();
            yield return new WaitForSeconds(ChangeItemSeconds);
            if (bolt)
            {
                bolt!.Destroy();
            }
        }
        yield return new WaitForSeconds(ChangeItemsEndSeconds);
        board.SetBoardMask(false);
        board.DestroyChangingList(converted, grass);
    }

    /// <summary>
    /// The growth of a line breaker before its big explosion, once: drawn on <see cref="GrowingSortingLayer"/> with its
    /// animator off, it grows to <see cref="GrownScale"/> over <see cref="Configure.ChangingTime"/>, then
    /// <see cref="CompleteChangeToBig"/>.
    /// </summary>
    public void ChangeToBig()
    {
        if (changing)
        {
            return;
        }
        changing = true;
        if (_spriteRenderer)
        {
            _spriteRenderer!.SortingLayerName = GrowingSortingLayer;
        }
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
        Transform.TweenScale(Vector3.One * GrownScale, Configure.ChangingTime).SetEase(Ease.Linear).OnComplete(CompleteChangeToBig);
    }

    /// <summary>The growth is over: the piece is hit with its own cell's grass flag and the turn starts.</summary>
    public void CompleteChangeToBig()
    {
        Destroy(false, NeedGenerateFloor());
        board!.FindMatches();
    }

    /// <summary>A plain piece's kind as the special of <paramref name="kind"/>'s sort, in its own colour (<see cref="ChangeItemsType"/>).</summary>
    private ItemType ChangeTo(ItemType kind) =>
        IsLineBreaker(kind) ? ChangeToColRowBreaker()
        : IsBombBreaker(kind) ? ChangeToBombBreaker()
        : IsXBreaker(kind) ? ChangeToXBreaker()
        : type;

    /// <summary>The two pieces when both are there and of the kinds asked, in that order; else null.</summary>
    private static (Item First, Item Second)? Pair(Item? first, Item? second, Func<ItemType, bool> isFirst, Func<ItemType, bool> isSecond) =>
        first && second && isFirst(first!.type) && isSecond(second!.type) ? (first, second!) : null;

    /// <summary>D takes the combined explosion, T becomes the plain piece of its colour (kind only); both are hit.</summary>
    private static void CombineInto(Item dragged, Item other, BreakerEffect effect)
    {
        dragged.effect = effect;
        other.type = GetCookie(other.type);
        HitBoth(dragged, other);
    }

    /// <summary>Both pieces hit with the pair's grass flag, D first, then the turn.</summary>
    private static void HitBoth(Item dragged, Item other)
    {
        var grass = FloorInTwoSpecialNode(dragged, other);
        var board = dragged.board;
        dragged.Destroy(false, grass);
        other.Destroy(false, grass);
        board?.FindMatches();
    }
}
