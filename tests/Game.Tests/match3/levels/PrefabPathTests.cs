/*
 * Pins the resource paths that PrefabPath hands out, so that a changed folder, file name or
 * fallback shows up as a failing row. Two theories run over data tables: one sends colour numbers
 * through the eight colour methods together, the other calls one member per row and compares the
 * text. Two facts cover what the tables leave out: the exception for an unknown text type and the
 * formatting of numbers under a foreign culture. The paths are compared as text only; no prefab is
 * loaded, so a passing test does not show that a resource exists.
 */
using Game.Tests.Foundation.Json;
using Match3;

namespace Game.Tests.match3.levels;

public sealed class PrefabPathTests
{
    /// <summary>
    /// The order is part of the data: entry i here is compared with string i of each row in
    /// ColourFamilies. A method added, removed or moved here needs the same change at the same
    /// position in all nine rows, or the comparison fails.
    /// </summary>
    private static readonly Func<ItemColor, string>[] Families =
    [
        PrefabPath.Cookie, PrefabPath.CookieColumnBreaker, PrefabPath.CookieRowBreaker, PrefabPath.CookieBombBreaker,
        PrefabPath.CookieXBreaker, PrefabPath.CookieExplosion, PrefabPath.ColRowBreaker, PrefabPath.BreakerExplosion,
    ];

    /// <summary>
    /// The colour is held as an int so that numbers with no colour of their own can be listed
    /// beside the real ones. Numbers 1 to 6 each have a colour, blue being 1, while 0, 7 and -1
    /// probe both sides of that range and must fall back to the blue paths instead of throwing. For
    /// example, 5 gives "Prefabs/Cookies/red" and 7 gives "Prefabs/Cookies/blue".
    /// </summary>
    public static TheoryData<int, string[]> ColourFamilies => new()
    {
        { 0, ["Prefabs/Cookies/blue", "Prefabs/Cookies/blue_column_breaker", "Prefabs/Cookies/blue_row_breaker", "Prefabs/Cookies/blue_bomb_breaker", "Prefabs/Cookies/blue_x_breaker", "Effects/Cookie Explosion (Blue)", "Effects/Striped (Blue)", "Effects/Explosion (Blue)"] },
        { 1, ["Prefabs/Cookies/blue", "Prefabs/Cookies/blue_column_breaker", "Prefabs/Cookies/blue_row_breaker", "Prefabs/Cookies/blue_bomb_breaker", "Prefabs/Cookies/blue_x_breaker", "Effects/Cookie Explosion (Blue)", "Effects/Striped (Blue)", "Effects/Explosion (Blue)"] },
        { 2, ["Prefabs/Cookies/green", "Prefabs/Cookies/green_column_breaker", "Prefabs/Cookies/green_row_breaker", "Prefabs/Cookies/green_bomb_breaker", "Prefabs/Cookies/green_x_breaker", "Effects/Cookie Explosion (Green)", "Effects/Striped (Green)", "Effects/Explosion (Green)"] },
        { 3, ["Prefabs/Cookies/orange", "Prefabs/Cookies/orange_column_breaker", "Prefabs/Cookies/orange_row_breaker", "Prefabs/Cookies/orange_bomb_breaker", "Prefabs/Cookies/orange_x_breaker", "Effects/Cookie Explosion (Orange)", "Effects/Striped (Orange)", "Effects/Explosion (Orange)"] },
        { 4, ["Prefabs/Cookies/purple", "Prefabs/Cookies/purple_column_breaker", "Prefabs/Cookies/purple_row_breaker", "Prefabs/Cookies/purple_bomb_breaker", "Prefabs/Cookies/purple_x_breaker", "Effects/Cookie Explosion (Purple)", "Effects/Striped (Purple)", "Effects/Explosion (Purple)"] },
        { 5, ["Prefabs/Cookies/red", "Prefabs/Cookies/red_column_breaker", "Prefabs/Cookies/red_row_breaker", "Prefabs/Cookies/red_bomb_breaker", "Prefabs/Cookies/red_x_breaker", "Effects/Cookie Explosion (Red)", "Effects/Striped (Red)", "Effects/Explosion (Red)"] },
        { 6, ["Prefabs/Cookies/yellow", "Prefabs/Cookies/yellow_column_breaker", "Prefabs/Cookies/yellow_row_breaker", "Prefabs/Cookies/yellow_bomb_breaker", "Prefabs/Cookies/yellow_x_breaker", "Effects/Cookie Explosion (Yellow)", "Effects/Striped (Yellow)", "Effects/Explosion (Yellow)"] },
        { 7, ["Prefabs/Cookies/blue", "Prefabs/Cookies/blue_column_breaker", "Prefabs/Cookies/blue_row_breaker", "Prefabs/Cookies/blue_bomb_breaker", "Prefabs/Cookies/blue_x_breaker", "Effects/Cookie Explosion (Blue)", "Effects/Striped (Blue)", "Effects/Explosion (Blue)"] },
        { -1, ["Prefabs/Cookies/blue", "Prefabs/Cookies/blue_column_breaker", "Prefabs/Cookies/blue_row_breaker", "Prefabs/Cookies/blue_bomb_breaker", "Prefabs/Cookies/blue_x_breaker", "Effects/Cookie Explosion (Blue)", "Effects/Striped (Blue)", "Effects/Explosion (Blue)"] },
    };

