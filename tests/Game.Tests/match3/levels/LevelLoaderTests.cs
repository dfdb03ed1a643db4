/*
 * Checks how LevelLoader turns a level's JSON into layers, targets, colours and limits, and how it
 * draws random pieces from them. LevelFixture supplies a valid 3 by 2 document; With and
 * WithProperties change it, and Load reads the resulting text. Two tables drive the bulk of the
 * checks: ValidCases pairs an edit with the value it must give, ContentErrors with the key that
 * the thrown LevelFormatException must name. The tests of the resource path open a LoaderWorld and
 * use the LevelLoader constructor or TryLoad, while the weighted draws run inside a TestWorld.
 */
using System.Globalization;
using Engine.Diagnostics;
using Fixtures;
using Game.Tests.foundation.resources;
using Match3;
using VelkPlugin.Update;
using static Game.Tests.match3.levels.LevelFixture;

namespace Game.Tests.match3.levels;

public sealed class LevelLoaderTests
{
    [Fact]
    public void AValidFile_GivesEveryFieldInCellOrder()
    {
        var loader = Load(Document().ToText());

        Assert.Equal(Level, loader.Level);
        Assert.Equal((3, 2, 20), (loader.Column, loader.Row, loader.Moves));
        Assert.Equal([TileType.LightTile, TileType.LightTile, TileType.LightTile, TileType.DarkTile, TileType.LightTile, TileType.LightTile], loader.TileLayerData);
        Assert.Equal([ItemType.Cookie1, ItemType.Cookie2ColumnBreaker, ItemType.CookieRandom, ItemType.CookieRandom, ItemType.Cookie5, ItemType.CookieRandom], loader.ItemLayerData);
        Assert.Equal([FloorType.None, FloorType.None, FloorType.None, FloorType.None, FloorType.Grass, FloorType.None], loader.FloorLayerData);
        Assert.Equal([WaffleType.None, WaffleType.None, WaffleType.None, WaffleType.None, WaffleType.None, WaffleType.Waffle2], loader.WaffleLayerData);
        // Layers that the fixture does not contain come out as empty lists, not as lists of None,
        // so code that reads them by cell has to check the count first.
        Assert.Empty(loader.FreezeLayerData);
        Assert.Empty(loader.CageLayerData);
        Assert.Empty(loader.FenceLayerData);
        Assert.Equal([new LevelTarget(TargetType.Cookie, 30, 1), new LevelTarget(TargetType.Grass, 1, 0)], loader.LevelTargets);
        // The tile set has ids 0 to 94, and a cell stores the id plus 1 because 0 means an empty
        // cell. Grass has id 4, so a grass cell holds 5.
        Assert.Equal(95, loader.PropNames.Count);
        Assert.Equal(("none_tile", "grass", "random_item", "blue_row_breaker", "fence_right"),
            (loader.PropNames["0"], loader.PropNames["4"], loader.PropNames["8"], loader.PropNames["12"], loader.PropNames["94"]));
    }

