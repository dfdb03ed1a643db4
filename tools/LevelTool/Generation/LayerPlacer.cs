using Match3;

namespace LevelTool.Generation;

/// <summary>
/// Places the cell layers: grass and waffles under the pieces, ice and cages over them, fences on their sides.
/// Floors go under random pieces (so every clear over them counts), covers over random pieces; the two may share a
/// cell. How much of the board they take grows with the difficulty, and is at least what shows the region's pattern.
/// </summary>
internal static class LayerPlacer
{
    /// <summary>The largest share of the board cages hold: more would leave too few pieces free to swap.</summary>
    private const double MostCage = 0.4;

    /// <summary>A few seeds of grass that the player spreads: many at first, two or three on hard levels.</summary>
    public static void Grass(Layout layout, RegionKind region)
    {
        var seeds = Math.Max(1, layout.Round(layout.Playable * (0.11 - 0.08 * layout.Difficulty)));
        layout.Place(Region.Order(layout, region, FloorFree(layout)), seeds, cell => layout.Document.Floors[cell] = FloorType.Grass);
    }

    /// <summary>
    /// Waffles in groups: their strength grows with the difficulty, or, when a target counts them, is what lays the
    /// layers the target needs over the cells the difficulty covers.
    /// </summary>
    public static void Waffle(Layout layout, RegionKind region)
    {
        var cells = Math.Max(Region.Least(layout, region), layout.Round(layout.Playable * (0.3 + 0.3 * layout.Difficulty)));
        var layers = TargetAmounts.Content(layout, TargetType.Waffle);
        var (covered, laid) = (0, 0);
        foreach (var group in Region.Order(layout, region, FloorFree(layout)).Take(Groups(cells)))
        {
            var strength = layers is { } wanted ? layout.Thickness(wanted - laid, cells - covered, (int)WaffleType.Waffle3) : layout.Strength();
            if (layout.TryPlace(group, cell => layout.Document.Waffles[cell] = (WaffleType)strength))
            {
                covered += group.Length;
                laid += strength * group.Length;
            }
        }
    }

    public static void Ice(Layout layout, RegionKind region)
    {
        var cells = Math.Max(Region.Least(layout, region), layout.Round(layout.Playable * (0.10 + 0.22 * layout.Difficulty)));
        foreach (var group in Region.Order(layout, region, CoverFree(layout)).Take(Groups(cells)))
        {
            var strength = (FreezeType)layout.Strength();
            layout.TryPlace(group, cell => layout.Document.Freezes[cell] = strength);
        }
    }

    /// <summary>Cages: as many as the target needs, on at most <see cref="MostCage"/> of the board.</summary>
    public static void Cage(Layout layout, RegionKind region)
    {
        var wanted = TargetAmounts.Content(layout, TargetType.Cage) is { } content
            ? Math.Min(content, layout.Round(layout.Playable * MostCage))
            : layout.Round(layout.Playable * (0.08 + 0.16 * layout.Difficulty));
        var cells = Math.Max(Region.Least(layout, region), wanted);
        layout.Place(Region.Order(layout, region, CoverFree(layout)), cells, cell => layout.Document.Cages[cell] = CageType.Cage1);
    }

    /// <summary>
    /// One or two walls: a row of fences along the bottom of a row (no swap between it and the row below), or a
    /// pair of mirrored columns fenced on their inner sides.
    /// </summary>
    public static void Fence(Layout layout)
    {
        var walls = 1 + (layout.Difficulty > 0.5 ? 1 : 0);
        var across = layout.Random.NextBool();
        for (var wall = 0; wall < walls; wall++, across = !across)
        {
            if (across)
            {
                var row = layout.Random.NextInt(2, Math.Max(3, layout.Height - 2));
                var inset = layout.Random.NextInt(0, 2);
                for (var column = inset; column < layout.Width - inset; column++)
                {
                    var cell = layout.Document.Index(row, column);
                    if (layout.IsPlayable(cell) && layout.IsPlayable(row + 1, column) && layout.Document.Fences[cell] == FenceType.None)
                    {
                        layout.Document.Fences[cell] = FenceType.Bottom;
                    }
                }
            }
            else
            {
                var column = layout.Random.NextInt(1, Math.Max(2, layout.Width / 2 - 1));
                var inset = layout.Random.NextInt(0, 3);
                for (var row = inset; row < layout.Height - inset; row++)
                {
                    var left = layout.Document.Index(row, column);
                    var right = layout.Mirror(left);
                    if (layout.IsPlayable(left) && layout.IsPlayable(row, column + 1) && layout.Document.Fences[left] == FenceType.None
                        && layout.Document.Fences[right] == FenceType.None)
                    {
                        layout.Document.Fences[left] = FenceType.Right;
                        layout.Document.Fences[right] = FenceType.Left;
                    }
                }
            }
        }
    }

    private static int Groups(int cells) => Math.Max(1, (cells + 1) / 2);

    private static Func<int, bool> FloorFree(Layout layout) => cell =>
        layout.HoldsRandomPiece(cell) && layout.Document.Floors[cell] == FloorType.None && layout.Document.Waffles[cell] == WaffleType.None;

    private static Func<int, bool> CoverFree(Layout layout) => cell =>
        layout.HoldsRandomPiece(cell) && layout.Document.Freezes[cell] == FreezeType.None && layout.Document.Cages[cell] == CageType.None;
}
