using Match3;

namespace LevelTool.Planning;

/// <summary>
/// The plan of one level: its board, its colours, what it is built around and what it asks, and how hard it should
/// play. The generator lays the level out from it; the tuning of moves aims at <see cref="Band"/>.
/// </summary>
/// <param name="Features">Obstacles first, in the order of their importance, then the goal and the helper, if any.</param>
/// <param name="Targets">The target kinds in file order, a kind listed twice when two targets share it (two colours).</param>
/// <param name="Difficulty">0 (gentlest) to 1: how dense and strong the obstacles and how large the amounts.</param>
/// <param name="Teaches">What the level's help teaches, on teaching levels.</param>
public sealed record LevelPlan(
    int Level,
    int Width,
    int Height,
    int Colours,
    ShapeKind Shape,
    TileStyle Tiles,
    Pattern Pattern,
    IReadOnlyList<Feature> Features,
    IReadOnlyList<TargetType> Targets,
    double Difficulty,
    WinBand Band,
    Mood Mood,
    string? Teaches)
{
    public bool Has(Feature feature) => Features.Contains(feature);

    public IEnumerable<Feature> Obstacles => Features.Where(f => LevelTool.Planning.Features.Role(f) == FeatureRole.Obstacle);
}
