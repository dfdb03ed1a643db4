using Engine.Maths;
using LevelTool.Validation;

namespace LevelTool.Planning;

/// <summary>
/// The board of a planned level: its size and outline. Boards start small and plain; the outlines unlock one by one
/// and gentle levels keep to the plain ones. Boards keep to the sizes of <see cref="BoardChecks"/>.
/// </summary>
public static class BoardChoice
{
    /// <summary>The first level of each outline.</summary>
    public static IReadOnlyList<(ShapeKind Shape, int From)> Unlocks { get; } =
    [
        (ShapeKind.Rectangle, 1), (ShapeKind.CutCorners, 6), (ShapeKind.Diamond, 11), (ShapeKind.Plus, 16),
        (ShapeKind.Chutes, 22), (ShapeKind.Hourglass, 26), (ShapeKind.Arch, 31), (ShapeKind.Window, 38),
        (ShapeKind.Towers, 45), (ShapeKind.Split, 55), (ShapeKind.Scattered, 65), (ShapeKind.Heart, 75),
        (ShapeKind.Funnel, 90),
    ];

    private static readonly ShapeKind[] Plain = [ShapeKind.Rectangle, ShapeKind.CutCorners, ShapeKind.Diamond];

    /// <summary>Outlines that still read well on a board of 5 or 6 rows.</summary>
    private static readonly ShapeKind[] Flat = [ShapeKind.Rectangle, ShapeKind.CutCorners, ShapeKind.Arch, ShapeKind.Scattered, ShapeKind.Chutes];

    /// <summary>Outlines that need at least 7 rows and 7 columns to leave room for lines.</summary>
    private static readonly ShapeKind[] Roomy =
        [ShapeKind.Plus, ShapeKind.Hourglass, ShapeKind.Window, ShapeKind.Towers, ShapeKind.Split, ShapeKind.Heart, ShapeKind.Funnel];

    public static (int Width, int Height, ShapeKind Shape) Choose(int level, Mood mood, ShapeKind previous, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var gentle = mood is Mood.Introduction or Mood.Breather || Syllabus.LessonAt(level) is not null;
        int width, height;
        if (level <= Curve.GentleUntil)
        {
            width = 7 + random.NextInt(0, 2);
            height = 7 + random.NextInt(0, 2);
        }
        else if (level <= 60)
        {
            width = 8 + random.NextInt(0, 2);
            height = 7 + random.NextInt(0, 3);
        }
        else
        {
            var roll = random.NextInt(0, 20);
            width = roll < 14 ? 9 : roll < 18 ? 8 : 7;
            height = 7 + random.NextInt(0, 3);
            if (!gentle && width == BoardChecks.MaxWidth && random.NextInt(0, 7) == 0)
            {
                height = BoardChecks.MinHeight + random.NextInt(0, 2);
            }
        }
        var shapes = Unlocks.Where(u => u.From <= level).Select(u => u.Shape)
            .Where(s => !gentle || Plain.Contains(s))
            .Where(s => height >= 7 || Flat.Contains(s))
            .Where(s => width >= 7 || !Roomy.Contains(s))
            .ToList();
        if (shapes.Count > 1)
        {
            shapes.Remove(previous);
        }
        return (width, height, shapes[random.NextInt(0, shapes.Count)]);
    }

    public static TileStyle Tiles(int level, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var roll = random.NextInt(0, 20);
        return level < 30 || roll >= 5 ? TileStyle.Checker : roll < 3 ? TileStyle.Rings : TileStyle.Columns;
    }
}
