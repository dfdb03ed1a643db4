namespace Match3;

/// <summary>
/// The seven board layers of a level file: the layer's name in the file and the image base names its cells may name,
/// each with the value it stands for (the number of a <see cref="TileType"/>, <see cref="FloorType"/>,
/// <see cref="WaffleType"/>, <see cref="ItemType"/>, <see cref="FreezeType"/>, <see cref="CageType"/> or
/// <see cref="FenceType"/>). The loader reads through these tables and the level writer writes them, so the two
/// always agree. An image name that a layer does not list stands for 0 in that layer.
/// </summary>
public sealed class LevelLayer
{
    /// <summary>The colour names in colour order, as image names spell them.</summary>
    public static readonly IReadOnlyList<string> ColourNames = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static readonly LevelLayer Tile = new("tile_layer",
        [("none_tile", 0), ("pass_through_tile", 1), ("light_tile", 2), ("dark_tile", 3)]);

    public static readonly LevelLayer Grass = new("grass_layer", [("grass", 1)]);

    public static readonly LevelLayer Waffle = new("waffle_layer", [("waffle_1", 1), ("waffle_2", 2), ("waffle_3", 3)]);

    public static readonly LevelLayer Item = new("item_layer", ItemImages());

    public static readonly LevelLayer Freeze = new("freeze_layer", [("freeze_1", 1), ("freeze_2", 2), ("freeze_3", 3)]);

    public static readonly LevelLayer Cage = new("cage_layer", [("cage_1", 1)]);

    public static readonly LevelLayer Fence = new("fence_layer",
        [("fence_top", 1), ("fence_bottom", 2), ("fence_left", 3), ("fence_right", 4)]);

    /// <summary>The seven layers in the order the writer puts them in a file.</summary>
    public static readonly IReadOnlyList<LevelLayer> All = [Tile, Grass, Waffle, Item, Freeze, Cage, Fence];

    private readonly Dictionary<string, int> _values;
    private readonly Dictionary<int, string> _images;

    private LevelLayer(string name, IReadOnlyList<(string Image, int Value)> images)
    {
        Name = name;
        Images = images;
        _values = images.ToDictionary(i => i.Image, i => i.Value, StringComparer.Ordinal);
        _images = images.ToDictionary(i => i.Value, i => i.Image);
    }

    /// <summary>The layer's name in a level file ("tile_layer").</summary>
    public string Name { get; }

    /// <summary>Every image base name of the layer with its value, in value order.</summary>
    public IReadOnlyList<(string Image, int Value)> Images { get; }

    /// <summary>The layer of that file name, or null for a name the board does not know.</summary>
    public static LevelLayer? Named(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>The value an image base name stands for in this layer; 0 for a name the layer does not list.</summary>
    public int ValueOf(string image) => _values.GetValueOrDefault(image);

    /// <summary>The image base name of a value, or null for 0 and values the layer has no image for.</summary>
    public string? ImageOf(int value) => _images.GetValueOrDefault(value);

    public override string ToString() => Name;

    private static List<(string, int)> ItemImages()
    {
        var images = new List<(string, int)> { ("random_item", 1), ("rainbow", 2) };
        for (var k = 1; k <= 6; k++)
        {
            var colour = ColourNames[k - 1];
            images.Add((colour, 4 * k - 1));
            images.Add(($"{colour}_column_breaker", 4 * k));
            images.Add(($"{colour}_row_breaker", 4 * k + 1));
            images.Add(($"{colour}_bomb_breaker", 4 * k + 2));
        }
        images.Add(("marshmallow", 27));
        images.Add(("generic_gingerbread", 28));
        images.AddRange(ColourNames.Select((colour, i) => ($"{colour}_gingerbread", 29 + i)));
        images.AddRange(Enumerable.Range(1, 6).Select(n => ($"chocolate_{n}", 34 + n)));
        images.Add(("generic_rock_candy", 41));
        images.AddRange(ColourNames.Select((colour, i) => ($"{colour}_rock_candy", 42 + i)));
        images.AddRange(ColourNames.Select((colour, i) => ($"{colour}_x_breaker", 48 + i)));
        images.AddRange(Enumerable.Range(1, 20).Select(n => ($"collectible_{n}", 53 + n)));
        images.Add(("pest", 74));
        images.Add(("pollution", 75));
        images.AddRange(Enumerable.Range(1, 3).Select(n => ($"magicbox_{n}", 75 + n)));
        images.Add(("add_5moves", 79));
        return images;
    }
}
