namespace Match3;

/// <summary>
/// The arithmetic of piece kinds by colour (1 blue to 6 yellow), in one place: for colour c the plain piece is
/// 4c − 1, the column, row and bomb breakers 4c, 4c + 1, 4c + 2, the gingerbread 28 + c, the rock candy 41 + c and
/// the cross breaker 47 + c. A collectible's number (1 to 20) is its kind minus 53. The "coloured" kinds, whose
/// colour the breaker conversions carry over, are the plain pieces and breakers 3 to 26 and the cross breakers 48
/// to 53; gingerbread and rock candy carry a colour but convert to nothing.
/// </summary>
public static class ItemKinds
{
    public const int Colours = 6;

    public const int Collectibles = 20;

    /// <summary>A plain piece (3, 7, 11, 15, 19, 23).</summary>
    public static bool IsPlain(ItemType kind) => kind is >= ItemType.Cookie1 and <= ItemType.Cookie6 && ((int)kind + 1) % 4 == 0;

    /// <summary>Column breakers 4, 8 … 24.</summary>
    public static bool IsColumnBreaker(ItemType kind) => InGroups(kind) && (int)kind % 4 == 0;

    /// <summary>Row breakers 5, 9 … 25.</summary>
    public static bool IsRowBreaker(ItemType kind) => InGroups(kind) && (int)kind % 4 == 1;

    /// <summary>Bomb breakers 6, 10 … 26.</summary>
    public static bool IsBombBreaker(ItemType kind) => InGroups(kind) && (int)kind % 4 == 2;

    /// <summary>Cross breakers 48 to 53.</summary>
    public static bool IsXBreaker(ItemType kind) => kind is >= ItemType.Cookie1XBreaker and <= ItemType.Cookie6XBreaker;

    public static bool IsGingerbread(ItemType kind) => kind is >= ItemType.Gingerbread1 and <= ItemType.Gingerbread6;

    public static bool IsChocolate(ItemType kind) => kind is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer;

    public static bool IsRockCandy(ItemType kind) => kind is >= ItemType.RockCandy1 and <= ItemType.RockCandy6;

    public static bool IsCollectible(ItemType kind) => kind is >= ItemType.Collectible1 and <= ItemType.Collectible20;

    public static bool IsMagicBox(ItemType kind) => kind is >= ItemType.MagicBox1 and <= ItemType.MagicBox3;

    /// <summary>The placeholders that the build replaces and that never stand on the board (1, 28, 41).</summary>
    public static bool IsRandom(ItemType kind) => kind is ItemType.CookieRandom or ItemType.GingerbreadRandom or ItemType.RockCandyRandom;

    /// <summary>The colour of a plain piece; 0 for any other kind.</summary>
    public static int PlainColour(ItemType kind) => IsPlain(kind) ? ((int)kind + 1) / 4 : 0;

    /// <summary>
    /// The colour a kind carries: 1 to 6 for plain pieces, breakers, gingerbread and rock candy, the number 1 to 20
    /// for a collectible, 0 for every other kind.
    /// </summary>
    public static int ColourOf(ItemType kind) => kind switch
    {
        _ when InGroups(kind) => ((int)kind + 1) / 4,
        _ when IsXBreaker(kind) => kind - ItemType.Cookie1XBreaker + 1,
        _ when IsGingerbread(kind) => kind - ItemType.Gingerbread1 + 1,
        _ when IsRockCandy(kind) => kind - ItemType.RockCandy1 + 1,
        _ when IsCollectible(kind) => CollectibleNumber(kind),
        _ => 0,
    };

    /// <summary>The colour of a kind the breaker conversions carry over (3 to 26, 48 to 53); 0 for any other kind.</summary>
    public static int ConvertibleColour(ItemType kind) => InGroups(kind) || IsXBreaker(kind) ? ColourOf(kind) : 0;

    /// <summary>A collectible's number 1 to 20; 0 for any other kind.</summary>
    public static int CollectibleNumber(ItemType kind) => IsCollectible(kind) ? kind - ItemType.Collectible1 + 1 : 0;

    /// <summary>The plain piece of a colour 1 to 6.</summary>
    public static ItemType Plain(int colour) => (ItemType)(4 * CheckColour(colour) - 1);

    public static ItemType ColumnBreaker(int colour) => (ItemType)(4 * CheckColour(colour));

    public static ItemType RowBreaker(int colour) => (ItemType)(4 * CheckColour(colour) + 1);

    public static ItemType BombBreaker(int colour) => (ItemType)(4 * CheckColour(colour) + 2);

    public static ItemType XBreaker(int colour) => (ItemType)(47 + CheckColour(colour));

    /// <summary>The gingerbread of a colour 1 to 6.</summary>
    public static ItemType Gingerbread(int colour) => (ItemType)(28 + CheckColour(colour));

    public static ItemType RockCandy(int colour) => (ItemType)(41 + CheckColour(colour));

    /// <summary>The collectible of a number 1 to 20.</summary>
    public static ItemType Collectible(int number) => number is >= 1 and <= Collectibles
        ? (ItemType)(53 + number)
        : throw new ArgumentOutOfRangeException(nameof(number), number, "A collectible's number is 1 to 20.");

    /// <summary>The plain pieces and the column, row and bomb breakers, 3 to 26.</summary>
    private static bool InGroups(ItemType kind) => kind is >= ItemType.Cookie1 and <= ItemType.Cookie6BombBreaker;

    private static int CheckColour(int colour) => colour is >= 1 and <= Colours
        ? colour
        : throw new ArgumentOutOfRangeException(nameof(colour), colour, "A piece colour is 1 to 6.");
}
