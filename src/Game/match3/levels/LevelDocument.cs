using System.Globalization;
using System.Text;

namespace Match3;

/// <summary>
/// A level as the file format holds it, to be written as a level file (<see cref="ToText"/>) or read back from a
/// loader (<see cref="From"/>). Cells are row-major from the top row: cell (row, column) is row × width + column.
/// A new document has light tiles and no pieces or layers, all six colours at weight 10, 20 moves and no targets.
/// The text holds the shared tile set (<see cref="LevelTileSet"/>), the tile and item layers and every other layer
/// that holds something, each once, "width" and "height" as JSON integers, lists as comma texts and unused targets
/// as "". <see cref="LevelPicture"/> draws a document as rows of text and reads one back.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>The most targets a level has.</summary>
    public const int MaxTargets = 4;

    public LevelDocument(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        var cells = width * height;
        Tiles = Enumerable.Repeat(TileType.LightTile, cells).ToArray();
        Floors = new FloorType[cells];
        Waffles = new WaffleType[cells];
        Items = new ItemType[cells];
        Freezes = new FreezeType[cells];
        Cages = new CageType[cells];
        Fences = new FenceType[cells];
    }

    public int Width { get; }

    public int Height { get; }

    public TileType[] Tiles { get; }

    public FloorType[] Floors { get; }

    public WaffleType[] Waffles { get; }

    /// <summary>The piece that starts in each cell.</summary>
    public ItemType[] Items { get; }

    public FreezeType[] Freezes { get; }

    public CageType[] Cages { get; }

    public FenceType[] Fences { get; }

    /// <summary>One flag per colour in colour order ("cookies"): 1 means the level generates that colour.</summary>
    public int[] Cookies { get; set; } = [1, 1, 1, 1, 1, 1];

    /// <summary>One weight per flag of <see cref="Cookies"/> ("cookies_weight").</summary>
    public int[] CookieWeights { get; set; } = [10, 10, 10, 10, 10, 10];

    /// <summary>The colour flags of the pieces magic boxes make ("box_cookies"); null leaves the key out.</summary>
    public int[]? BoxCookies { get; set; }

    /// <summary>The colour flags of spawned gingerbread ("gingerbread"); null writes none.</summary>
    public int[]? Gingerbread { get; set; }

    /// <summary>One weight per flag of <see cref="Gingerbread"/>.</summary>
    public int[]? GingerbreadWeights { get; set; }

    public int GingerbreadMaxOnBoard { get; set; }

    public int MaxPest { get; set; }

    /// <summary>Columns of the bottom row where gingerbread may appear.</summary>
    public List<int> GingerbreadMarkers { get; } = new();

    public int Moves { get; set; } = 20;

    /// <summary>At most <see cref="MaxTargets"/>, written as "target_1" onward.</summary>
    public List<LevelTarget> Targets { get; } = new();

    /// <summary>Columns whose bottom cell lets a collectible leave ("collectible_collect_marker").</summary>
    public List<int> CollectColumns { get; } = new();

    /// <summary>Cell indices that let a collectible leave ("collectible_collect_node_marker").</summary>
    public List<int> CollectNodes { get; } = new();

    /// <summary>Columns where collectibles may enter; empty means all ("collectible_generate_marker").</summary>
    public List<int> CollectibleGenerateColumns { get; } = new();

    public int CollectibleMaxOnBoard { get; set; }

    public int MarshmallowMoreThanTarget { get; set; }

    public int Index(int row, int column) => row * Width + column;

    /// <summary>The value of a cell in a layer, as a number (a <see cref="TileType"/>, <see cref="ItemType"/>, ...).</summary>
    public int Value(LevelLayer layer, int index) => Convert.ToInt32(Cells(layer).GetValue(index), CultureInfo.InvariantCulture);

    public void SetValue(LevelLayer layer, int index, int value)
    {
        var cells = Cells(layer);
        cells.SetValue(Enum.ToObject(cells.GetType().GetElementType()!, value), index);
    }

    /// <summary>Makes the level generate only these colours, each at the same weight.</summary>
    public LevelDocument UseColours(int weight, params ItemColor[] colours)
    {
        Cookies = new int[ItemKinds.Colours];
        CookieWeights = new int[ItemKinds.Colours];
        foreach (var colour in colours)
        {
            Cookies[(int)colour - 1] = 1;
            CookieWeights[(int)colour - 1] = weight;
        }
        return this;
    }

    /// <summary>The document of what a loader read. Weights of colours the file did not select come back as 0.</summary>
    /// <exception cref="ArgumentException">The loader is empty (its file was missing).</exception>
    public static LevelDocument From(LevelLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (loader.Column == 0 || loader.Row == 0)
        {
            throw new ArgumentException("The loader read no level file.", nameof(loader));
        }
        var document = new LevelDocument(loader.Column, loader.Row)
        {
            Cookies = new int[ItemKinds.Colours],
            CookieWeights = new int[ItemKinds.Colours],
            GingerbreadMaxOnBoard = loader.MaxGingerbread,
            MaxPest = loader.MaxPest,
            Moves = loader.Moves,
            CollectibleMaxOnBoard = loader.CollectibleMaxOnBoard,
            MarshmallowMoreThanTarget = loader.MarshmallowMoreThanTarget,
        };
        Copy(loader.TileLayerData, document.Tiles);
        Copy(loader.FloorLayerData, document.Floors);
        Copy(loader.WaffleLayerData, document.Waffles);
        Copy(loader.ItemLayerData, document.Items);
        Copy(loader.FreezeLayerData, document.Freezes);
        Copy(loader.CageLayerData, document.Cages);
        Copy(loader.FenceLayerData, document.Fences);
        for (var i = 0; i < loader.UsingCookies.Count; i++)
        {
            var colour = ItemKinds.PlainColour(loader.UsingCookies[i]);
            document.Cookies[colour - 1] = 1;
            document.CookieWeights[colour - 1] = loader.CookieWeight[i];
        }
        if (loader.BoxUsingCookies.Count > 0)
        {
            document.BoxCookies = new int[ItemKinds.Colours];
            loader.BoxUsingCookies.ForEach(kind => document.BoxCookies[ItemKinds.PlainColour(kind) - 1] = 1);
        }
        if (loader.UsingGingerbreads.Count > 0)
        {
            document.Gingerbread = new int[ItemKinds.Colours];
            document.GingerbreadWeights = new int[ItemKinds.Colours];
            for (var i = 0; i < loader.UsingGingerbreads.Count; i++)
            {
                var colour = (int)loader.UsingGingerbreads[i] - (int)ItemType.GingerbreadRandom;
                document.Gingerbread[colour - 1] = 1;
                document.GingerbreadWeights[colour - 1] = loader.GingerbreadWeight[i];
            }
        }
        document.GingerbreadMarkers.AddRange(loader.GingerbreadMarkers);
        document.Targets.AddRange(loader.LevelTargets);
        document.CollectColumns.AddRange(loader.CollectibleCollectColumnMarkers);
        document.CollectNodes.AddRange(loader.CollectibleCollectNodeMarkers);
        document.CollectibleGenerateColumns.AddRange(loader.CollectibleGenerateMarkers);
        return document;
    }

    /// <summary>The level file's text: two-space indents, one board row per line in each layer.</summary>
    /// <exception cref="InvalidOperationException">More than four targets, or fewer weights than flags.</exception>
    public string ToText()
    {
        CheckWritable();
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"width\": ").Append(LevelNumbers.Text(Width)).Append(",\n");
        text.Append("  \"height\": ").Append(LevelNumbers.Text(Height)).Append(",\n");
        AppendTileSet(text);
        AppendLayers(text);
        AppendProperties(text);
        text.Append("}\n");
        return text.ToString();
    }

    private void CheckWritable()
    {
        if (Targets.Count > MaxTargets)
        {
            throw new InvalidOperationException($"A level has at most {MaxTargets} targets; this one has {Targets.Count}.");
        }
        CheckWeights("cookies", Cookies, CookieWeights);
        if (Gingerbread is not null)
        {
            CheckWeights("gingerbread", Gingerbread, GingerbreadWeights);
        }
    }

    private static void CheckWeights(string key, int[] flags, int[]? weights)
    {
        if (weights is null || weights.Length < flags.Length)
        {
            throw new InvalidOperationException($"\"{key}\" has {flags.Length} flags but {weights?.Length ?? 0} weights.");
        }
    }

    private static void AppendTileSet(StringBuilder text)
    {
        text.Append("  \"tilesets\": [\n    {\n      \"name\": \"board\",\n      \"firstgid\": 1,\n      \"tiles\": {\n");
        var images = LevelTileSet.Images;
        for (var id = 0; id < images.Count; id++)
        {
            text.Append("        \"").Append(LevelNumbers.Text(id)).Append("\": { \"image\": \"")
                .Append(LevelTileSet.ImageFolder).Append(images[id]).Append(".png\" }")
                .Append(id < images.Count - 1 ? ",\n" : "\n");
        }
        text.Append("      }\n    }\n  ],\n");
    }

    private void AppendLayers(StringBuilder text)
    {
        var layers = LayerValues().Where(l => l.Layer == LevelLayer.Tile || l.Layer == LevelLayer.Item || l.Values.Any(v => v != 0)).ToList();
        text.Append("  \"layers\": [\n");
        for (var i = 0; i < layers.Count; i++)
        {
            var (layer, values) = layers[i];
            text.Append("    {\n      \"name\": \"").Append(layer.Name).Append("\",\n      \"data\": [\n");
            for (var row = 0; row < Height; row++)
            {
                text.Append("        ");
                for (var column = 0; column < Width; column++)
                {
                    var last = row == Height - 1 && column == Width - 1;
                    text.Append(LevelNumbers.Text(LevelTileSet.TileNumber(layer, values[Index(row, column)])))
                        .Append(last ? "" : column < Width - 1 ? ", " : ",");
                }
                text.Append('\n');
            }
            text.Append("      ]\n    }").Append(i < layers.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ],\n");
    }

    private IEnumerable<(LevelLayer Layer, int[] Values)> LayerValues() =>
        LevelLayer.All.Select(layer => (layer, Enumerable.Range(0, Width * Height).Select(i => Value(layer, i)).ToArray()));

    private void AppendProperties(StringBuilder text)
    {
        var properties = new List<(string Key, string Json)>
        {
            ("cookies", Quoted(Cookies)),
            ("cookies_weight", Quoted(CookieWeights)),
        };
        if (BoxCookies is { Length: > 0 })
        {
            properties.Add(("box_cookies", Quoted(BoxCookies)));
        }
        properties.Add(("gingerbread", Quoted(Gingerbread ?? [])));
        properties.Add(("gingerbread_weight", Quoted(Gingerbread is null ? [] : GingerbreadWeights!)));
        properties.Add(("gingerbread_max_on_board", LevelNumbers.Text(GingerbreadMaxOnBoard)));
        properties.Add(("max_pest", LevelNumbers.Text(MaxPest)));
        properties.Add(("gingerbread_generate_marker", Quoted(GingerbreadMarkers)));
        properties.Add(("moves", LevelNumbers.Text(Moves)));
        for (var n = 0; n < MaxTargets; n++)
        {
            properties.Add(("target_" + LevelNumbers.Text(n + 1), Quoted(n < Targets.Count ? TargetParts(Targets[n]) : [])));
        }
        properties.Add(("collectible_collect_marker", Quoted(CollectColumns)));
        properties.Add(("collectible_collect_node_marker", Quoted(CollectNodes)));
        properties.Add(("collectible_generate_marker", Quoted(CollectibleGenerateColumns)));
        properties.Add(("collectible_max_on_board", LevelNumbers.Text(CollectibleMaxOnBoard)));
        properties.Add(("marshmallow_more_than_target", LevelNumbers.Text(MarshmallowMoreThanTarget)));
        text.Append("  \"properties\": {\n");
        for (var i = 0; i < properties.Count; i++)
        {
            text.Append("    \"").Append(properties[i].Key).Append("\": ").Append(properties[i].Json)
                .Append(i < properties.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  }\n");
    }

    private static int[] TargetParts(LevelTarget target) => target.TargetColor == 0
        ? [(int)target.TargetType, target.TargetAmount]
        : [(int)target.TargetType, target.TargetAmount, target.TargetColor];

    /// <summary>A comma list as a JSON text: only digits, signs and commas, so nothing needs escaping.</summary>
    private static string Quoted(IEnumerable<int> values) => "\"" + string.Join(",", values.Select(LevelNumbers.Text)) + "\"";

    private Array Cells(LevelLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (layer == LevelLayer.Tile)
        {
            return Tiles;
        }
        if (layer == LevelLayer.Grass)
        {
            return Floors;
        }
        if (layer == LevelLayer.Waffle)
        {
            return Waffles;
        }
        if (layer == LevelLayer.Item)
        {
            return Items;
        }
        if (layer == LevelLayer.Freeze)
        {
            return Freezes;
        }
        return layer == LevelLayer.Cage ? Cages : Fences;
    }

    private static void Copy<T>(List<T> from, T[] to)
    {
        for (var i = 0; i < Math.Min(from.Count, to.Length); i++)
        {
            to[i] = from[i];
        }
    }
}