    /// <summary>
    /// Each row edits the valid fixture and reads one value back as object, so numbers, kinds,
    /// tuples and joined texts share a table. The image name is cut after the last slash, then at
    /// the first dot: "a.b/c/blue_column_breaker.x.png" gives "blue_column_breaker". A target is a
    /// type, an amount and an optional colour, which is taken only when there are exactly three
    /// parts: "5,3,7" gives 7, "2,30,1,9" gives 0. Empty parts in a marker list are skipped, so
    /// "2,,5" gives 2 and 5.
    /// </summary>
    public static TheoryData<string, string, Func<LevelLoader, object>, object> ValidCases => new()
    {
        { "the image base name is cut at the last slash and the first dot",
            With(json => TileImage(json, (Number(LevelLayer.Item, ItemType.Cookie1) - 1).ToString(CultureInfo.InvariantCulture), "a.b/c/blue_column_breaker.x.png")),
            l => l.ItemLayerData[0], ItemType.Cookie1ColumnBreaker },
        { "tile 0 in the item layer", With(json => Data(json, "item_layer")[0] = 0L), l => l.ItemLayerData[0], ItemType.None },
        { "tile 0 in the tile layer", With(json => Data(json, "tile_layer")[0] = 0L), l => l.TileLayerData[0], TileType.None },
        { "an item image in the tile layer is no tile", With(json => Data(json, "tile_layer")[0] = Number(LevelLayer.Item, ItemType.Pest)),
            l => l.TileLayerData[0], TileType.None },
        { "pest in the fence layer is no fence", With(json => AddLayer(json, "fence_layer", Number(LevelLayer.Item, ItemType.Pest))),
            l => l.FenceLayerData[0], FenceType.None },
        { "a tile number written as a text", With(json => Data(json, "item_layer")[0] = Number(LevelLayer.Item, ItemType.Cookie4).ToString(CultureInfo.InvariantCulture)),
            l => l.ItemLayerData[0], ItemType.Cookie4 },
        { "a layer of another name is skipped", With(json => Layers(json).Add(new Dictionary<string, object?> { ["name"] = "notes" })),
            l => l.ItemLayerData.Count, 6 },
        { "target \"2,30\"", WithProperties(("target_1", "2,30")), l => l.LevelTargets[0], new LevelTarget(TargetType.Cookie, 30, 0) },
        { "target \"5,3,7\"", WithProperties(("target_1", "5,3,7")), l => l.LevelTargets[0], new LevelTarget(TargetType.Collectible, 3, 7) },
        { "target \"2,30,1,9\" keeps no colour", WithProperties(("target_1", "2,30,1,9")), l => l.LevelTargets[0], new LevelTarget(TargetType.Cookie, 30, 0) },
        { "an empty target adds none", WithProperties(("target_1", ""), ("target_3", "4,8")), l => l.LevelTargets.Count, 2 },
        { "a one-part target adds none", WithProperties(("target_1", "4")), l => l.LevelTargets.Count, 1 },
        { "gingerbread markers \"2,,5\"", WithProperties(("gingerbread_generate_marker", "2,,5")), l => string.Join(" ", l.GingerbreadMarkers), "2 5" },
        { "collect columns", WithProperties(("collectible_collect_marker", ",1,")), l => string.Join(" ", l.CollectibleCollectColumnMarkers), "1" },
        { "collect cells", WithProperties(("collectible_collect_node_marker", "4,5")), l => string.Join(" ", l.CollectibleCollectNodeMarkers), "4 5" },
        { "generate columns", WithProperties(("collectible_generate_marker", "0,2")), l => string.Join(" ", l.CollectibleGenerateMarkers), "0 2" },
        { "moves as a number", WithProperties(("moves", 25L)), l => l.Moves, 25 },
        { "moves as a text", WithProperties(("moves", "25")), l => l.Moves, 25 },
        { "moves as a whole real", WithProperties(("moves", 25.0)), l => l.Moves, 25 },
        { "width as a text", With(json => json["width"] = "3"), l => l.Column, 3 },
        { "an optional number as an empty text keeps its default", WithProperties(("max_pest", "")), l => l.MaxPest, 0 },
        { "optional numbers", WithProperties(("max_pest", 2L), ("gingerbread_max_on_board", "3"), ("collectible_max_on_board", 4L), ("marshmallow_more_than_target", 5L)),
            l => (l.MaxPest, l.MaxGingerbread, l.CollectibleMaxOnBoard, l.MarshmallowMoreThanTarget), (2, 3, 4, 5) },
        { "the colour flags 1,1,0,1,0,1", WithProperties(("cookies", "1,1,0,1,0,1"), ("cookies_weight", "10,10,10,5,10,20")),
            l => Describe(l.UsingCookies, l.UsingColors, l.CookieWeight), "Cookie1 Cookie2 Cookie4 Cookie6 | 1 2 4 6 | 10 10 5 20" },
        { "a flag other than 1 skips its colour", WithProperties(("cookies", "2,1,0,0,0,0"), ("cookies_weight", "5,6,7,8,9,10")),
            l => Describe(l.UsingCookies, l.UsingColors, l.CookieWeight), "Cookie2 | 2 | 6" },
        { "a flag after the sixth keeps only a weight", WithProperties(("cookies", "1,0,0,0,0,0,1"), ("cookies_weight", "5,0,0,0,0,0,9")),
            l => Describe(l.UsingCookies, l.UsingColors, l.CookieWeight), "Cookie1 | 1 | 5 9" },
        { "a longer weight list is fine", WithProperties(("cookies", "1"), ("cookies_weight", "4,5,6")),
            l => Describe(l.UsingCookies, l.UsingColors, l.CookieWeight), "Cookie1 | 1 | 4" },
        { "box_cookies absent", WithProperties(("box_cookies", null)), l => string.Join(" ", l.BoxUsingCookies), "" },
        { "box_cookies 0,0,1,0,0,0", WithProperties(("box_cookies", "0,0,1,0,0,0")), l => string.Join(" ", l.BoxUsingCookies), "Cookie3" },
        { "box_cookies past the sixth is ignored", WithProperties(("box_cookies", "1,0,0,0,0,0,1,x")), l => string.Join(" ", l.BoxUsingCookies), "Cookie1" },
        { "gingerbread flags", WithProperties(("gingerbread", "0,1,0,0,0,1"), ("gingerbread_weight", "0,3,0,0,0,4")),
            l => Describe(l.UsingGingerbreads, [], l.GingerbreadWeight), "Gingerbread2 Gingerbread6 |  | 3 4" },
        { "gingerbread as an empty text", WithProperties(("gingerbread", ""), ("gingerbread_weight", null)),
            l => Describe(l.UsingGingerbreads, [], l.GingerbreadWeight), " |  | " },
        { "gingerbread with an empty weight", WithProperties(("gingerbread", "1,1,1,1,1,1"), ("gingerbread_weight", "")),
            l => Describe(l.UsingGingerbreads, [], l.GingerbreadWeight), " |  | " },
        { "gingerbread absent", WithProperties(("gingerbread", null), ("gingerbread_weight", null)),
            l => Describe(l.UsingGingerbreads, [], l.GingerbreadWeight), " |  | " },
    };

