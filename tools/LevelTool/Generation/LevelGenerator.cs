using Engine.Maths;
using LevelTool.Planning;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// Lays a level out from its plan: the outline, the tiles, the colours, each feature in the plan's order (the first
/// obstacle in the plan's pattern), then the target amounts and a first guess at the moves. Levels 1 to 5 are
/// <see cref="PinnedLevels"/>. The same plan and seed always give the same level; each level draws from a random
/// source of its own, so changing one level's plan leaves every other level as it was.
/// </summary>
public static class LevelGenerator
{
    public const ulong DefaultSeed = 450_2024;

    /// <summary>The weight of every colour a generated level draws.</summary>
    public const int ColourWeight = 10;

    /// <summary>
    /// Lays out <paramref name="plan"/>'s level. <paramref name="layoutTry"/> 0 is the level's own layout; each other try
    /// mixes its number into the level's random source and so lays the same plan out afresh (the tuning's way out of a
    /// layout it cannot land in its band). A pinned level has one layout, whatever the try.
    /// </summary>
    public static LevelDocument Generate(LevelPlan plan, ulong seed, int layoutTry = 0)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentOutOfRangeException.ThrowIfNegative(layoutTry);
        if (IsPinned(plan.Level))
        {
            return PinnedLevels.Document(plan.Level);
        }
        var random = new RandomSource(seed ^ ((ulong)plan.Level * 0x9E3779B97F4A7C15UL) ^ ((ulong)layoutTry * 0xD1B54A32D192ED03UL));
        var mask = ShapeBuilder.Build(plan.Width, plan.Height, plan.Shape, random);
        var document = new LevelDocument(plan.Width, plan.Height);
        for (var cell = 0; cell < plan.Width * plan.Height; cell++)
        {
            document.Tiles[cell] = mask.Tile(cell);
            document.Items[cell] = mask.Tile(cell) == TileType.LightTile ? ItemType.CookieRandom : ItemType.None;
        }
        TilePainter.Paint(document, plan.Tiles);
        var colours = Enumerable.Range(1, ItemKinds.Colours).ToList();
        random.Shuffle(colours);
        colours = [.. colours.Take(plan.Colours).Order()];
        document.UseColours(ColourWeight, [.. colours.Select(c => (ItemColor)c)]);
        var layout = new Layout(plan, document, colours, random);
        var pattern = plan.Pattern == Pattern.Free ? (RegionKind?)null : Region.Of(plan.Pattern);
        foreach (var feature in plan.Features)
        {
            Place(layout, feature, pattern ?? Region.Draw(layout, Preferred(feature)));
            if (Features.Role(feature) == FeatureRole.Obstacle)
            {
                pattern = null;
            }
        }
        TargetAmounts.Set(layout);
        document.Moves = MovesFormula.Estimate(document, plan.Difficulty);
        return document;
    }

    /// <summary>Levels drawn by hand rather than laid out: their layout never changes.</summary>
    public static bool IsPinned(int level) => level <= PinnedLevels.Count;

    private static void Place(Layout layout, Feature feature, RegionKind region)
    {
        switch (feature)
        {
            case Feature.Grass: LayerPlacer.Grass(layout, region); break;
            case Feature.Waffle: LayerPlacer.Waffle(layout, region); break;
            case Feature.Ice: LayerPlacer.Ice(layout, region); break;
            case Feature.Cage: LayerPlacer.Cage(layout, region); break;
            case Feature.Fence: LayerPlacer.Fence(layout); break;
            case Feature.Marshmallow: PiecePlacer.Marshmallow(layout, region); break;
            case Feature.Gingerbread: PiecePlacer.Gingerbread(layout); break;
            case Feature.Chocolate: PiecePlacer.Chocolate(layout, region); break;
            case Feature.RockCandy: PiecePlacer.RockCandy(layout, region); break;
            case Feature.Collectible: PiecePlacer.Collectible(layout, Curriculum.CollectibleNumber(layout.Plan.Level)); break;
            case Feature.Pest: PiecePlacer.Pest(layout); break;
            case Feature.Pollution: PiecePlacer.Pollution(layout, region); break;
            case Feature.MagicBox: PiecePlacer.MagicBox(layout, region); break;
            case Feature.ExtraMoves: PiecePlacer.ExtraMoves(layout); break;
            case Feature.PlacedSpecials: PiecePlacer.PlacedSpecials(layout); break;
            default: break; // goals place nothing: their targets count specials the player makes
        }
    }

    /// <summary>The parts of the board each feature reads best in.</summary>
    private static RegionKind[] Preferred(Feature feature) => feature switch
    {
        Feature.Grass => [RegionKind.Scatter, RegionKind.Centre, RegionKind.Bottom, RegionKind.Corners],
        Feature.Waffle => [RegionKind.Centre, RegionKind.Band, RegionKind.Bottom, RegionKind.Border, RegionKind.Checker, RegionKind.Rows, RegionKind.Columns],
        Feature.Ice => [RegionKind.Scatter, RegionKind.Top, RegionKind.Border, RegionKind.Checker, RegionKind.Clumps, RegionKind.Centre],
        Feature.Cage => [RegionKind.Scatter, RegionKind.Centre, RegionKind.Border, RegionKind.Band],
        Feature.Chocolate => [RegionKind.Bottom, RegionKind.Clumps, RegionKind.Corners, RegionKind.Centre],
        Feature.RockCandy => [RegionKind.Scatter, RegionKind.Checker, RegionKind.Band, RegionKind.Border],
        Feature.Marshmallow => [RegionKind.Top, RegionKind.Centre, RegionKind.Scatter],
        Feature.Pollution => [RegionKind.Corners, RegionKind.Bottom],
        Feature.MagicBox => [RegionKind.Scatter, RegionKind.Border],
        _ => [RegionKind.Scatter],
    };
}
