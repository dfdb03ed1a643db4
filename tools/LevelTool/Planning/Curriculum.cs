using Engine.Maths;
using LevelTool.Generation;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Planning;

/// <summary>
/// The plan of all 450 levels, fixed in code (the generator's seed changes layouts, never the plan). Features come
/// in one at a time (<see cref="Syllabus"/>): a feature's first level has it alone, the three after it practise it,
/// and from then on <see cref="Rotation"/> keeps it coming back. The number of obstacles, colours and targets grows
/// with the level; hard levels take one obstacle more and a helper, breathers one less.
/// </summary>
public static class Curriculum
{
    public const int Levels = 450;

    /// <summary>Levels after its introduction that a feature is practised in.</summary>
    public const int Practice = 3;

    public const int MaxObstacles = 3;

    /// <summary>Levels an introduced feature may wait before it must come back.</summary>
    public const int MaxIdle = 16;

    private const ulong PlanSeed = 0x1E7E15;

    public static IReadOnlyList<LevelPlan> All { get; } = Build();

    public static IReadOnlyList<int> HardLevels { get; } = [.. All.Where(p => p.Mood == Mood.Hard).Select(p => p.Level)];

    public static LevelPlan Of(int level) => All[level - 1];

    /// <summary>The collectible (1 to 20) a collectible level uses: each new collectible level the next one, round again after 20.</summary>
    public static int CollectibleNumber(int level) =>
        (All.Take(level).Count(p => p.Has(Feature.Collectible)) - 1 + PieceKinds.Collectibles) % PieceKinds.Collectibles + 1;

    private static List<LevelPlan> Build()
    {
        var hard = Curve.HardLevels().ToHashSet();
        var rotation = new Rotation();
        var plans = new List<LevelPlan>();
        var previous = ShapeKind.Rectangle;
        for (var level = 1; level <= Levels; level++)
        {
            var plan = level <= PinnedLevels.Count
                ? Pinned(level)
                : Planned(level, MoodOf(level, hard), rotation, previous, new RandomSource(PlanSeed + (ulong)level * 7919));
            rotation.Use(level, plan.Features);
            previous = plan.Shape;
            plans.Add(plan);
        }
        return plans;
    }

    private static Mood MoodOf(int level, HashSet<int> hard) =>
        hard.Contains(level) ? Mood.Hard
        : hard.Contains(level - 1) ? Mood.Breather
        : Syllabus.Introductions.Any(i => i.Level == level) ? Mood.Introduction
        : Mood.Normal;

    /// <summary>The hand-made levels' plans, read off their pictures.</summary>
    private static LevelPlan Pinned(int level)
    {
        var document = PinnedLevels.Document(level);
        return new LevelPlan(level, document.Width, document.Height, document.Cookies.Count(f => f == 1), ShapeKind.Rectangle,
            TileStyle.Checker, Pattern.Free, [], [.. document.Targets.Select(t => t.TargetType)], 0, Curve.GentleBand, Mood.Tutorial,
            Syllabus.LessonAt(level)?.Teaches);
    }

    private static LevelPlan Planned(int level, Mood mood, Rotation rotation, ShapeKind previous, RandomSource random)
    {
        var practised = Syllabus.Introductions.Where(i => level - i.Level is >= 1 and <= Practice).Select(i => i.Feature).ToList();
        List<Feature> features = mood == Mood.Introduction
            ? [Syllabus.Introductions.First(i => i.Level == level).Feature]
            : [.. Choose(level, mood, practised, rotation, random).OrderBy(Features.Role)];
        var difficulty = Curve.Difficulty(level, mood, practised.Count > 0);
        var (width, height, shape) = BoardChoice.Choose(level, mood, previous, random);
        var obstacles = features.Count(f => Features.Role(f) == FeatureRole.Obstacle);
        return new LevelPlan(level, width, height, Colours(level, mood, obstacles, width * height), shape,
            BoardChoice.Tiles(level, random), PatternOf(level), features, Targets(level, mood, features, difficulty, random),
            difficulty, Curve.Band(level, mood), mood, Syllabus.LessonAt(level)?.Teaches);
    }