    /// <summary>
    /// Colour lists go by position: a colour is selected only when its flag is 1, and the weight at
    /// the same position goes with it. Flags 1,1,0,1,0,1 with weights 10,10,10,5,10,20 therefore
    /// give colours 1, 2, 4, 6 and weights 10, 10, 5, 20; the 10s at the third and fifth places are
    /// dropped. Gingerbread may be absent or empty, and an empty weight text empties both of its
    /// lists, whereas box_cookies may be absent but not empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidCases))]
    public void AValidFile_GivesTheValue(string name, string text, Func<LevelLoader, object> read, object expected)
    {
        _ = name;
        Assert.Equal(expected, read(Load(text)));
    }

    /// <summary>
    /// Each row breaks the fixture in one respect and gives the key the error must carry. Faults of
    /// the whole file are reported under the resource path, nested ones under a path such as
    /// tilesets[0].tiles.3.image. The fixture has four layers, so an added one is layers[4]. Keys
    /// target_1 and target_4 must be present even when unused; an empty text is how a target is
    /// left out. The required moves refuses an empty text, while the optional max_pest keeps its
    /// default.
    /// </summary>
    public static TheoryData<string, string, string> ContentErrors => new()
    {
        { "not JSON", "{ \"width\": ", "Levels/7" },
        { "not an object", "[1, 2]", "Levels/7" },
        { "no width", With(json => json.Remove("width")), "width" },
        { "no height", With(json => json.Remove("height")), "height" },
        { "width 0", With(json => json["width"] = 0L), "width" },
        { "width 13", With(json => json["width"] = 13L), "width" },
        { "height of a million", With(json => json["height"] = 1000000L), "height" },
        { "width not an integer", With(json => json["width"] = "three"), "width" },
        { "width a boolean", With(json => json["width"] = true), "width" },
        { "width a fraction", With(json => json["width"] = 2.5), "width" },
        { "no tilesets", With(json => json.Remove("tilesets")), "tilesets" },
        { "tilesets not an array", With(json => json["tilesets"] = "tiles"), "tilesets" },
        { "an empty tilesets", With(json => json["tilesets"] = new List<object?>()), "tilesets" },
        { "no tiles", With(json => TileSet(json).Remove("tiles")), "tilesets[0].tiles" },
        { "a tile without an image", With(json => Tiles(json)["3"] = new Dictionary<string, object?>()), "tilesets[0].tiles.3.image" },
        { "a tile image that is a number", With(json => Tiles(json)["3"] = new Dictionary<string, object?> { ["image"] = 3L }), "tilesets[0].tiles.3.image" },
        { "no layers", With(json => json.Remove("layers")), "layers" },
        { "a layer that is not an object", With(json => Layers(json).Add(5L)), "layers[4]" },
        { "a layer without a name", With(json => Layers(json).Add(new Dictionary<string, object?>())), "layers[4].name" },
        { "a board layer without data", With(json => Layer(json, "grass_layer").Remove("data")), "grass_layer.data" },
        { "no tile layer", With(json => Layers(json).Remove(Layer(json, "tile_layer"))), "tile_layer" },
        { "no item layer", With(json => Layers(json).Remove(Layer(json, "item_layer"))), "item_layer" },
        { "a layer one cell short", With(json => Data(json, "grass_layer").RemoveAt(0)), "grass_layer" },
        { "a layer written twice", With(json => Layers(json).Add(Layer(json, "waffle_layer"))), "waffle_layer" },
        { "a tile number the tile set lacks", With(json => Data(json, "item_layer")[2] = 96L), "item_layer" },
        { "a tile number that is a text of letters", With(json => Data(json, "item_layer")[2] = "x"), "item_layer" },
        { "a tile number that is null", With(json => Data(json, "item_layer")[2] = null), "item_layer" },
        { "no properties", With(json => json.Remove("properties")), "properties" },
        { "properties not an object", With(json => json["properties"] = new List<object?>()), "properties" },
        { "no cookies", WithProperties(("cookies", null)), "cookies" },
        { "no cookies_weight", WithProperties(("cookies_weight", null)), "cookies_weight" },
        { "cookies as a number", WithProperties(("cookies", 111111L)), "cookies" },
        { "a cookie flag that is no integer", WithProperties(("cookies", "1,x,1,1,1,1")), "cookies" },
        { "an empty cookie flag", WithProperties(("cookies", "1,,1,1,1,1")), "cookies" },
        { "a weight that is no integer", WithProperties(("cookies_weight", "1,1,1.5,1,1,1")), "cookies_weight" },
        { "fewer weights than flags", WithProperties(("cookies_weight", "1,1,1")), "cookies_weight" },
        { "no colour selected", WithProperties(("cookies", "0,0,0,0,0,0")), "cookies" },
        { "no selected colour with a weight", WithProperties(("cookies", "1,1,0,0,0,0"), ("cookies_weight", "0,-3,9,9,9,9")), "cookies" },
        { "weights past 32 bits", WithProperties(("cookies", "1,1"), ("cookies_weight", "2000000000,2000000000")), "cookies_weight" },
        { "an empty box_cookies", WithProperties(("box_cookies", "")), "box_cookies" },
        { "box_cookies as a number", WithProperties(("box_cookies", 1L)), "box_cookies" },
        { "a box_cookies flag that is no integer", WithProperties(("box_cookies", "0,y")), "box_cookies" },
        { "gingerbread without its weights", WithProperties(("gingerbread", "1,0,0,0,0,0"), ("gingerbread_weight", null)), "gingerbread_weight" },
        { "gingerbread as a number", WithProperties(("gingerbread", 1L)), "gingerbread" },
        { "gingerbread with fewer weights", WithProperties(("gingerbread", "1,1"), ("gingerbread_weight", "3")), "gingerbread_weight" },
        { "no moves", WithProperties(("moves", null)), "moves" },
        { "moves as an empty text", WithProperties(("moves", "")), "moves" },
        { "moves as letters", WithProperties(("moves", "ten")), "moves" },
        { "moves as an array", WithProperties(("moves", new List<object?>())), "moves" },
        { "max_pest as letters", WithProperties(("max_pest", "many")), "max_pest" },
        { "collectible_max_on_board as a boolean", WithProperties(("collectible_max_on_board", false)), "collectible_max_on_board" },
        { "no target_1", WithProperties(("target_1", null)), "target_1" },
        { "no target_4", WithProperties(("target_4", null)), "target_4" },
        { "a target as a number", WithProperties(("target_2", 2L)), "target_2" },
        { "a target amount that is no integer", WithProperties(("target_3", "2,x")), "target_3" },
        { "a marker that is no integer", WithProperties(("gingerbread_generate_marker", "1,a")), "gingerbread_generate_marker" },
        { "a marker list as a number", WithProperties(("collectible_collect_marker", 3L)), "collectible_collect_marker" },
    };

