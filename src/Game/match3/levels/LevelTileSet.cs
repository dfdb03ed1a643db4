namespace Match3;

/// <summary>
/// The one tile set every level file written here shares: the image names of the seven layers (95 in all), in the
/// order of <see cref="LevelLayer.All"/> and then by value, tile ids counting from 0. A layer's cell holds the tile
/// number, id + 1, of its value's image ("none_tile" for a hole, too), or 0 for an empty cell.
/// </summary>
public static class LevelTileSet
{
    /// <summary>Where the images of the tile set would lie, as the level editor writes it.</summary>
    public const string ImageFolder = "../images/";

    private static readonly Dictionary<(LevelLayer Layer, int Value), int> Numbers = BuildNumbers();

    /// <summary>Every image base name, by tile id.</summary>
    public static IReadOnlyList<string> Images { get; } =
        [.. LevelLayer.All.SelectMany(layer => layer.Images.Select(image => image.Image))];

    /// <summary>The tile number of a layer value: id + 1 of its image, or 0 for a 0 that has no image.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value other than 0 that the layer has no image for.</exception>
    public static int TileNumber(LevelLayer layer, int value)
    {
        if (Numbers.TryGetValue((layer, value), out var number))
        {
            return number;
        }
        return value == 0
            ? 0
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The layer \"{layer.Name}\" has no image for that value.");
    }

    private static Dictionary<(LevelLayer, int), int> BuildNumbers()
    {
        var numbers = new Dictionary<(LevelLayer, int), int>();
        foreach (var layer in LevelLayer.All)
        {
            foreach (var (_, value) in layer.Images)
            {
                numbers.Add((layer, value), numbers.Count + 1);
            }
        }
        return numbers;
    }
}
