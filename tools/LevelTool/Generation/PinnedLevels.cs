using LevelTool.Planning;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// Levels 1 to 5, made by hand around their tutorial steps: every piece is fixed, no line stands at the start, and
/// each step's cells make exactly the line the step is about when swapped in the direction the step allows.
/// A later step's cells lie beside or below the cells an earlier step clears, so what falls after the earlier
/// line never reaches them.
/// </summary>
public static class PinnedLevels
{
    public const int Count = 5;

    /// <summary>The tutorial swaps: (level, step, the cell that moves, the cell it moves into).</summary>
    public static IReadOnlyList<(int Level, int Step, int From, int To)> TutorialSwaps { get; } =
    [
        (1, 2, 10, 17),
        (2, 1, 1, 8),
        (2, 2, 9, 16),
        (3, 1, 2, 10),
        (3, 2, 19, 27),
        (3, 4, 6, 14),
        (4, 1, 23, 24),
        (4, 2, 41, 42),
        (5, 1, 21, 22),
    ];

    /// <summary>A new document of a pinned level, with its checkered tiles, colours, targets and moves.</summary>
    public static LevelDocument Document(int level) => level switch
    {
        // A line of three: red across row 2.
        1 => Make(15, [ItemColor.Blue, ItemColor.Green, ItemColor.Red, ItemColor.Yellow], [new(TargetType.Cookie, 10, (int)ItemColor.Red)],
            "g  y  b  r  b  r  y",
            "r  b  b  r  r  g  g",
            "b  b  r  g  r  y  g",
            "g  y  b  g  y  g  r",
            "b  b  g  y  y  g  r",
            "b  g  g  y  r  y  y",
            "r  y  b  g  g  b  y"),
        // Down a column (blue in column 1), then across a row (green in row 2).
        2 => Make(15, [ItemColor.Blue, ItemColor.Green, ItemColor.Red, ItemColor.Yellow], [new(TargetType.Cookie, 12, (int)ItemColor.Green)],
            "g  b  b  y  g  y  y",
            "b  y  g  r  y  r  r",
            "r  b  r  g  g  y  b",
            "r  b  y  r  b  b  y",
            "g  g  b  y  r  y  b",
            "y  b  g  g  b  g  y",
            "y  b  g  g  b  r  g"),
        // Fours: blue in row 1, green in row 2, each leaving a column breaker; then a yellow three in row 1.
        3 => Make(18, [ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Yellow], [new(TargetType.Cookie, 14, (int)ItemColor.Blue)],
            "y  g  b  y  b  o  y  g",
            "b  b  o  b  g  y  o  y",
            "b  g  g  y  g  o  y  b",
            "g  g  b  g  o  o  b  o",
            "o  o  b  g  g  b  y  o",
            "b  b  y  b  b  y  y  b",
            "y  y  b  g  g  y  g  o",
            "o  y  o  g  o  g  b  b"),
        // An L of red around cell 24 (a bomb), then a T of green around cell 42 (a cross breaker).
        4 => Make(20, [ItemColor.Blue, ItemColor.Green, ItemColor.Red, ItemColor.Yellow],
            [new(TargetType.Cookie, 12, (int)ItemColor.Red), new(TargetType.Cookie, 12, (int)ItemColor.Green)],
            "y  y  b  r  r  b  r  r  b",
            "g  y  g  y  y  g  r  b  r",
            "g  g  y  g  g  r  b  r  r",
            "y  y  r  y  r  r  g  y  g",
            "b  b  g  b  y  g  y  g  g",
            "r  r  b  g  r  b  g  y  y",
            "r  g  r  y  r  y  b  y  g",
            "g  y  y  r  g  y  r  r  b"),
        // Five purple down column 4: a rainbow.
        5 => Make(20, [ItemColor.Blue, ItemColor.Orange, ItemColor.Purple, ItemColor.Yellow],
            [new(TargetType.Cookie, 16, (int)ItemColor.Purple), new(TargetType.Cookie, 14, (int)ItemColor.Blue)],
            "o  y  o  y  p  o  y  o  b",
            "o  b  p  b  p  b  p  b  o",
            "y  b  p  p  o  b  b  p  y",
            "o  o  b  b  p  p  y  p  y",
            "y  o  p  b  p  p  o  o  p",
            "p  p  b  y  b  b  y  p  y",
            "o  p  b  y  p  o  p  b  b"),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Levels 1 to 5 are pinned."),
    };

    private static LevelDocument Make(int moves, ItemColor[] colours, LevelTarget[] targets, params string[] rows)
    {
        var document = LevelPicture.Parse(rows).UseColours(LevelGenerator.ColourWeight, colours);
        TilePainter.Paint(document, TileStyle.Checker);
        document.Targets.AddRange(targets);
        document.Moves = moves;
        return document;
    }
}