    /// <summary>
    /// Some rows turn on more than one value. Two selected colours weighing 0 and -3 leave nothing
    /// to draw, and the 9s do not help because their colours are not selected; the error names
    /// cookies. Two weights of 2000000000 each fit in 32 bits, but their sum of 4000000000 does
    /// not, so the total is checked too. A blank between commas is an error in a flag list,
    /// although a marker list skips it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentErrors))]
    public void ABrokenFile_IsAFormatError_NamingTheLevelAndKey(string name, string text, string key)
    {
        _ = name;
        var error = Assert.Throws<LevelFormatException>(() => Load(text));

        Assert.Equal((Level, key), (error.Level, error.Key));
        // Only the prefix is compared, so the reason after the key can be reworded without
        // touching the table.
        Assert.StartsWith($"Level {Level}: \"{key}\" ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFaultyCell_IsNamedByItsIndex()
    {
        var error = Assert.Throws<LevelFormatException>(() => Load(With(json => Data(json, "item_layer")[4] = 500L)));

        // The message carries both the raw cell value 500 and the id 499 derived from it, so the
        // fault can be looked up in the layer and in the tile set.
        Assert.Equal("Level 7: \"item_layer\" cell 4 names tile 500, but the tile set has no tile id 499", error.Message);
    }

    [Fact]
    public void ALevelFile_IsReadThroughTheResources_AndAPatchTakesItsPlace()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Levels/12.json", Document().ToText());
        // This read comes before the patch is dropped, so it proves that the built-in file was in
        // use; the second loader must then read the resource afresh.
        Assert.Equal(20, new LevelLoader(12).Moves);

        world.DropPatch("Levels_!_12", PatchKind.Text, LoaderWorld.Json(WithProperties(("moves", 31L))));

        var patched = new LevelLoader(12);
        Assert.Equal((12, 31), (patched.Level, patched.Moves));
    }

    [Fact]
    public void AMissingFile_LogsTheError_AndLeavesAnEmptyLoader()
    {
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();

        // A missing file throws nothing: the error is logged and the fields keep their defaults,
        // so Level is 0 and not 99.
        var loader = new LevelLoader(99);

        Assert.Equal(["Level config not find"], log.Messages(LogLevel.Error));
        Assert.Equal((0, 0, 0, 0), (loader.Level, loader.Row, loader.Column, loader.Moves));
        Assert.Empty(loader.LevelTargets);
        Assert.Empty(loader.TileLayerData);
        Assert.Empty(loader.UsingCookies);
        // With no colours to choose from, the draws answer None and 0 instead of failing, so an
        // empty loader can still be asked.
        Assert.Equal(ItemType.None, loader.RandomCookie());
        Assert.Equal(0, loader.RandomColor());
    }

    /// <summary>
    /// TryLoad turns a content error into false, a null loader and the logged message. A missing
    /// file is no content error: the answer is true with an empty loader, so a caller has to look
    /// at Row, which is then 0, to tell it apart.
    /// </summary>
    [Fact]
    public void TryLoad_GivesTheLoader_OrTheLoggedContentError()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Levels/1.json", Document().ToText());
        world.WriteBuiltin("Levels/2.json", WithProperties(("moves", null)));
        using var log = LogCapture.Start();

        Assert.True(LevelLoader.TryLoad(1, out var good, out var noError));
        Assert.Equal((1, null), (good.Level, noError));

        Assert.False(LevelLoader.TryLoad(2, out var bad, out var error));
        Assert.Null(bad);
        Assert.Equal("Level 2: \"moves\" is missing", error);
        // This check stands before the load of level 3, whose missing file logs an error of its
        // own.
        Assert.Equal([error], log.Messages(LogLevel.Error));

        Assert.True(LevelLoader.TryLoad(3, out var missing, out _));
        Assert.Equal(0, missing.Row);
    }

