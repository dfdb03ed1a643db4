using Match3;

namespace LevelTool.Validation;

/// <summary>
/// What a level file's piece kinds are, as the checker and the generator need to know them: the colour a fixed
/// piece matches with, the kinds that hold their cell, the kinds a waffle is hit under. These read kinds as a file
/// places them, before any board exists; the board's own pieces answer the same questions during play.
/// </summary>
public static class PieceKinds
{
    public const int Collectibles = 20;

    public static bool IsBreaker(ItemType kind) => kind is >= ItemType.Cookie1 and <= ItemType.Cookie6BombBreaker && !ItemKinds.IsPlain(kind)
        || IsCross(kind);

    public static bool IsCross(ItemType kind) => kind is >= ItemType.Cookie1XBreaker and <= ItemType.Cookie6XBreaker;

    public static bool IsChocolate(ItemType kind) => kind is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer;

    /// <summary>The layers of a chocolate (1 to 6); 0 for any other kind.</summary>
    public static int ChocolateLayers(ItemType kind) => IsChocolate(kind) ? kind - ItemType.Chocolate1Layer + 1 : 0;

    public static bool IsRockCandy(ItemType kind) => kind is >= ItemType.RockCandyRandom and <= ItemType.RockCandy6;

    public static bool IsGingerbread(ItemType kind) => kind == ItemType.GingerbreadRandom || ItemKinds.IsGingerbread(kind);

    public static bool IsCollectible(ItemType kind) => kind is >= ItemType.Collectible1 and <= ItemType.Collectible20;

    /// <summary>The number (1 to 20) of a collectible; 0 for any other kind.</summary>
    public static int CollectibleNumber(ItemType kind) => IsCollectible(kind) ? kind - ItemType.Collectible1 + 1 : 0;

    public static ItemType Collectible(int number) => number is >= 1 and <= Collectibles
        ? ItemType.Collectible1 + (number - 1)
        : throw new ArgumentOutOfRangeException(nameof(number), number, "A collectible is numbered 1 to 20.");

    public static bool IsMagicBox(ItemType kind) => kind is >= ItemType.MagicBox1 and <= ItemType.MagicBox3;

    /// <summary>The colour (1 to 6) a file fixes for a kind: plain pieces, breakers, gingerbread and rock candy; 0 otherwise.</summary>
    public static int Colour(ItemType kind) => kind switch
    {
        >= ItemType.Cookie1 and <= ItemType.Cookie6BombBreaker => ((int)kind + 1) / 4,
        >= ItemType.Gingerbread1 and <= ItemType.Gingerbread6 => kind - ItemType.GingerbreadRandom,
        >= ItemType.RockCandy1 and <= ItemType.RockCandy6 => kind - ItemType.RockCandyRandom,
        >= ItemType.Cookie1XBreaker and <= ItemType.Cookie6XBreaker => kind - ItemType.Cookie1XBreaker + 1,
        _ => 0,
    };

    /// <summary>
    /// The colour a fixed piece matches with at the start: a plain piece, a breaker or a gingerbread of a colour the
    /// file gives, not under ice. 0 for random pieces (their colour is drawn, and redrawn away from lines) and for
    /// every kind that never matches.
    /// </summary>
    public static int FixedMatchColour(ItemType kind, FreezeType freeze) =>
        freeze != FreezeType.None || IsRockCandy(kind) ? 0 : Colour(kind);

    /// <summary>Kinds that never leave their cell by themselves: refill cannot pass them.</summary>
    public static bool HoldsItsCell(ItemType kind) =>
        IsChocolate(kind) || IsRockCandy(kind) || IsMagicBox(kind) || kind is ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves;

    /// <summary>A piece that cannot move at the start: a kind that holds its cell, or any piece under a cage or ice.</summary>
    public static bool IsImmovable(ItemType kind, FreezeType freeze, CageType cage) =>
        kind != ItemType.None && (HoldsItsCell(kind) || freeze != FreezeType.None || cage != CageType.None);

    /// <summary>Kinds under which a hit counts for the waffle: random and plain pieces, breakers and the rainbow.</summary>
    public static bool HitsWaffle(ItemType kind) =>
        kind is ItemType.CookieRandom or ItemType.CookieRainbow || ItemKinds.IsPlain(kind) || IsBreaker(kind);
}
