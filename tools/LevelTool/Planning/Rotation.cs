using Engine.Maths;

namespace LevelTool.Planning;

/// <summary>
/// Keeps every introduced feature in use: a level draws the features that have waited longest (give or take a few
/// levels, so that two features never stay paired), and a feature that has waited <see cref="Curriculum.MaxIdle"/> levels is
/// taken before any other.
/// </summary>
internal sealed class Rotation
{
    /// <summary>Up to this many levels of waiting are drawn at random, so features used together drift apart.</summary>
    private const int Shuffle = 4;

    private readonly Dictionary<Feature, int> _lastUsed = new();

    public void Use(int level, IEnumerable<Feature> features)
    {
        foreach (var feature in features)
        {
            _lastUsed[feature] = level;
        }
    }

    /// <summary>Levels since the feature was last used (since its introduction when never used).</summary>
    public int Idle(Feature feature, int level) =>
        level - (_lastUsed.TryGetValue(feature, out var last) ? last : Syllabus.FirstLevel(feature));

    public bool Overdue(Feature feature, int level) => Idle(feature, level) >= Curriculum.MaxIdle;

    /// <summary>The features introduced by the level: overdue ones first, then roughly the longest waiting.</summary>
    public List<Feature> Waiting(int level, FeatureRole role, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Syllabus.Introductions
            .Where(i => i.Level <= level && Features.Role(i.Feature) == role)
            .Select(i => (i.Feature, Overdue: Overdue(i.Feature, level), Wait: Idle(i.Feature, level) + random.NextInt(0, Shuffle)))
            .OrderByDescending(f => f.Overdue)
            .ThenByDescending(f => f.Wait)
            .Select(f => f.Feature)
            .ToList();
    }
}
