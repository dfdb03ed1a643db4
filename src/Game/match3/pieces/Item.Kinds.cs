using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Match3;

/// <summary>
/// What a piece is and what it may do, and the conversions between kinds of one colour. The tests without an
/// argument read the piece's own kind and cell; those with a kind test that kind. The colour arithmetic is
/// <see cref="ItemKinds"/>'.
/// </summary>
public sealed partial class Item
{
    /// <summary>A plain piece (3, 7, 11, 15, 19, 23).</summary>
    public bool IsCookie() => ItemKinds.IsPlain(type);

    public static bool IsColumnBreaker(ItemType kind) => ItemKinds.IsColumnBreaker(kind);

    public static bool IsRowBreaker(ItemType kind) => ItemKinds.IsRowBreaker(kind);

    public static bool IsBombBreaker(ItemType kind) => ItemKinds.IsBombBreaker(kind);

    public static bool IsXBreaker(ItemType kind) => ItemKinds.IsXBreaker(kind);

    /// <summary>A column or row breaker.</summary>
    public static bool IsLineBreaker(ItemType kind) => IsColumnBreaker(kind) || IsRowBreaker(kind);

    /// <summary>A column, row, bomb or cross breaker; never the rainbow.</summary>
    public static bool IsBreaker(ItemType kind) => IsLineBreaker(kind) || IsBombBreaker(kind) || IsXBreaker(kind);

    public bool IsMarshmallow() => type == ItemType.Marshmallow;

    public bool IsGingerbread() => ItemKinds.IsGingerbread(type);

    public bool IsChocolate() => ItemKinds.IsChocolate(type);

    public bool IsRockCandy() => ItemKinds.IsRockCandy(type);

    public bool IsCollectible() => ItemKinds.IsCollectible(type);

    public bool IsPollution() => type == ItemType.Pollution;

    /// <summary>The piece's cell has grass: a clear that starts here spreads grass.</summary>
    public bool NeedGenerateFloor() => node && node!.floor && node.floor!.type == FloorType.Grass;

    /// <summary>
    /// Whether the piece can be part of a line: plain pieces, breakers and gingerbread can, unless the cell is frozen;
    /// rainbows, marshmallows, chocolate, rock candy, collectibles, pests, pollution, magic boxes and the +5 never do.
    /// </summary>
    public bool Matchable() => !NeverMatches(type) && !Frozen();

    /// <summary>
    /// Whether the piece can be swapped, pressed and can fall: not chocolate, rock candy, a pest, pollution, a magic
    /// box or the +5, and not under a cage or ice.
    /// </summary>
    public bool Movable() => !NeverMoves(type) && !Caged() && !Frozen();

    /// <summary>Anything but a collectible or a pest.</summary>
    public bool Destroyable() => !ItemKinds.IsCollectible(type) && type != ItemType.Pest;

    /// <summary>The rainbow, plain pieces and breakers (2 to 26, 48 to 53), unless under a cage or ice.</summary>
    public bool IsCanEatByPest() =>
        (type is >= ItemType.CookieRainbow and <= ItemType.Cookie6BombBreaker || ItemKinds.IsXBreaker(type)) && !Caged() && !Frozen();

    /// <summary>The same pieces as <see cref="IsCanEatByPest"/>.</summary>
    public bool IsCanChangeToPollution() => IsCanEatByPest();

    /// <summary>The plain kind of a coloured kind's colour (3 to 26, 48 to 53); 0 for any other kind.</summary>
    public static ItemType GetCookie(ItemType kind) => ByColour(kind, ItemKinds.Plain);

    public static ItemType GetColumnBreaker(ItemType kind) => ByColour(kind, ItemKinds.ColumnBreaker);

    public static ItemType GetRowBreaker(ItemType kind) => ByColour(kind, ItemKinds.RowBreaker);

    public static ItemType GetBombBreaker(ItemType kind) => ByColour(kind, ItemKinds.BombBreaker);

    public static ItemType GetXBreaker(ItemType kind) => ByColour(kind, ItemKinds.XBreaker);

    /// <summary>The row breaker of the kind's colour for a mostly horizontal direction, else (ties included) the column breaker.</summary>
    public static ItemType GetColRowBreaker(ItemType kind, Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? GetRowBreaker(kind) : GetColumnBreaker(kind);

    /// <summary>
    /// A plain piece becomes its colour's row or column breaker, on an even draw (always made); any other piece keeps
    /// its kind. Returns the kind. The sprite stays.
    /// </summary>
    public ItemType ChangeToColRowBreaker()
    {
        var row = EngineRuntime.Current.Random.NextInt(0, 2) == 1;
        if (IsCookie())
        {
            type = row ? GetRowBreaker(type) : GetColumnBreaker(type);
        }
        return type;
    }

    /// <summary>A plain piece becomes its colour's bomb breaker; returns the kind. The sprite stays.</summary>
    public ItemType ChangeToBombBreaker()
    {
        if (IsCookie())
        {
            type = GetBombBreaker(type);
        }
        return type;
    }

    /// <summary>A plain piece becomes its colour's cross breaker; returns the kind. The sprite stays.</summary>
    public ItemType ChangeToXBreaker()
    {
        if (IsCookie())
        {
            type = GetXBreaker(type);
        }
        return type;
    }

    /// <summary>For a colour 1 to 6 the kind becomes that colour's plain piece; returns the kind. Callers re-create the piece to show it.</summary>
    public ItemType ChangeSpriteAndType(int colour)
    {
        if (colour is >= 1 and <= ItemKinds.Colours)
        {
            type = ItemKinds.Plain(colour);
        }
        return type;
    }

    /// <summary>The piece becomes a rainbow where it stands: colour 0, the rainbow's kind and the rainbow template's sprite.</summary>
    public void ChangeToRainbow()
    {
        color = 0;
        type = ItemType.CookieRainbow;
        var sprite = BoardPrefabs.Load(PrefabPath.CookieRainbow)?.GetComponent<SpriteRenderer>()?.Sprite;
        if (_spriteRenderer && sprite is not null)
        {
            _spriteRenderer!.Sprite = sprite;
        }
    }

    private static ItemType ByColour(ItemType kind, Func<int, ItemType> of) =>
        ItemKinds.ConvertibleColour(kind) is var colour and > 0 ? of(colour) : ItemType.None;

    private static bool NeverMatches(ItemType kind) =>
        kind is ItemType.CookieRainbow or ItemType.Marshmallow or ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves
        || ItemKinds.IsChocolate(kind) || ItemKinds.IsRockCandy(kind) || ItemKinds.IsCollectible(kind) || ItemKinds.IsMagicBox(kind);

    private static bool NeverMoves(ItemType kind) =>
        kind is ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves
        || ItemKinds.IsChocolate(kind) || ItemKinds.IsRockCandy(kind) || ItemKinds.IsMagicBox(kind);

    private bool Frozen() => node && node!.freeze && node.freeze!.type != FreezeType.None;

    private bool Caged() => node && node!.cage && node.cage!.type == CageType.Cage1;
}