    [Fact]
    public void RandomCookie_DrawsEachColourByItsWeight()
    {
        using var world = new TestWorld();
        var loader = Load(WithProperties(("cookies", "1,1,0,1,0,1"), ("cookies_weight", "10,10,10,5,10,20")));
        // The selected weights 10, 10, 5 and 20 add up to 45, so 45,000 draws give about 1,000 for
        // each unit of weight.
        const int draws = 45_000;

        var counts = Enumerable.Range(0, draws).Select(_ => loader.RandomCookie()).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());

        // Colours 3 and 5 carry a weight of 10 in the text, but their flags are 0, so they must
        // not turn up at all.
        Assert.Equal([ItemType.Cookie1, ItemType.Cookie2, ItemType.Cookie4, ItemType.Cookie6], counts.Keys.Order());
        // Expected 10 000, 10 000, 5 000 and 20 000; the bounds lie more than five standard deviations out.
        Assert.InRange(counts[ItemType.Cookie6], 19_400, 20_600);
        Assert.InRange(counts[ItemType.Cookie4], 4_600, 5_400);
        Assert.InRange(counts[ItemType.Cookie1], 9_500, 10_500);
    }

    [Fact]
    public void TheDraws_FollowTheRuntimesSeed()
    {
        // One loader serves all the runs and is built before their worlds, so equal results for
        // seed 5 show that the draws come from the runtime's generator and that the loader carries
        // no random state from one run to the next.
        var loader = Load(Document().ToText());

        Assert.Equal(Draws(loader, seed: 5), Draws(loader, seed: 5));
        Assert.NotEqual(Draws(loader, seed: 5), Draws(loader, seed: 6));
    }

    [Fact]
    public void RandomColor_IsTheColourOfTheDrawnPiece()
    {
        using var world = new TestWorld();
        var loader = Load(WithProperties(("cookies", "0,0,0,0,1,0"), ("cookies_weight", "0,0,0,0,1,0")));

        Assert.Equal(5, loader.RandomColor());
    }

    /// <summary>
    /// Each loader has a single possible outcome, so one draw is enough. With the gingerbread text
    /// empty, the draw falls back on the level's cookie colours, and Cookie2 leads to Gingerbread2.
    /// </summary>
    [Fact]
    public void RandomGingerbread_DrawsTheListedKinds_OrThoseOfTheLevelsColours()
    {
        using var world = new TestWorld();
        var listed = Load(WithProperties(("gingerbread", "0,0,1,0,0,0"), ("gingerbread_weight", "0,0,1,0,0,0")));
        var unlisted = Load(WithProperties(("cookies", "0,1,0,0,0,0"), ("cookies_weight", "0,3,0,0,0,0"), ("gingerbread", "")));

        Assert.Equal(ItemType.Gingerbread3, listed.RandomGingerbread());
        Assert.Equal(ItemType.Gingerbread2, unlisted.RandomGingerbread());
    }

    [Fact]
    public void ContainsTargetTypeInTargets_LooksAtEveryTarget()
    {
        // Cookie is the first target and Grass the second, so finding both shows that the search
        // goes past the first; Cage is in neither.
        var loader = Load(Document().ToText());

        Assert.Equal((true, true, false), (loader.ContainsTargetTypeInTargets(TargetType.Cookie),
            loader.ContainsTargetTypeInTargets(TargetType.Grass), loader.ContainsTargetTypeInTargets(TargetType.Cage)));
    }

    /// <summary>
    /// The layers share one range of tile numbers, but each map knows only its own kinds: a waffle
    /// tile read as a fence gives None. A number outside the tile set is different and throws, as
    /// 96 would need id 95 and the last id is 94.
    /// </summary>
    [Fact]
    public void TheMaps_GiveNoneForZero_AndTheLayersValueOtherwise()
    {
        var loader = Load(Document().ToText());

        Assert.Equal((TileType.None, TileType.DarkTile), (loader.DataToTileType(0), loader.DataToTileType(Tile(LevelLayer.Tile, 3))));
        Assert.Equal(FloorType.Grass, loader.DataToGrassType(Tile(LevelLayer.Grass, 1)));
        Assert.Equal(WaffleType.Waffle3, loader.DataToWaffleType(Tile(LevelLayer.Waffle, 3)));
        Assert.Equal(ItemType.Add5Moves, loader.DataToItemType(Tile(LevelLayer.Item, 79)));
        Assert.Equal(FreezeType.Freeze2, loader.DataToFreezeType(Tile(LevelLayer.Freeze, 2)));
        Assert.Equal(CageType.Cage1, loader.DataToCageType(Tile(LevelLayer.Cage, 1)));
        Assert.Equal(FenceType.Right, loader.DataToFenceType(Tile(LevelLayer.Fence, 4)));
        Assert.Equal(FenceType.None, loader.DataToFenceType(Tile(LevelLayer.Waffle, 1)));
        Assert.Throws<LevelFormatException>(() => loader.DataToItemType(96));
    }

    private static List<ItemType> Draws(LevelLoader loader, ulong seed)
    {
        using var world = new TestWorld(options: new Engine.Runtime.EngineRuntimeOptions { RandomSeed = seed });
        // The list is filled before the world is disposed; a lazy sequence would draw only after
        // the seeded runtime had gone.
        return [.. Enumerable.Range(0, 20).Select(_ => loader.RandomCookie())];
    }

    private static int Tile(LevelLayer layer, int value) => LevelTileSet.TileNumber(layer, value);

    /// <summary>
    /// Returns long to match the other integers put into the document, such as 0L and 25L.
    /// </summary>
    private static long Number(LevelLayer layer, ItemType kind) => LevelTileSet.TileNumber(layer, (int)kind);

    /// <summary>
    /// Joins the three lists into one text that a table row can hold. Empty lists leave just the
    /// separators, hence the expected " |  | ".
    /// </summary>
    private static string Describe(List<ItemType> kinds, List<int> colours, List<int> weights) =>
        $"{string.Join(" ", kinds)} | {string.Join(" ", colours)} | {string.Join(" ", weights)}";

    /// <summary>
    /// Hands out the dictionary inside the document, not a copy, so an edit through it ends up in
    /// the text that the test loads.
    /// </summary>
    private static Dictionary<string, object?> TileSet(Dictionary<string, object?> json) =>
        (Dictionary<string, object?>)((List<object?>)json["tilesets"]!)[0]!;

    private static Dictionary<string, object?> Tiles(Dictionary<string, object?> json) => (Dictionary<string, object?>)TileSet(json)["tiles"]!;

    /// <summary>
    /// Replaces the whole entry of a tile id. The key is a text and lies one below the cell value,
    /// which is why the caller subtracts 1.
    /// </summary>
    private static void TileImage(Dictionary<string, object?> json, string id, string image) =>
        Tiles(json)[id] = new Dictionary<string, object?> { ["image"] = image };

    /// <summary>
    /// The six cells match the fixture's 3 by 2 board, since a layer of another length is refused.
    /// Only the first cell is set, the one the table row reads. The name must be one the fixture
    /// does not have yet, as a repeated layer is an error.
    /// </summary>
    private static void AddLayer(Dictionary<string, object?> json, string name, long firstCell)
    {
        var data = Enumerable.Repeat<object?>(0L, 6).ToList();
        data[0] = firstCell;
        Layers(json).Add(new Dictionary<string, object?> { ["name"] = name, ["data"] = data });
    }
}
