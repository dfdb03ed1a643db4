/*
 * Checks the packed art catalog for names and for geometry and pixel rules. The fixture packs the
 * atlases once and the tests only read them. RequiredSprites lists atlas and sprite pairs by hand,
 * with three helpers building the longer runs of names, and each pair becomes its own theory case.
 * The other tests walk the packed atlases themselves, so a newly added sprite is covered without
 * being listed here. A sprite's X and Y are offsets into its atlas image, so pixel checks add them
 * before reading an alpha value.
 */
using global::ArtGen.Packing;
using global::ArtGen.Style;

namespace Tools.Tests.ArtGen;

/// <summary>The names later code maps to directly, and the rules every sprite of the catalog keeps.</summary>
public sealed class CatalogTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    /// <summary>
    /// Static because MemberData reads it without an instance, so the rows cannot come from the
    /// fixture's atlases. A sprite missing from an atlas therefore fails as a named case instead of
    /// silently dropping out of the list.
    /// </summary>
    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        // Six colours times five suffixes give 30 rows. The empty suffix yields the bare colour
        // name, so "blue" stands beside "blue_column_breaker".
        foreach (var colour in Colours)
        foreach (var suffix in new[] { "", "_column_breaker", "_row_breaker", "_bomb_breaker", "_x_breaker" })
            data.Add("Atlas/Board", colour + suffix);
        foreach (var name in new[] { "rainbow", "LightTile", "DarkTile", "generic_bomb_breaker", "generic_x_breaker", "column_row_breaker" })
            data.Add("Atlas/Board", name);
        foreach (var name in BoardObjectNames()) data.Add("Atlas/Board", name);
        foreach (var name in BorderNames()) data.Add("Atlas/Board", name);
        foreach (var name in EffectNames()) data.Add("Atlas/Effects", name);
        data.Add("Atlas/ChainLightning", "ChainLightning");
        foreach (var id in new[] { 101, 102, 201, 202, 203, 204, 301, 302, 303, 304, 305, 306, 307, 401, 501 })
            data.Add("Atlas/Items", "Item_" + id);
        foreach (var name in new[]
        {
            "alpha_bg", "alpha_bg_block", "dialog_frame", "dialog_title", "panel_inner",
            "button_green", "button_green_pressed", "button_orange", "button_orange_pressed", "button_blue", "button_blue_pressed",
            "close_button", "close_button_pressed", "back_button", "back_button_pressed", "plus_button",
            "tab_active", "tab_inactive", "currency_bar", "badge_red", "toast_frame", "progress_frame", "progress_fill", "lock", "tick",
        })
            data.Add("Atlas/UIKit", name);
        foreach (var name in new[] { "spinner", "sparkle_0", "sparkle_1", "sparkle_2", "sparkle_3", "sparkle_4", "bubble", "focus_finger" })
            data.Add("Atlas/Widgets", name);
        foreach (var name in new[] { "home_wall", "home_floor", "home_window", "home_rug", "home_cat_bed" })
            data.Add("Atlas/Home", name);
        return data;
    }

    /// <summary>The last segments of the templates under "Prefabs/Items/" that show a piece or a layer.</summary>
    private static IEnumerable<string> BoardObjectNames()
    {
        // Numbering starts at 1 and Count is the last number included: ("magicbox_", 3) gives
        // magicbox_1, magicbox_2 and magicbox_3. Raising a count makes the matching sprite
        // required in Atlas/Board.
        var numbered = new (string Prefix, int Count)[]
        {
            ("gingerbread_", 6), ("chocolate_", 6), ("rock_candy_", 6), ("collectible_", 20), ("magicbox_", 3),
            ("waffle_", 3), ("freeze_", 3), ("cage_", 1),
        };
        foreach (var (prefix, count) in numbered)
        for (var n = 1; n <= count; n++)
            yield return prefix + n;
        foreach (var name in new[]
        {
            "marshmallow", "gingerbread_generic", "rock_candy_generic", "pest", "pollution", "add_5moves", "grass",
            "fence_top", "fence_bottom", "fence_left", "fence_right", "collectible_box",
        })
            yield return name;
    }

    /// <summary>The 36 frame pieces under "Prefabs/TileLayer/&lt;Side&gt;/": the side, then each end's bevel, straight run or corner.</summary>
    public static IEnumerable<string> BorderNames()
    {
        // Four sides times three starts times three ends give the 36 names. For "top" the first
        // start and first end make "top_left_bevel_right_bevel", while the straight run at both
        // ends makes "top_top_top". UnslicedSprites_KeepAClearRim uses the same names as
        // exemptions, so a change here alters both tests.
        foreach (var (side, first, second) in new[] { ("top", "left", "right"), ("bottom", "left", "right"), ("left", "top", "bottom"), ("right", "top", "bottom") })
        foreach (var a in new[] { first + "_bevel_", side + "_", first + "_corner_" })
        foreach (var b in new[] { second + "_bevel", side, second + "_corner" })
            yield return side + "_" + a + b;
    }

    /// <summary>
    /// Yields 32 names: 6 plain particles, 6 coloured crumbs, 12 stripe names and 8 others. The
    /// space in "Moves Ring" is part of the name, because the lookup compares names exactly.
    /// </summary>
    private static IEnumerable<string> EffectNames()
    {
        foreach (var name in new[] { "sparkle", "glow", "ring", "beam", "puff", "crumb_chocolate" })
            yield return "particle_" + name;
        foreach (var colour in Colours)
            yield return "particle_crumb_" + colour;
        // Stripe names carry the numbers 1 to 6 rather than a colour name, and each number needs
        // both a normal and a big variant.
        for (var c = 1; c <= 6; c++)
        {
            yield return "StripeAnim" + c;
            yield return "BigStripeAnim" + c;
        }
        foreach (var name in new[]
        {
            "FiveMoves", "FiveMoves_trail", "CollectItem", "Moves Ring", "HammerEffect", "HammerEffect_dust", "RowPropEffect", "ColumnPropEffect",
        })
            yield return name;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Atlas_HoldsTheNamedSprite(string atlas, string sprite)
    {
        // Single also fails the case when the atlas path is absent or occurs twice, before the
        // sprite name is looked at.
        var packed = art.Atlases.Single(a => a.ResourcePath == atlas);
        Assert.Contains(sprite, packed.Sprites.Select(s => s.Name));
    }

    [Fact]
    public void EveryAtlas_FitsTheSizeLimit()
    {
        // A side exactly as long as the limit passes. Paths are collected first so that one
        // failure names every oversized atlas.
        var oversized = art.Atlases.Where(a => a.Image.Width > StyleSheet.AtlasMaxSize || a.Image.Height > StyleSheet.AtlasMaxSize)
            .Select(a => a.ResourcePath).ToList();
        Assert.Empty(oversized);
    }

    [Fact]
    public void EveryBorder_LeavesACentreToStretch()
    {
        // Opposite borders must add up to less than the sprite's size, leaving at least one pixel
        // between them. With a width of 100, borders of 50 and 49 pass and 50 and 50 fail. Sprites
        // without borders go through the same check, so one of zero width or height would be
        // reported too.
        var bad = art.Atlases.SelectMany(a => a.Sprites.Select(s => (a.ResourcePath, s)))
            .Where(x => x.s.Border.Left + x.s.Border.Right >= x.s.Width || x.s.Border.Top + x.s.Border.Bottom >= x.s.Height)
            .Select(x => x.ResourcePath + "#" + x.s.Name).ToList();
        Assert.Empty(bad);
    }

    [Fact]
    public void NoSprite_IsEmpty()
    {
        var problems = new List<string>();
        foreach (var atlas in art.Atlases)
        foreach (var s in atlas.Sprites)
        {
            // One pixel with alpha above zero is enough, however faint. The scan stays inside the
            // sprite's own rect, so a neighbour in the same atlas cannot make an empty sprite
            // pass.
            var opaque = 0;
            for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
                if (Alpha(atlas.Image, s.X + x, s.Y + y) > 0) opaque++;
            if (opaque == 0) problems.Add(s.Name + " is empty");
        }
        Assert.Empty(problems);
    }

    /// <summary>Pieces, icons and symbols must not touch their rect's edge, or the canvas has cut them off.</summary>
    [Fact]
    public void UnslicedSprites_KeepAClearRim()
    {
        // Tiles and backdrops fill their rect; frame strips join their neighbours at their rect's edges (BoardFrameTests).
        string[] fillTheirRect = ["LightTile", "DarkTile", "alpha_bg", "alpha_bg_block", "home_wall", "home_floor", "level_backdrop", .. BorderNames()];
        // Only sprites without a border are examined, because sliced ones are filtered out before
        // the edge test. A new unsliced sprite that is meant to reach its edges has to be added to
        // the exemptions above.
        var touching = art.Atlases.SelectMany(a => a.Sprites.Select(s => (a.Image, Sprite: s)))
            .Where(x => x.Sprite.Border.IsNone && !fillTheirRect.Contains(x.Sprite.Name))
            .Where(x => TouchesEdge(x.Image, x.Sprite))
            .Select(x => x.Sprite.Name).ToList();
        Assert.Empty(touching);
    }

    /// <summary>
    /// Scans the top and bottom rows, then the left and right columns, and stops at the first hit.
    /// Alpha up to 8 of 255 is tolerated, so a faint antialiased fringe does not count as touching.
    /// The last row is Y + Height - 1, since Y + Height already lies outside the rect.
    /// </summary>
    private static bool TouchesEdge(RgbaImage image, PackedSprite s) =>
        Enumerable.Range(0, s.Width).Any(x => Alpha(image, s.X + x, s.Y) > 8 || Alpha(image, s.X + x, s.Y + s.Height - 1) > 8)
        || Enumerable.Range(0, s.Height).Any(y => Alpha(image, s.X, s.Y + y) > 8 || Alpha(image, s.X + s.Width - 1, s.Y + y) > 8);

    /// <summary>
    /// Takes atlas coordinates, not sprite ones. Pixels are stored row by row, four bytes each with
    /// alpha last: in an image 100 wide, pixel (2, 1) has its alpha at (100 + 2) * 4 + 3 = 411.
    /// </summary>
    private static int Alpha(RgbaImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
}
