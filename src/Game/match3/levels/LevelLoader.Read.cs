/*
 * Turns the text of one level file into the loader's state: board size, image names, layer cells,
 * pieces in play with their weights, targets and markers. Read runs the steps in a fixed order,
 * since later ones use what earlier ones stored. Member, ObjectOf, ArrayOf, TextOf and IntOf fetch
 * a value and check its kind, and Fault builds the exception that names the level and the path at
 * fault. The lists are only added to here, not cleared, and a fault part way leaves in place what
 * the earlier steps stored.
 */
using System.Globalization;
using Engine.Json;

namespace Match3;

// Reading a level file: the steps in the order the file format gives them, each value checked for its JSON kind.
public sealed partial class LevelLoader
{
    /// <summary>
    /// A file must give cells for these two layers; the other five may be absent, and their data
    /// lists then get nothing.
    /// </summary>
    private static readonly LevelLayer[] RequiredLayers = [LevelLayer.Tile, LevelLayer.Item];

    /// <summary>
    /// Level is stored before the first call that can reach Fault, which reads it. The sides come
    /// before the layers because ReadLayers checks each cell count against Column times Row.
    /// </summary>
    private void Read(int level, string text)
    {
        var document = ParseDocument(level, text);
        Level = level;
        Column = Side(document, "width");
        Row = Side(document, "height");
        ReadTileSet(document);
        ReadLayers(document);
        ReadProperties(ObjectOf(Member(document, "properties"), "properties"));
    }

    /// <summary>
    /// Builds its exceptions directly instead of through Fault, because Level does not yet hold
    /// this level's number; the file's path stands in the place of the key.
    /// </summary>
    private static Dictionary<string, object?> ParseDocument(int level, string text)
    {
        var source = PathOf(level);
        object? value;
        try
        {
            value = PlainJson.Parse(text, source);
        }
        catch (PlainJsonException e)
        {
            throw new LevelFormatException(level, source, $"is not JSON: {e.Message}");
        }
        // The cast gives null both for a JSON null and for another kind, so a file holding just
        // "null" or an array is refused here too.
        return value as Dictionary<string, object?>
            ?? throw new LevelFormatException(level, source, $"must be a JSON object, not {KindOf(value)}");
    }

    private int Side(Dictionary<string, object?> document, string key)
    {
        // IntOf also takes a number written as text, so 9 and "9" both give 9.
        var cells = IntOf(Member(document, key), key);
        if (cells is < 1 or > MaxSide)
        {
            throw Fault(key, $"is {cells}; a board is 1 to {MaxSide} cells on each side");
        }
        return cells;
    }

    private void ReadTileSet(Dictionary<string, object?> document)
    {
        var tileSets = ArrayOf(Member(document, "tilesets"), "tilesets");
        if (tileSets.Count == 0)
        {
            throw Fault("tilesets", "holds no tile set");
        }
        // Only the first tile set is read; further entries in "tilesets" are ignored.
        var tiles = ObjectOf(Member(ObjectOf(tileSets[0], "tilesets[0]"), "tiles", "tilesets[0]."), "tilesets[0].tiles");
        foreach (var (id, tile) in tiles)
        {
            var path = $"tilesets[0].tiles.{id}";
            var image = TextOf(Member(ObjectOf(tile, path), "image", path + "."), path + ".image");
            // An id already in PropNames keeps its earlier name. The id stays text, as JSON member
            // names are.
            PropNames.TryAdd(id, ImageBaseName(image));
        }
    }

    /// <summary>"../images/blue_row_breaker.png" gives "blue_row_breaker": after the last "/", before the first ".".</summary>
    private static string ImageBaseName(string image)
    {
        // Without a "/" LastIndexOf gives -1, so the slice starts at 0 and keeps the whole text.
        var file = image[(image.LastIndexOf('/') + 1)..];
        var dot = file.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? file : file[..dot];
    }

