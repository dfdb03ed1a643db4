using Match3;

namespace LevelTool.Validation;

/// <summary>
/// A loaded level read cell by cell (row-major from the top row), with the layers a file may leave out read as
/// empty, and the sums the target checks compare amounts with.
/// </summary>
public sealed class LevelCells
{
    public LevelCells(LevelLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loader = loader;
        Width = loader.Column;
        Height = loader.Row;
    }

    public LevelLoader Loader { get; }

    public int Level => Loader.Level;

    public int Width { get; }

    public int Height { get; }

    public IEnumerable<int> All => Enumerable.Range(0, Width * Height);

    public int Index(int row, int column) => row * Width + column;

    public TileType Tile(int cell) => Loader.TileLayerData[cell];

    public ItemType Item(int cell) => Loader.ItemLayerData[cell];

    public FloorType Floor(int cell) => At(Loader.FloorLayerData, cell);

    public WaffleType Waffle(int cell) => At(Loader.WaffleLayerData, cell);

    public FreezeType Freeze(int cell) => At(Loader.FreezeLayerData, cell);

    public CageType Cage(int cell) => At(Loader.CageLayerData, cell);

    public FenceType Fence(int cell) => At(Loader.FenceLayerData, cell);

    /// <summary>A light or dark tile: a piece may rest there.</summary>
    public bool IsPlayable(int cell) => Tile(cell) is TileType.LightTile or TileType.DarkTile;

    public bool IsPlayable(int row, int column) => row >= 0 && row < Height && column >= 0 && column < Width && IsPlayable(Index(row, column));

    public IEnumerable<int> Where(Func<int, bool> test) => All.Where(test);

    public int Count(Func<int, bool> test) => All.Count(test);

    /// <summary>The colours (1 to 6) the level draws plain pieces of: selected with a positive weight.</summary>
    public IReadOnlyList<int> ColoursInUse() =>
        [.. Loader.UsingCookies.Select((kind, i) => (Colour: ItemKinds.PlainColour(kind), Weight: Loader.CookieWeight[i])).Where(c => c.Weight > 0).Select(c => c.Colour)];

    /// <summary>The summed amount of the level's targets of a kind.</summary>
    public int Asked(TargetType kind) => Loader.LevelTargets.Where(t => t.TargetType == kind).Sum(t => t.TargetAmount);

    public bool Targets(TargetType kind) => Loader.ContainsTargetTypeInTargets(kind);

    public IReadOnlyList<int[]> FixedLines() =>
        LineScan.Lines(Width, Height, cell => IsPlayable(cell) ? PieceKinds.FixedMatchColour(Item(cell), Freeze(cell)) : 0);

    public IReadOnlyList<int> StarvedCells() =>
        RefillReach.StarvedCells(Width, Height, Tile, cell => PieceKinds.IsImmovable(Item(cell), Freeze(cell), Cage(cell)));

    /// <summary>Cells as the designer reads them: "(row 2, column 5)"; a long list is cut after the first few.</summary>
    public string Describe(IEnumerable<int> cells)
    {
        var list = cells.ToList();
        var shown = string.Join(", ", list.Take(4).Select(c => $"(row {c / Width}, column {c % Width})"));
        return list.Count > 4 ? $"{shown} and {list.Count - 4} more" : shown;
    }

    private static T At<T>(List<T> layer, int cell) where T : struct => layer.Count == 0 ? default : layer[cell];
}
