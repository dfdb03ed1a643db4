using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Runtime;
using VelkPlugin.Update;

namespace Match3;

/// <summary>
/// One level, read from its file "Levels/N" (through <see cref="UResources"/>, so a downloaded patch takes the place of
/// the shipped file) when the loader is made, and read-only afterwards; only the hint search reorders
/// <see cref="UsingColors"/> in place. Cell lists run row by row from the top row, left to right: cell (row r,
/// column c) is entry r × <see cref="Column"/> + c.
/// A missing file logs "Level config not find" and leaves an empty loader (no cells, no moves, no targets). Any other
/// defect of the file is a <see cref="LevelFormatException"/> naming the level, the key and the fault; callers that
/// must not throw use <see cref="TryLoad"/>. The weighted draws use the current runtime's seeded random source.
/// </summary>
public sealed partial class LevelLoader
{
    /// <summary>Where level files live: "Levels/" and the level number.</summary>
    public const string PathPrefix = "Levels/";

    /// <summary>The widest and tallest board a level may have, in cells.</summary>
    public const int MaxSide = 12;

    /// <summary>The level number; 0 until a file has been read.</summary>
    public int Level;

    /// <summary>Board width in cells ("width").</summary>
    public int Column;

    /// <summary>Board height in cells ("height").</summary>
    public int Row;

    /// <summary>The move budget ("moves").</summary>
    public int Moves;

    public List<TileType> TileLayerData = new();

    /// <summary>Grass per cell ("grass_layer").</summary>
    public List<FloorType> FloorLayerData = new();

    public List<WaffleType> WaffleLayerData = new();

    /// <summary>The piece that starts in each cell.</summary>
    public List<ItemType> ItemLayerData = new();

    public List<FreezeType> FreezeLayerData = new();

    public List<CageType> CageLayerData = new();

    public List<FenceType> FenceLayerData = new();

    /// <summary>Tile id (decimal text) to image base name, from the file's tile set.</summary>
    public Dictionary<string, string> PropNames = new(StringComparer.Ordinal);

    /// <summary>The plain pieces the level generates, in colour order.</summary>
    public List<ItemType> UsingCookies = new();

    /// <summary>The plain pieces a magic box may turn pieces into.</summary>
    public List<ItemType> BoxUsingCookies = new();

    /// <summary>The colours (1 to 6) of <see cref="UsingCookies"/>, in the same order until the hint search reorders them.</summary>
    public List<int> UsingColors = new();

    /// <summary>The weight of each <see cref="UsingCookies"/> entry.</summary>
    public List<int> CookieWeight = new();

    public List<ItemType> UsingGingerbreads = new();

    public List<int> GingerbreadWeight = new();

    /// <summary>Columns of the bottom row where gingerbread may appear.</summary>
    public List<int> GingerbreadMarkers = new();

    public int MaxGingerbread;

    public int MaxPest;

    /// <summary>At most four, "target_1" first.</summary>
    public List<LevelTarget> LevelTargets = new();

    /// <summary>Columns whose bottom cell lets a collectible leave the board.</summary>
    public List<int> CollectibleCollectColumnMarkers = new();

    /// <summary>Cell indices that let a collectible leave the board.</summary>
    public List<int> CollectibleCollectNodeMarkers = new();

    /// <summary>Columns at whose top collectibles may enter during refill; empty means every column.</summary>
    public List<int> CollectibleGenerateMarkers = new();

    public int CollectibleMaxOnBoard;

    /// <summary>The refill may add marshmallows while the board holds fewer than the remaining target plus this.</summary>
    public int MarshmallowMoreThanTarget;

    /// <summary>Reads the file of the level.</summary>
    /// <exception cref="LevelFormatException">The file is there but cannot be played.</exception>
    public LevelLoader(int level)
    {
        var text = LoadText(level);
        if (text is null)
        {
            Log.Error("Level config not find");
            return;
        }
        Read(level, text);
    }

    private LevelLoader()
    {
    }

    /// <summary>The resource path of a level's file ("Levels/12").</summary>
    public static string PathOf(int level) => PathPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A loader of a level file's text that did not come through the resources (tools, tests).</summary>
    /// <exception cref="LevelFormatException">The text cannot be played.</exception>
    public static LevelLoader FromText(int level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var loader = new LevelLoader();
        loader.Read(level, text);
        return loader;
    }