    /// <summary>
    /// Collects the cells as plain integers, checks the count of each layer, and only then fills
    /// the typed lists, so a wrong count leaves those lists untouched.
    /// </summary>
    private void ReadLayers(Dictionary<string, object?> document)
    {
        var layers = ArrayOf(Member(document, "layers"), "layers");
        var cells = LayerLists();
        for (var i = 0; i < layers.Count; i++)
        {
            var path = $"layers[{i}]";
            var entry = ObjectOf(layers[i], path);
            var layer = LevelLayer.Named(TextOf(Member(entry, "name", path + "."), path + ".name"));
            if (layer is null)
            {
                // A layer with an unknown name is skipped before its "data" is looked at, so it
                // may hold anything.
                continue;
            }
            var data = ArrayOf(Member(entry, "data", layer.Name + "."), layer.Name + ".data");
            var list = cells[layer];
            foreach (var number in data)
            {
                // The list's length before the add is the index of this cell. It runs on when a
                // layer name occurs twice: on a 9 x 9 board a second full layer starts at cell 81
                // and ends with 162 cells, which the count check below refuses.
                var cell = list.Count;
                var tileNumber = IntOf(number, layer.Name, $"cell {cell}");
                list.Add(Map(layer, tileNumber, cell));
            }
        }
        var expected = Column * Row;
        foreach (var (layer, list) in cells)
        {
            // An optional layer with an empty "data" array is treated like one that is absent.
            if (list.Count == 0 && !RequiredLayers.Contains(layer))
            {
                continue;
            }
            if (list.Count != expected)
            {
                throw Fault(layer.Name, list.Count == 0
                    ? "is missing; every level has one"
                    : $"has {list.Count} cells, but a {Column} x {Row} board has {expected} (a layer is written once, row by row)");
            }
        }
        Fill(TileLayerData, cells[LevelLayer.Tile]);
        Fill(FloorLayerData, cells[LevelLayer.Grass]);
        Fill(WaffleLayerData, cells[LevelLayer.Waffle]);
        Fill(ItemLayerData, cells[LevelLayer.Item]);
        Fill(FreezeLayerData, cells[LevelLayer.Freeze]);
        Fill(CageLayerData, cells[LevelLayer.Cage]);
        Fill(FenceLayerData, cells[LevelLayer.Fence]);
    }

    private static Dictionary<LevelLayer, List<int>> LayerLists() => LevelLayer.All.ToDictionary(l => l, _ => new List<int>());

    private static void Fill<T>(List<T> list, List<int> values) where T : struct, Enum
    {
        foreach (var value in values)
        {
            // Enum.ToObject does not check that the number is a defined member, so the values must
            // already be right when they come from Map.
            list.Add((T)Enum.ToObject(typeof(T), value));
        }
    }

    /// <summary>
    /// The optional numbers pass their own current value as the fallback, so an absent key leaves
    /// the property as it was. The cookie check comes last and relies on the lists that the first
    /// call filled.
    /// </summary>
    private void ReadProperties(Dictionary<string, object?> properties)
    {
        ReadColourFlags(properties, "cookies", "cookies_weight", colour =>
        {
            UsingCookies.Add(ItemKinds.Plain(colour));
            UsingColors.Add(colour);
        }, CookieWeight);
        ReadBoxCookies(properties);
        ReadGingerbread(properties);
        MaxGingerbread = OptionalInt(properties, "gingerbread_max_on_board", MaxGingerbread);
        MaxPest = OptionalInt(properties, "max_pest", MaxPest);
        ReadMarkers(properties, "gingerbread_generate_marker", GingerbreadMarkers);
        Moves = IntOf(Member(properties, "moves"), "moves");
        for (var n = 1; n <= 4; n++)
        {
            // All four target keys must be present; an unused one holds an empty text.
            ReadTarget(properties, "target_" + n.ToString(CultureInfo.InvariantCulture));
        }
        ReadMarkers(properties, "collectible_collect_marker", CollectibleCollectColumnMarkers);
        ReadMarkers(properties, "collectible_collect_node_marker", CollectibleCollectNodeMarkers);
        ReadMarkers(properties, "collectible_generate_marker", CollectibleGenerateMarkers);
        CollectibleMaxOnBoard = OptionalInt(properties, "collectible_max_on_board", CollectibleMaxOnBoard);
        MarshmallowMoreThanTarget = OptionalInt(properties, "marshmallow_more_than_target", MarshmallowMoreThanTarget);
        CheckCookieBag();
    }

