/*
 * Checks that a level document keeps its content on the way to file text and back through the
 * loader, and that content the format cannot hold is refused. Most tests parse a small picture,
 * set properties on the document, call ToText, and then read the text either with the loader or as
 * plain JSON. The two helpers at the end dig tile numbers and layer names out of that JSON.
 */
using System.Globalization;
using Engine.Json;
using Game.Tests.Foundation.Json;
using Match3;

namespace Game.Tests.match3.levels;

/// <summary>
/// Nine rows of nine cells reach all 95 tile images because one cell can put a tile in several
/// layers. A new image needs a cell here, or the tile check fails.
/// </summary>
public sealed class LevelDocumentTests
{
    /// <summary>Every piece kind but none, every layer value, both tiles, a hole, a pass-through cell and a collect marker.</summary>
    private static readonly string[] EveryName =
    [
        "?    *d   b    b|v  b-   b@w1 bx   g    g|w2",
        "g-   g@   gxw3 o    o|i1 o-   o@i2 ox   p",
        "p|i3 p-   p@c  px   r^   r|_  r-<  r@>  rx",
        "y    y|   y-   y@   yx   M    G?   Gb   Gg",
        "Go   Gp   Gr   Gy   C1   C2   C3   C4   C5",
        "C6   R?   Rb   Rg   Ro   Rp   Rr   Ry   T1",
        "T2   T3   T4   T5   T6   T7   T8   T9   T10",
        "T11  T12  T13  T14  T15  T16  T17  T18  T19",
        "T20! Pe   Po   B1   B2   B3   +5   #    ~",
    ];

    [Fact]
    public void APicture_RoundTripsThroughTheFileAndTheLoader_WithAll95TileImages()
    {
        var document = LevelPicture.Parse(EveryName);
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 3, 7));
        document.CollectColumns.AddRange([2, 4]);
        document.Gingerbread = [0, 1, 0, 0, 0, 1];
        document.GingerbreadWeights = [0, 4, 0, 0, 0, 6];
        document.BoxCookies = [1, 0, 0, 0, 0, 1];
        var text = document.ToText();

        var loader = LevelLoader.FromText(3, text);

        // Zero is left out because it stands for no tile. Numbers in the layers run from 1, while
        // the ids in the tile set start at 0.
        Assert.Equal(Enumerable.Range(1, 95).Select(n => (long)n), TileNumbers(text).Distinct().Where(n => n != 0).Order());
        Assert.Equal(LevelPicture.Draw(document), LevelPicture.Draw(LevelDocument.From(loader)));
        // Comparing the text as well covers what the picture may not show, such as targets,
        // weights and collect columns.
        Assert.Equal(text, LevelDocument.From(loader).ToText());
    }

    [Fact]
    public void TheFile_HoldsTheSharedTileSet_EachLayerOnce_AndIntegerSizes()
    {
        var document = LevelPicture.Parse("b .v", ". r");
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 12));

        var json = (Dictionary<string, object?>)PlainJson.Parse(document.ToText())!;

        // The parsed sizes are boxed longs, so a size written as a fraction would come back as
        // another type and fail here.
        Assert.Equal((2L, 2L), (json["width"], json["height"]));
        var tiles = (Dictionary<string, object?>)((Dictionary<string, object?>)((List<object?>)json["tilesets"]!)[0]!)["tiles"]!;
        Assert.Equal(LevelTileSet.Images.Select((image, id) => (id.ToString(CultureInfo.InvariantCulture), $"../images/{image}.png")),
            tiles.Select(t => (t.Key, (string)((Dictionary<string, object?>)t.Value!)["image"]!)));
        Assert.Equal(["tile_layer", "grass_layer", "item_layer"], Names(json));
        var properties = (Dictionary<string, object?>)json["properties"]!;
        // A target is written as its type number and its count, here 2 and 12. Moves and cookie
        // flags show the values used when a document sets none.
        Assert.Equal(("2,12", "", 20L, "1,1,1,1,1,1"), (properties["target_1"], properties["target_2"], properties["moves"], properties["cookies"]));
        Assert.False(properties.ContainsKey("box_cookies"));
    }

    [Fact]
    public void UseColours_SelectsOnlyThoseColours()
    {
        var document = LevelPicture.Parse("?").UseColours(5, ItemColor.Green, ItemColor.Yellow);

        var loader = LevelLoader.FromText(1, document.ToText());

        // Colours come back as ascending numbers with a weight for each. The unselected ones are
        // dropped, not kept with weight zero.
        Assert.Equal([2, 6], loader.UsingColors);
        Assert.Equal([5, 5], loader.CookieWeight);
    }

    /// <summary>
    /// Each row breaks one rule only: five targets come with the full six weights, and the three
    /// weights come with no targets.
    /// </summary>
    [Theory]
    [InlineData("five targets", 5, 6)]
    [InlineData("fewer weights than flags", 0, 3)]
    public void ADocumentTheFormatCannotHold_IsRefused(string name, int targets, int weights)
    {
        _ = name;
        var document = LevelPicture.Parse("b");
        document.Targets.AddRange(Enumerable.Repeat(new LevelTarget(TargetType.Cookie, 1), targets));
        document.CookieWeights = new int[weights];

        Assert.Throws<InvalidOperationException>(document.ToText);
    }

    [Fact]
    public void NumbersAreWrittenAndRead_Invariantly_UnderACultureWithItsOwnSigns()
    {
        // Opened before the document is written, so that writing and loading both run under it. A
        // minus sign taken from the culture would break the text or the parse.
        using var culture = CultureScope.WithOwnSigns();
        var document = LevelPicture.Parse("b");
        document.MarshmallowMoreThanTarget = -2;
        document.GingerbreadMarkers.Add(-1);

        var text = document.ToText();
        var loader = LevelLoader.FromText(1, text);

        Assert.Contains("\"marshmallow_more_than_target\": -2\n", text, StringComparison.Ordinal);
        Assert.Equal((-2, -1), (loader.MarshmallowMoreThanTarget, loader.GingerbreadMarkers.Single()));
    }

    [Fact]
    public void From_RefusesTheEmptyLoaderOfAMissingFile()
    {
        using var world = new Fixtures.TestWorld();
        using var log = Engine.Diagnostics.LogCapture.Start();
        // Level 451 has no file, so its loader is empty, and turning it into a document must fail
        // instead of giving a blank level.
        Assert.Throws<ArgumentException>(() => LevelDocument.From(new LevelLoader(451)));
    }

    /// <summary>
    /// Joins the data of all layers. The cast to long throws on any number the parser did not read
    /// as an integer.
    /// </summary>
    private static IEnumerable<long> TileNumbers(string text) =>
        ((List<object?>)((Dictionary<string, object?>)PlainJson.Parse(text)!)["layers"]!)
        .SelectMany(layer => (List<object?>)((Dictionary<string, object?>)layer!)["data"]!).Cast<long>();

    private static List<string> Names(Dictionary<string, object?> json) =>
        [.. ((List<object?>)json["layers"]!).Select(l => (string)((Dictionary<string, object?>)l!)["name"]!)];
}