    /// <summary>
    /// The loader of the level, or false with the content error (also logged at error level) when its file cannot be
    /// played. A missing file is not an error here: it gives the empty loader, as the constructor does.
    /// </summary>
    public static bool TryLoad(int level, [NotNullWhen(true)] out LevelLoader? loader, [NotNullWhen(false)] out string? error)
    {
        try
        {
            loader = new LevelLoader(level);
            error = null;
            return true;
        }
        catch (LevelFormatException e)
        {
            Log.Error(e.Message);
            loader = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>A plain piece drawn by <see cref="CookieWeight"/>; <see cref="ItemType.None"/> when the level has none to draw.</summary>
    public ItemType RandomCookie() => Draw(UsingCookies, CookieWeight, ItemKinds.IsPlain);

    /// <summary>The colour (1 to 6) of a piece <see cref="RandomCookie"/> draws; 0 when the level has none to draw.</summary>
    public int RandomColor() => ItemKinds.PlainColour(RandomCookie());

    /// <summary>
    /// A gingerbread drawn by <see cref="GingerbreadWeight"/>. A level that spawns gingerbread without listing its
    /// kinds gets the gingerbread of a colour drawn by <see cref="RandomCookie"/> (the rule of a random gingerbread
    /// placed in the file), so the spawn never creates nothing.
    /// </summary>
    public ItemType RandomGingerbread()
    {
        var drawn = Draw(UsingGingerbreads, GingerbreadWeight, ItemKinds.IsGingerbread);
        if (drawn != ItemType.None)
        {
            return drawn;
        }
        var colour = RandomColor();
        return colour == 0 ? ItemType.None : ItemKinds.Gingerbread(colour);
    }

    public bool ContainsTargetTypeInTargets(TargetType targetType) => LevelTargets.Exists(t => t.TargetType == targetType);

    /// <summary>
    /// Appends a target of the texts (type, amount[, colour]): the colour counts only when there are exactly three.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than two texts.</exception>
    /// <exception cref="FormatException">A text that is not a decimal integer.</exception>
    public void SetStrToLevelTarget(List<string> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count < 2)
        {
            throw new ArgumentException($"A target needs a type and an amount; {parts.Count} texts were given.", nameof(parts));
        }
        var colour = parts.Count == 3 ? LevelNumbers.Parse(parts[2]) : 0;
        LevelTargets.Add(new LevelTarget((TargetType)LevelNumbers.Parse(parts[0]), LevelNumbers.Parse(parts[1]), colour));
    }

    public TileType DataToTileType(int data) => (TileType)Map(LevelLayer.Tile, data);

    public FloorType DataToGrassType(int data) => (FloorType)Map(LevelLayer.Grass, data);

    public WaffleType DataToWaffleType(int data) => (WaffleType)Map(LevelLayer.Waffle, data);

    public ItemType DataToItemType(int data) => (ItemType)Map(LevelLayer.Item, data);

    public FreezeType DataToFreezeType(int data) => (FreezeType)Map(LevelLayer.Freeze, data);

    public CageType DataToCageType(int data) => (CageType)Map(LevelLayer.Cage, data);

    public FenceType DataToFenceType(int data) => (FenceType)Map(LevelLayer.Fence, data);

    /// <summary>
    /// The layer value a tile number stands for: 0 for 0, else the value of tile id data − 1's image in that layer.
    /// </summary>
    /// <exception cref="LevelFormatException">The tile set has no tile of that id.</exception>
    private int Map(LevelLayer layer, int data, int? cell = null)
    {
        if (data == 0)
        {
            return 0;
        }
        if (!PropNames.TryGetValue((data - 1L).ToString(CultureInfo.InvariantCulture), out var image))
        {
            var where = cell is null ? "" : $"cell {cell} ";
            throw new LevelFormatException(Level, layer.Name, $"{where}names tile {data}, but the tile set has no tile id {data - 1L}");
        }
        return layer.ValueOf(image);
    }

    private static string? LoadText(int level)
    {
        try
        {
            return UResources.Load(PathOf(level), typeof(TextAsset)) is TextAsset asset ? asset.Text : null;
        }
        catch (InvalidCastException)
        {
            // Something other than a text at the level's path is no level file.
            return null;
        }
    }

    /// <summary>The weighted draw: entry i counts CookieWeight[i] times, as if drawn from a bag holding them all.</summary>
    private static ItemType Draw(List<ItemType> kinds, List<int> weights, Func<ItemType, bool> drawable)
    {
        var count = Math.Min(kinds.Count, weights.Count);
        long total = 0;
        for (var i = 0; i < count; i++)
        {
            total += Weight(kinds[i], weights[i], drawable);
        }
        if (total == 0)
        {
            return ItemType.None;
        }
        long ticket = EngineRuntime.Current.Random.NextInt(0, (int)Math.Min(total, int.MaxValue));
        for (var i = 0; i < count; i++)
        {
            ticket -= Weight(kinds[i], weights[i], drawable);
            if (ticket < 0)
            {
                return kinds[i];
            }
        }
        return ItemType.None;
    }

    private static int Weight(ItemType kind, int weight, Func<ItemType, bool> drawable) =>
        drawable(kind) && weight > 0 ? weight : 0;
}
