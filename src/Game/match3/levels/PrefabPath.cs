namespace Match3;

/// <summary>
/// The one table of the template paths of board objects: cells, tiles and their borders, pieces, layers, effects,
/// floating texts and tutorial steps. Paths have no extension and use "/"; numbers are appended in plain invariant
/// decimal. Operations taking an <see cref="ItemColor"/> give the <see cref="ItemColor.Blue"/> path for any value
/// outside 2 to 6. The board art is drawn under the last segment of each path.
/// </summary>
public static class PrefabPath
{
    private const string Cookies = "Prefabs/Cookies/";
    private const string Items = "Prefabs/Items/";
    private const string Effects = "Effects/";

    // Pieces.

    public static string CookieRainbow => Cookies + "rainbow";

    public static string Cookie(ItemColor color) => Cookies + ColourName(color);

    public static string CookieColumnBreaker(ItemColor color) => Cookies + ColourName(color) + "_column_breaker";

    public static string CookieRowBreaker(ItemColor color) => Cookies + ColourName(color) + "_row_breaker";

    public static string CookieBombBreaker(ItemColor color) => Cookies + ColourName(color) + "_bomb_breaker";

    public static string CookieXBreaker(ItemColor color) => Cookies + ColourName(color) + "_x_breaker";

    public static string Marshmallow => Items + "marshmallow";

    public static string Gingerbread(GingerbreadType type) => Items + "gingerbread_" + LevelNumbers.Text((int)type);

    public static string Chocolate(ChocolateType type) => Items + "chocolate_" + LevelNumbers.Text((int)type);

    public static string RockCandy(int number) => Items + "rock_candy_" + LevelNumbers.Text(number);

    /// <param name="number">The collectible's number, 1 to 20.</param>
    public static string Collectible(int number) => Items + "collectible_" + LevelNumbers.Text(number);

    public static string CookiePest => Items + "pest";

    public static string Pollution => Items + "pollution";

    public static string MagicBox(MagicBoxType type) => Items + "magicbox_" + LevelNumbers.Text((int)type);

    public static string Add5MovesItem => Items + "add_5moves";

    // Icons of generic kinds, for target icons.

    public static string GingerbreadGeneric => Items + "gingerbread_generic";

    public static string RockCandyGeneric => Items + "rock_candy_generic";

    public static string GenericBombBreaker => Items + "generic_bomb_breaker";

    public static string GenericXBreaker => Items + "generic_x_breaker";

    public static string ColumnRowBreaker => Items + "column_row_breaker";

    // Cells, tiles and layers.

    public static string NodePrefab => "Prefabs/Node";

    /// <summary>The tile of <see cref="TileType.None"/> and <see cref="TileType.PassThrough"/> cells.</summary>
    public static string NoneTilePrefab => "Prefabs/TileLayer/NoneTile";

    public static string LightTilePrefab => "Prefabs/TileLayer/LightTile";

    public static string DarkTilePrefab => "Prefabs/TileLayer/DarkTile";

    /// <summary>A folder: the caller appends the border piece's name.</summary>
    public static string TileBorderTop => "Prefabs/TileLayer/Top/";

    /// <summary>A folder: the caller appends the border piece's name.</summary>
    public static string TileBorderBottom => "Prefabs/TileLayer/Bottom/";

    /// <summary>A folder: the caller appends the border piece's name.</summary>
    public static string TileBorderLeft => "Prefabs/TileLayer/Left/";

    /// <summary>A folder: the caller appends the border piece's name.</summary>
    public static string TileBorderRight => "Prefabs/TileLayer/Right/";

    public static string Grass => Items + "grass";

    public static string Waffle(WaffleType type) => Items + "waffle_" + LevelNumbers.Text((int)type);

    public static string Freeze(FreezeType type) => Items + "freeze_" + LevelNumbers.Text((int)type);

    public static string Cage(CageType type) => Items + "cage_" + LevelNumbers.Text((int)type);

    /// <summary>The fence of a side; any value but bottom, left and right (top included) gives the top fence.</summary>
    public static string Fence(FenceType type) => Items + type switch
    {
        FenceType.Bottom => "fence_bottom",
        FenceType.Left => "fence_left",
        FenceType.Right => "fence_right",
        _ => "fence_top",
    };

    /// <summary>The marker shown at a collect cell.</summary>
    public static string CollectibleBox => Items + "collectible_box";

    /// <summary>The icon that flies to the target display.</summary>
    public static string CollectionItem => "Prefabs/CollectItem";

    /// <summary>The extra-moves fly-in.</summary>
    public static string FiveMoves => "Prefabs/FiveMoves";

    // Effects.

    public static string CookieExplosion(ItemColor color) => Effects + "Cookie Explosion (" + ColourTitle(color) + ")";

    public static string ColRowBreaker(ItemColor color) => Effects + "Striped (" + ColourTitle(color) + ")";

    public static string BreakerExplosion(ItemColor color) => Effects + "Explosion (" + ColourTitle(color) + ")";

    public static string RainbowExplosion => Effects + "Rainbow";

    public static string ChocolateExplosion => Effects + "Chocolate Explosion";

    public static string MarshmallowExplosion => Effects + "Marshmallow Explosion";

    public static string ChainThunderEffect => "Prefabs/ChainLightning";

    public static string RowPropEffect => Effects + "RowPropEffect";

    public static string ColumnPropEffect => Effects + "ColumnPropEffect";

    public static string HammerEffect => Effects + "HammerEffect";

    public static string RingExplosion => Effects + "Moves Ring";

    public static string ColumnBreakerAnimation(int color) => "StripeAnim/StripeAnim" + LevelNumbers.Text(color);

    public static string BigColumnBreakerAnimation(int color) => "StripeAnim/BigStripeAnim" + LevelNumbers.Text(color);

    // Texts and tutorials.

    /// <exception cref="ArgumentOutOfRangeException">A value that is not a <see cref="SpecialTextType"/>.</exception>
    public static string GetSpecialTextPath(SpecialTextType textType) => "SpecialText/" + textType switch
    {
        SpecialTextType.Great => "Great",
        SpecialTextType.Amazing => "Amazing",
        SpecialTextType.Excellent => "Excellent",
        SpecialTextType.Plus5Moves => "Plus5Moves",
        SpecialTextType.NoMatch => "NoMatches",
        SpecialTextType.BonusTime => "BonusTime",
        _ => throw new ArgumentOutOfRangeException(nameof(textType), textType, "There is no floating text of that kind."),
    };

    public static string LevelStep(int level, int step) => "LevelHelps/Level" + LevelNumbers.Text(level) + "Step" + LevelNumbers.Text(step);

    public static string LevelBegin(int level) => "LevelHelps/BeginLevel" + LevelNumbers.Text(level);

    private static ItemColor Family(ItemColor color) => color is >= ItemColor.Green and <= ItemColor.Yellow ? color : ItemColor.Blue;

    private static string ColourName(ItemColor color) => LevelLayer.ColourNames[(int)Family(color) - 1];

    private static string ColourTitle(ItemColor color) => Family(color).ToString();
}
