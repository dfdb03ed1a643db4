using Match3;

namespace LevelTool.Planning;

/// <summary>The role of each feature and the target kind it brings, if any.</summary>
public static class Features
{
    public static IReadOnlyList<Feature> All { get; } = Enum.GetValues<Feature>();

    public static FeatureRole Role(Feature feature) => feature switch
    {
        Feature.ExtraMoves or Feature.PlacedSpecials => FeatureRole.Helper,
        Feature.LineBreakerGoal or Feature.BombGoal or Feature.CrossGoal or Feature.RainbowGoal => FeatureRole.Goal,
        _ => FeatureRole.Obstacle,
    };

    /// <summary>The target kind that counts the feature; <see cref="TargetType.None"/> for features nothing counts.</summary>
    public static TargetType Target(Feature feature) => feature switch
    {
        Feature.Grass => TargetType.Grass,
        Feature.Waffle => TargetType.Waffle,
        Feature.Cage => TargetType.Cage,
        Feature.Marshmallow => TargetType.Marshmallow,
        Feature.Gingerbread => TargetType.Gingerbread,
        Feature.Chocolate => TargetType.Chocolate,
        Feature.RockCandy => TargetType.RockCandy,
        Feature.Collectible => TargetType.Collectible,
        Feature.Pollution => TargetType.Pollution,
        Feature.LineBreakerGoal => TargetType.ColumnRowBreaker,
        Feature.BombGoal => TargetType.BombBreaker,
        Feature.CrossGoal => TargetType.XBreaker,
        Feature.RainbowGoal => TargetType.Rainbow,
        _ => TargetType.None,
    };

    /// <summary>
    /// Features that mean nothing untargeted (grass that need not spread, gingerbread that never climbs, collectibles
    /// nobody collects): a level that has one always targets it. The others may stand as mere obstacles.
    /// </summary>
    public static bool AlwaysTargeted(Feature feature) =>
        feature is Feature.Grass or Feature.Waffle or Feature.Gingerbread or Feature.Collectible || Role(feature) == FeatureRole.Goal;
}
