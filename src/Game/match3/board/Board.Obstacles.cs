namespace Match3;

/// <summary>
/// The obstacles' rules that clearing and the refill consult: the charged magic boxes hit this turn, and how many
/// marshmallows and collectibles may still enter the board.
/// </summary>
public sealed partial class Board
{
    /// <summary>Lists the piece's cell among the magic boxes that fire at the end of the turn, once however often it is hit.</summary>
    public void AddToMagicBoxList(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.node is { } cell && !magicBoxList.Contains(cell))
        {
            magicBoxList.Add(cell);
        }
    }

    /// <summary>
    /// Whether the refill may add a marshmallow: the level has a marshmallow target and the board holds fewer than
    /// the level's extra allowance plus what those targets still need.
    /// </summary>
    public bool CheckGenerateMarshmallow()
    {
        if (!Loader.ContainsTargetTypeInTargets(TargetType.Marshmallow))
        {
            return false;
        }
        return MarshmallowOnBoard() < Loader.MarshmallowMoreThanTarget + LeftOf(TargetType.Marshmallow);
    }

    /// <summary>
    /// Which collectibles the refill may add: null without a collectible target or with the board's allowance of
    /// collectibles reached; else, per collectible target, its kind once for every piece it still needs beyond those
    /// on the board (the list may be empty).
    /// </summary>
    public List<ItemType>? CheckGenerateCollectible()
    {
        if (!Loader.ContainsTargetTypeInTargets(TargetType.Collectible) || CollectibleOnBoard(0) >= Loader.CollectibleMaxOnBoard)
        {
            return null;
        }
        var kinds = new List<ItemType>();
        for (var i = 0; i < _levelTargets.Count; i++)
        {
            var target = _levelTargets[i];
            if (target.TargetType != TargetType.Collectible)
            {
                continue;
            }
            var missing = targetLefts[i] - CollectibleOnBoard(target.TargetColor);
            for (var k = 0; k < missing; k++)
            {
                kinds.Add(ColorToCollectible(target.TargetColor));
            }
        }
        return kinds;
    }

    /// <summary>The marshmallows on the board.</summary>
    public int MarshmallowOnBoard() => Pieces().Count(piece => piece.IsMarshmallow());

    /// <summary>The collectibles of number <paramref name="color"/> on the board; of every number for 0.</summary>
    public int CollectibleOnBoard(int color) => Pieces().Count(piece => piece.IsCollectible() && (color == 0 || piece.color == color));

    /// <summary>The collectible kind of number 1 to 20; <see cref="ItemType.None"/> for any other number.</summary>
    public static ItemType ColorToCollectible(int number) => number is >= 1 and <= ItemKinds.Collectibles ? ItemKinds.Collectible(number) : ItemType.None;

    private int LeftOf(TargetType type)
    {
        var left = 0;
        for (var i = 0; i < _levelTargets.Count; i++)
        {
            if (_levelTargets[i].TargetType == type)
            {
                left += targetLefts[i];
            }
        }
        return left;
    }

    /// <summary>The pieces on the board in board order.</summary>
    private IEnumerable<Item> Pieces() => _nodes.Select(node => node.item).OfType<Item>().Where(piece => piece);
}