    private static List<Feature> Choose(int level, Mood mood, List<Feature> practised, Rotation rotation, RandomSource random)
    {
        var features = new List<Feature>(practised);
        var slots = ObstacleSlots(level, mood);
        foreach (var obstacle in rotation.Waiting(level, FeatureRole.Obstacle, random))
        {
            var count = features.Count(f => Features.Role(f) == FeatureRole.Obstacle);
            var room = count < slots || (rotation.Overdue(obstacle, level) && mood != Mood.Breather && count < Math.Min(MaxObstacles, slots + 1));
            if (room && !features.Contains(obstacle) && !Clashes(obstacle, features))
            {
                features.Add(obstacle);
            }
        }
        var goals = rotation.Waiting(level, FeatureRole.Goal, random);
        if (goals.Count > 0 && !features.Any(f => Features.Role(f) == FeatureRole.Goal))
        {
            var targeted = features.Count(f => Features.Target(f) != TargetType.None);
            if (rotation.Overdue(goals[0], level) || (targeted < 2 && mood != Mood.Breather && random.NextInt(0, 3) == 0))
            {
                features.Add(goals[0]);
            }
        }
        var helper = rotation.Waiting(level, FeatureRole.Helper, random);
        if (helper.Count > 0 && !features.Any(f => Features.Role(f) == FeatureRole.Helper)
            && (mood == Mood.Hard || rotation.Idle(helper[0], level) >= MaxIdle - 4))
        {
            features.Add(helper[0]);
        }
        return features;
    }

    /// <summary>Obstacles a level holds: one at first, two from level 45, three on some later levels; hard levels one more.</summary>
    private static int ObstacleSlots(int level, Mood mood)
    {
        if (mood == Mood.Breather)
        {
            return level < 60 ? 0 : 1;
        }
        var slots = 1 + (level >= 45 ? 1 : 0) + (level >= 200 && Curve.CyclePosition(level) >= 6 ? 1 : 0) + (mood == Mood.Hard ? 1 : 0);
        return Math.Min(MaxObstacles, slots);
    }

    /// <summary>Gingerbread rises where collectibles fall: the two share the bottom row and never share a level.</summary>
    private static bool Clashes(Feature feature, List<Feature> features) =>
        (feature == Feature.Gingerbread && features.Contains(Feature.Collectible))
        || (feature == Feature.Collectible && features.Contains(Feature.Gingerbread));

    private static IReadOnlyList<TargetType> Targets(int level, Mood mood, List<Feature> features, double difficulty, RandomSource random)
    {
        var targets = new List<TargetType>();
        var first = true;
        foreach (var feature in features)
        {
            var kind = Features.Target(feature);
            if (kind == TargetType.None)
            {
                continue;
            }
            var obstacle = Features.Role(feature) == FeatureRole.Obstacle;
            if (Features.AlwaysTargeted(feature) || (obstacle && first) || random.NextInt(0, 2) == 0)
            {
                targets.Add(kind);
            }
            first &= !obstacle;
        }
        if (targets.Count == 0)
        {
            targets.Add(TargetType.Cookie);
            if (difficulty > 0.5 && level > 40 && mood != Mood.Breather)
            {
                targets.Add(TargetType.Cookie);
            }
        }
        else if (targets.Count == 1 && level >= 25 && mood is Mood.Normal or Mood.Hard && random.NextInt(0, 3) == 0)
        {
            targets.Add(TargetType.Cookie);
        }
        return [.. targets.Take(TargetChecks.MaxTargets)];
    }

    /// <summary>Four colours at first; five from <see cref="Syllabus.FiveColoursFrom"/> (always from 60, but on gentle levels) and on every hard level; six on a big board in the middle of each late cycle.</summary>
    private static int Colours(int level, Mood mood, int obstacles, int cells)
    {
        var gentle = mood is Mood.Introduction or Mood.Breather || Syllabus.LessonAt(level) is not null;
        if ((level < Syllabus.FiveColoursFrom && mood != Mood.Hard) || gentle)
        {
            return 4;
        }
        var cycle = Curve.CyclePosition(level);
        if (level >= Syllabus.SixColoursFrom && mood == Mood.Normal && obstacles <= 2 && cells >= 63 && cycle == 4)
        {
            return 6;
        }
        return level >= 60 || cycle >= 4 || mood == Mood.Hard ? 5 : 4;
    }

    private static Pattern PatternOf(int level) => level switch
    {
        10 => Pattern.Diagonals,
        12 => Pattern.Corners,
        14 => Pattern.Rows,
        15 => Pattern.Columns,
        23 => Pattern.Clumps,
        _ => Pattern.Free,
    };
}