    /// <summary>
    /// One flag per colour with a weight at the same position (both parsed at every position): a flag of 1 at
    /// positions 0 to 5 selects colour p + 1 and keeps its weight; a 1 after the sixth keeps only a weight.
    /// </summary>
    private void ReadColourFlags(Dictionary<string, object?> properties, string flagsKey, string weightsKey, Action<int> select, List<int> weights)
    {
        var flags = ListOf(TextOf(Member(properties, flagsKey), flagsKey));
        var weightTexts = ListOf(TextOf(Member(properties, weightsKey), weightsKey));
        // Extra weights are allowed and never parsed; only too few are a fault, as each flag needs
        // a partner.
        if (weightTexts.Count < flags.Count)
        {
            throw Fault(weightsKey, $"holds {weightTexts.Count} weights for the {flags.Count} flags of \"{flagsKey}\"");
        }
        for (var p = 0; p < flags.Count; p++)
        {
            var flag = ParseInt(flags[p], flagsKey, $"flag {p + 1}");
            var weight = ParseInt(weightTexts[p], weightsKey, $"weight {p + 1}");
            if (flag != 1)
            {
                continue;
            }
            if (p < ItemKinds.Colours)
            {
                select(p + 1);
            }
            // Weights of selected colours come first and in step with the selected pieces. Flags
            // "1,0,1,0,0,0,1" with weights "10,20,30,40,50,60,70" select colours 1 and 3 and keep
            // 10, 30 and 70.
            weights.Add(weight);
        }
    }

    private void ReadBoxCookies(Dictionary<string, object?> properties)
    {
        if (!properties.TryGetValue("box_cookies", out var value))
        {
            return;
        }
        var text = TextOf(value, "box_cookies");
        if (text.Length == 0)
        {
            throw Fault("box_cookies", "is empty; leave the key out when magic boxes make no pieces");
        }
        var flags = ListOf(text);
        // Unlike ReadColourFlags, entries after the sixth are not even parsed. "0,1,0,0,0,0" adds
        // the plain piece of colour 2.
        for (var p = 0; p < Math.Min(flags.Count, ItemKinds.Colours); p++)
        {
            if (ParseInt(flags[p], "box_cookies", $"flag {p + 1}") == 1)
            {
                BoxUsingCookies.Add(ItemKinds.Plain(p + 1));
            }
        }
    }

    /// <summary>
    /// An absent or empty "gingerbread" means none. Once it has text, "gingerbread_weight" must
    /// exist, but an empty one also means none.
    /// </summary>
    private void ReadGingerbread(Dictionary<string, object?> properties)
    {
        if (!properties.TryGetValue("gingerbread", out var flags) || TextOf(flags, "gingerbread").Length == 0)
        {
            return;
        }
        if (TextOf(Member(properties, "gingerbread_weight"), "gingerbread_weight").Length == 0)
        {
            return;
        }
        ReadColourFlags(properties, "gingerbread", "gingerbread_weight",
            colour => UsingGingerbreads.Add(ItemKinds.Gingerbread(colour)), GingerbreadWeight);
    }

    private void ReadTarget(Dictionary<string, object?> properties, string key)
    {
        var parts = ListOf(TextOf(Member(properties, key), key));
        // Splitting an empty text gives one empty entry, so an unused target ends here.
        if (parts.Count < 2)
        {
            return;
        }
        try
        {
            // A FormatException from this call carries no key, so it is rethrown with the target's
            // key in front.
            SetStrToLevelTarget(parts);
        }
        catch (FormatException e)
        {
            throw Fault(key, $"is not a target: {e.Message}");
        }
    }

