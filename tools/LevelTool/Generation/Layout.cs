using Engine.Maths;
using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// A level being laid out: its plan, its document, its colours and its random draws, with the few operations the
/// placers share. Placements come in mirror pairs (a cell and its image across the middle column), and a placement
/// that would leave a cell the refill cannot reach, or a line of fixed pieces, is taken back.
/// </summary>
internal sealed class Layout
{
    public Layout(LevelPlan plan, LevelDocument document, IReadOnlyList<int> colours, RandomSource random)
    {
        Plan = plan;
        Document = document;
        Colours = colours;
        Random = random;
    }

    public LevelPlan Plan { get; }

    public LevelDocument Document { get; }

    /// <summary>The colours (1 to 6) the level draws, in colour order.</summary>
    public IReadOnlyList<int> Colours { get; }

    public RandomSource Random { get; }

    /// <summary>Targets whose amount a placer decided while placing (collectibles, gingerbread, ...), by kind.</summary>
    public Dictionary<TargetType, LevelTarget> Decided { get; } = new();

    /// <summary>The colour charged magic boxes turn pieces into; 0 without one.</summary>
    public int BoxColour { get; set; }

    public int Width => Document.Width;

    public int Height => Document.Height;

    public double Difficulty => Plan.Difficulty;

    public int Playable => Cells.Count(IsPlayable);

    public IEnumerable<int> Cells => Enumerable.Range(0, Width * Height);

    public int Row(int cell) => cell / Width;

    public int Column(int cell) => cell % Width;

    public int Mirror(int cell) => Row(cell) * Width + Width - 1 - Column(cell);

    public bool IsPlayable(int cell) => Document.Tiles[cell] is TileType.LightTile or TileType.DarkTile;

    public bool IsPlayable(int row, int column) =>
        row >= 0 && row < Height && column >= 0 && column < Width && IsPlayable(Document.Index(row, column));

    /// <summary>A playable cell with a random piece and nothing over or under it yet.</summary>
    public bool IsOpen(int cell) =>
        IsPlayable(cell) && Document.Items[cell] == ItemType.CookieRandom && Document.Freezes[cell] == FreezeType.None
        && Document.Cages[cell] == CageType.None && Document.Waffles[cell] == WaffleType.None && Document.Floors[cell] == FloorType.None;

    /// <summary>A playable cell still holding a random piece, whatever lies under it.</summary>
    public bool HoldsRandomPiece(int cell) => IsPlayable(cell) && Document.Items[cell] == ItemType.CookieRandom;

    public int Colour() => Colours[Random.NextInt(0, Colours.Count)];

    public void Decide(TargetType kind, int amount, int colour = 0) => Decided[kind] = new LevelTarget(kind, amount, colour);

    /// <summary>A whole number near <paramref name="value"/>, drawn so that its average is the value.</summary>
    public int Round(double value)
    {
        var whole = (int)Math.Floor(value);
        return whole + (Random.NextFloat01() < value - whole ? 1 : 0);
    }

    /// <summary>A layer strength of 1 to 3 that grows with the difficulty.</summary>
    public int Strength()
    {
        var strength = 1 + (Random.NextFloat01() < Difficulty * 1.3 - 0.25 ? 1 : 0);
        return strength + (strength == 2 && Random.NextFloat01() < Difficulty - 0.5 ? 1 : 0);
    }

    /// <summary>
    /// A layer strength of 1 to <paramref name="most"/> that lays <paramref name="layers"/> over <paramref name="cells"/>
    /// cells: drawn so that its average is what each cell still needs.
    /// </summary>
    public int Thickness(int layers, int cells, int most) => Math.Clamp(Round(layers / (double)Math.Max(1, cells)), 1, most);

    /// <summary>
    /// Places on groups of cells (in the order given) until <paramref name="cells"/> cells are done or the groups run
    /// out; a placement that starves a cell or fixes a line is undone and skipped.
    /// </summary>
    /// <returns>The groups placed.</returns>
    public List<int[]> Place(IEnumerable<int[]> groups, int cells, Action<int> place)
    {
        var placed = new List<int[]>();
        var count = 0;
        foreach (var group in groups)
        {
            if (count >= cells)
            {
                break;
            }
            if (TryPlace(group, place))
            {
                placed.Add(group);
                count += group.Length;
            }
        }
        return placed;
    }

    public bool TryPlace(int[] group, Action<int> place)
    {
        var before = group.Select(Snapshot).ToArray();
        foreach (var cell in group)
        {
            place(cell);
        }
        if (!Starves() && !FixesALine())
        {
            return true;
        }
        for (var i = 0; i < group.Length; i++)
        {
            Restore(group[i], before[i]);
        }
        return false;
    }

    /// <summary>The cell and its mirror image (one cell on the middle column), for every cell of the left half that passes.</summary>
    public IEnumerable<int[]> Groups(Func<int, bool> where) =>
        Cells.Where(c => Column(c) <= Column(Mirror(c)) && where(c) && where(Mirror(c)))
            .Select(c => c == Mirror(c) ? new[] { c } : new[] { c, Mirror(c) });

    public bool Starves() => RefillReach.StarvedCells(Width, Height, c => Document.Tiles[c],
        c => PieceKinds.IsImmovable(Document.Items[c], Document.Freezes[c], Document.Cages[c])).Count > 0;

    private bool FixesALine() =>
        LineScan.Lines(Width, Height, c => IsPlayable(c) ? PieceKinds.FixedMatchColour(Document.Items[c], Document.Freezes[c]) : 0).Count > 0;

    private (ItemType, FreezeType, CageType, WaffleType, FloorType, FenceType) Snapshot(int cell) =>
        (Document.Items[cell], Document.Freezes[cell], Document.Cages[cell], Document.Waffles[cell], Document.Floors[cell], Document.Fences[cell]);

    private void Restore(int cell, (ItemType Item, FreezeType Freeze, CageType Cage, WaffleType Waffle, FloorType Floor, FenceType Fence) value)
    {
        Document.Items[cell] = value.Item;
        Document.Freezes[cell] = value.Freeze;
        Document.Cages[cell] = value.Cage;
        Document.Waffles[cell] = value.Waffle;
        Document.Floors[cell] = value.Floor;
        Document.Fences[cell] = value.Fence;
    }
}
