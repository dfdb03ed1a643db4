namespace Match3;

/// <summary>
/// The template of each piece kind (paths from <see cref="PrefabPath"/>). <see cref="ItemType.None"/> and the
/// placeholders <see cref="ItemType.CookieRandom"/>, <see cref="ItemType.GingerbreadRandom"/> and
/// <see cref="ItemType.RockCandyRandom"/> have none; every other kind 2 to 79 has one.
/// </summary>
public static class PieceTemplates
{
    /// <summary>Every kind that has a template, in kind order.</summary>
    public static IEnumerable<ItemType> Kinds => Enum.GetValues<ItemType>().Where(k => PathOf(k) is not null);

    /// <summary>The kind's template path, or null for a kind without one.</summary>
    public static string? PathOf(ItemType kind)
    {
        var colour = (ItemColor)ItemKinds.ColourOf(kind);
        return kind switch
        {
            ItemType.CookieRainbow => PrefabPath.CookieRainbow,
            _ when ItemKinds.IsPlain(kind) => PrefabPath.Cookie(colour),
            _ when ItemKinds.IsColumnBreaker(kind) => PrefabPath.CookieColumnBreaker(colour),
            _ when ItemKinds.IsRowBreaker(kind) => PrefabPath.CookieRowBreaker(colour),
            _ when ItemKinds.IsBombBreaker(kind) => PrefabPath.CookieBombBreaker(colour),
            _ when ItemKinds.IsXBreaker(kind) => PrefabPath.CookieXBreaker(colour),
            ItemType.Marshmallow => PrefabPath.Marshmallow,
            _ when ItemKinds.IsGingerbread(kind) => PrefabPath.Gingerbread((GingerbreadType)colour),
            _ when ItemKinds.IsChocolate(kind) => PrefabPath.Chocolate((ChocolateType)(kind - ItemType.Chocolate1Layer + 1)),
            _ when ItemKinds.IsRockCandy(kind) => PrefabPath.RockCandy((int)colour),
            _ when ItemKinds.IsCollectible(kind) => PrefabPath.Collectible(ItemKinds.CollectibleNumber(kind)),
            ItemType.Pest => PrefabPath.CookiePest,
            ItemType.Pollution => PrefabPath.Pollution,
            _ when ItemKinds.IsMagicBox(kind) => PrefabPath.MagicBox((MagicBoxType)(kind - ItemType.MagicBox1 + 1)),
            ItemType.Add5Moves => PrefabPath.Add5MovesItem,
            _ => null,
        };
    }
}