    /// <summary>Every non-empty entry of an optional comma list, as an integer.</summary>
    private void ReadMarkers(Dictionary<string, object?> properties, string key, List<int> markers)
    {
        if (!properties.TryGetValue(key, out var value))
        {
            return;
        }
        var entries = ListOf(TextOf(value, key));
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Length > 0)
            {
                markers.Add(ParseInt(entries[i], key, $"entry {i + 1}"));
            }
        }
    }

    /// <summary>An optional number: a missing key or an empty text keeps the default.</summary>
    private int OptionalInt(Dictionary<string, object?> properties, string key, int fallback) =>
        !properties.TryGetValue(key, out var value) || value is "" ? fallback : IntOf(value, key);

    /// <summary>
    /// UsingCookies[i] pairs with CookieWeight[i]; weights kept for flags past the sixth lie beyond
    /// the loop and do not count. Negative weights count as 0.
    /// </summary>
    private void CheckCookieBag()
    {
        // A long, so that weights such as 2147483647 and 1 add up to 2147483648 and are refused
        // instead of wrapping to a negative int.
        long total = 0;
        for (var i = 0; i < UsingCookies.Count; i++)
        {
            total += Math.Max(0, CookieWeight[i]);
        }
        if (total == 0)
        {
            throw Fault("cookies", "selects no colour with a positive weight in \"cookies_weight\", so no piece can be drawn");
        }
        if (total > int.MaxValue)
        {
            throw Fault("cookies_weight", $"adds up to {total}; the weights of the chosen colours add up to at most {int.MaxValue}");
        }
    }

    /// <summary>
    /// Entries are not trimmed, and an empty text gives one empty entry, not an empty list.
    /// </summary>
    private static List<string> ListOf(string text) => [.. text.Split(',')];

    /// <summary>
    /// The prefix only completes the path in the message; the lookup uses the bare key. A key
    /// holding JSON null counts as present and is refused later by the kind check.
    /// </summary>
    private object? Member(Dictionary<string, object?> owner, string key, string prefix = "") =>
        owner.TryGetValue(key, out var value) ? value : throw Fault(prefix + key, "is missing");

    private Dictionary<string, object?> ObjectOf(object? value, string key) =>
        value as Dictionary<string, object?> ?? throw Fault(key, $"must be an object, not {KindOf(value)}");

    private List<object?> ArrayOf(object? value, string key) =>
        value as List<object?> ?? throw Fault(key, $"must be an array, not {KindOf(value)}");

    private string TextOf(object? value, string key) =>
        value as string ?? throw Fault(key, $"must be a text, not {KindOf(value)}");

    /// <summary>A number, or a text holding one: its text form read as a decimal integer.</summary>
    /// <param name="what">The part of the value at fault ("cell 4"); none for the whole value.</param>
    private int IntOf(object? value, string key, string? what = null)
    {
        var text = value switch
        {
            string s => s,
            long l => l.ToString(CultureInfo.InvariantCulture),
            double d => d.ToString(CultureInfo.InvariantCulture),
            _ => throw Fault(key, $"{(what is null ? "" : what + " ")}must be a number, not {KindOf(value)}"),
        };
        return ParseInt(text, key, what);
    }

    /// <param name="what">The part of the value at fault ("flag 2"); none for the whole value.</param>
    private int ParseInt(string text, string key, string? what = null)
    {
        if (LevelNumbers.TryParse(text, out var value))
        {
            return value;
        }
        throw Fault(key, $"{(what is null ? "holds" : what + " is")} \"{text}\", which is not a decimal integer");
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write "throw Fault(...)"
    /// inside an expression.
    /// </summary>
    private LevelFormatException Fault(string key, string fault) => new(Level, key, fault);

    /// <summary>
    /// The last case takes whatever is not listed, so a new value kind from the parser needs its
    /// own line here or messages will call it an object.
    /// </summary>
    private static string KindOf(object? value) => value switch
    {
        null => "null",
        string => "a text",
        long or double => "a number",
        bool => "a boolean",
        List<object?> => "an array",
        _ => "an object",
    };
}