    [Theory]
    [MemberData(nameof(ColourFamilies))]
    public void AColourFamily_GivesItsColoursPath_AndBlueOutsideTwoToSix(int colour, string[] paths)
    {
        // A cast from int to an enum is not range-checked, so 7 and -1 reach the path methods as
        // they are and their fallback is what gets tested. The two sequences are compared element
        // by element, in order.
        Assert.Equal(paths, Families.Select(family => family((ItemColor)colour)));
    }

    /// <summary>
    /// Each row holds a lambda and not the finished string, so the member is called inside the test
    /// and an exception fails that row alone instead of the building of the table. Some rows pin
    /// things that are easy to "tidy" by mistake: the four border paths end in a slash, a fence of
    /// None or of the undefined value 9 falls back to the top fence, and NoMatch maps to the plural
    /// "NoMatches", so the file name cannot be taken from the enum name.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Paths => new()
    {
        { "rainbow", () => PrefabPath.CookieRainbow, "Prefabs/Cookies/rainbow" },
        { "marshmallow", () => PrefabPath.Marshmallow, "Prefabs/Items/marshmallow" },
        { "gingerbread 3", () => PrefabPath.Gingerbread(GingerbreadType.Orange), "Prefabs/Items/gingerbread_3" },
        { "chocolate 6", () => PrefabPath.Chocolate(ChocolateType.SixLayers), "Prefabs/Items/chocolate_6" },
        { "rock candy 2", () => PrefabPath.RockCandy(2), "Prefabs/Items/rock_candy_2" },
        { "collectible 20", () => PrefabPath.Collectible(20), "Prefabs/Items/collectible_20" },
        { "pest", () => PrefabPath.CookiePest, "Prefabs/Items/pest" },
        { "pollution", () => PrefabPath.Pollution, "Prefabs/Items/pollution" },
        { "magic box 3", () => PrefabPath.MagicBox(MagicBoxType.MagicBox3), "Prefabs/Items/magicbox_3" },
        { "+5 piece", () => PrefabPath.Add5MovesItem, "Prefabs/Items/add_5moves" },
        { "generic gingerbread", () => PrefabPath.GingerbreadGeneric, "Prefabs/Items/gingerbread_generic" },
        { "generic rock candy", () => PrefabPath.RockCandyGeneric, "Prefabs/Items/rock_candy_generic" },
        { "generic bomb", () => PrefabPath.GenericBombBreaker, "Prefabs/Items/generic_bomb_breaker" },
        { "generic cross", () => PrefabPath.GenericXBreaker, "Prefabs/Items/generic_x_breaker" },
        { "column and row", () => PrefabPath.ColumnRowBreaker, "Prefabs/Items/column_row_breaker" },
        { "cell", () => PrefabPath.NodePrefab, "Prefabs/Node" },
        { "none tile", () => PrefabPath.NoneTilePrefab, "Prefabs/TileLayer/NoneTile" },
        { "light tile", () => PrefabPath.LightTilePrefab, "Prefabs/TileLayer/LightTile" },
        { "dark tile", () => PrefabPath.DarkTilePrefab, "Prefabs/TileLayer/DarkTile" },
        { "top borders", () => PrefabPath.TileBorderTop, "Prefabs/TileLayer/Top/" },
        { "bottom borders", () => PrefabPath.TileBorderBottom, "Prefabs/TileLayer/Bottom/" },
        { "left borders", () => PrefabPath.TileBorderLeft, "Prefabs/TileLayer/Left/" },
        { "right borders", () => PrefabPath.TileBorderRight, "Prefabs/TileLayer/Right/" },
        { "grass", () => PrefabPath.Grass, "Prefabs/Items/grass" },
        { "waffle 2", () => PrefabPath.Waffle(WaffleType.Waffle2), "Prefabs/Items/waffle_2" },
        { "freeze 3", () => PrefabPath.Freeze(FreezeType.Freeze3), "Prefabs/Items/freeze_3" },
        { "cage 1", () => PrefabPath.Cage(CageType.Cage1), "Prefabs/Items/cage_1" },
        { "fence top", () => PrefabPath.Fence(FenceType.Top), "Prefabs/Items/fence_top" },
        { "fence bottom", () => PrefabPath.Fence(FenceType.Bottom), "Prefabs/Items/fence_bottom" },
        { "fence left", () => PrefabPath.Fence(FenceType.Left), "Prefabs/Items/fence_left" },
        { "fence right", () => PrefabPath.Fence(FenceType.Right), "Prefabs/Items/fence_right" },
        { "fence of none", () => PrefabPath.Fence(FenceType.None), "Prefabs/Items/fence_top" },
        { "fence of 9", () => PrefabPath.Fence((FenceType)9), "Prefabs/Items/fence_top" },
        { "collect box", () => PrefabPath.CollectibleBox, "Prefabs/Items/collectible_box" },
        { "collect icon", () => PrefabPath.CollectionItem, "Prefabs/CollectItem" },
        { "five moves", () => PrefabPath.FiveMoves, "Prefabs/FiveMoves" },
        { "rainbow burst", () => PrefabPath.RainbowExplosion, "Effects/Rainbow" },
        { "chocolate burst", () => PrefabPath.ChocolateExplosion, "Effects/Chocolate Explosion" },
        { "marshmallow burst", () => PrefabPath.MarshmallowExplosion, "Effects/Marshmallow Explosion" },
        { "chain lightning", () => PrefabPath.ChainThunderEffect, "Prefabs/ChainLightning" },
        { "row prop", () => PrefabPath.RowPropEffect, "Effects/RowPropEffect" },
        { "column prop", () => PrefabPath.ColumnPropEffect, "Effects/ColumnPropEffect" },
        { "hammer", () => PrefabPath.HammerEffect, "Effects/HammerEffect" },
        { "moves ring", () => PrefabPath.RingExplosion, "Effects/Moves Ring" },
        { "stripe 4", () => PrefabPath.ColumnBreakerAnimation(4), "StripeAnim/StripeAnim4" },
        { "big stripe 6", () => PrefabPath.BigColumnBreakerAnimation(6), "StripeAnim/BigStripeAnim6" },
        { "great", () => PrefabPath.GetSpecialTextPath(SpecialTextType.Great), "SpecialText/Great" },
        { "amazing", () => PrefabPath.GetSpecialTextPath(SpecialTextType.Amazing), "SpecialText/Amazing" },
        { "excellent", () => PrefabPath.GetSpecialTextPath(SpecialTextType.Excellent), "SpecialText/Excellent" },
        { "plus five", () => PrefabPath.GetSpecialTextPath(SpecialTextType.Plus5Moves), "SpecialText/Plus5Moves" },
        { "no match is plural", () => PrefabPath.GetSpecialTextPath(SpecialTextType.NoMatch), "SpecialText/NoMatches" },
        { "bonus time", () => PrefabPath.GetSpecialTextPath(SpecialTextType.BonusTime), "SpecialText/BonusTime" },
        { "level 3 step 2", () => PrefabPath.LevelStep(3, 2), "LevelHelps/Level3Step2" },
        { "level 120 begins", () => PrefabPath.LevelBegin(120), "LevelHelps/BeginLevel120" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void AnOperation_GivesItsPath(string name, Func<string> path, string expected)
    {
        // The name serves only to tell the rows apart in the test output; the discard marks the
        // parameter as unused on purpose.
        _ = name;
        // The path is computed here and must match exactly: case, spaces and trailing slashes all
        // count.
        Assert.Equal(expected, path());
    }

    /// <summary>
    /// Unlike the colours and fences, which fall back to a default, a text type without a path must
    /// be refused.
    /// </summary>
    [Fact]
    public void AnUnknownTextType_IsAnArgumentErrorNamingTextType()
    {
        // The value 6 has to stay undefined in SpecialTextType for this to test anything; if a
        // member ever takes that number, choose another unused one. Assert.Throws wants exactly
        // this exception type, so a base or derived exception fails too.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PrefabPath.GetSpecialTextPath((SpecialTextType)6));

        // Pins the parameter name itself, so renaming the parameter of GetSpecialTextPath breaks
        // this test.
        Assert.Equal("textType", error.ParamName);
    }

    /// <summary>
    /// Formatting an int normally follows the current culture, whose minus sign may differ from
    /// "-". A path built that way would change with the player's language and no longer match its
    /// resource.
    /// </summary>
    [Fact]
    public void Numbers_AreInvariantDecimal_UnderAnyCulture()
    {
        // The scope lasts until the end of the method, so both calls below run under the changed
        // culture and it is disposed even when the assertion fails.
        using var culture = CultureScope.WithOwnSigns();

        // The -1 is there for its sign, and the 1000 would expose a group separator such as
        // "1,000". Two different methods are called because each does its own formatting.
        Assert.Equal(("Prefabs/Items/collectible_-1", "LevelHelps/Level1000Step12"), (PrefabPath.Collectible(-1), PrefabPath.LevelStep(1000, 12)));
    }
}
