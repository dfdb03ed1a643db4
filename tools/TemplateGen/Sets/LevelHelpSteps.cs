using Match3;

namespace TemplateGen.Sets;

/// <summary>
/// What each tutorial step shows. A step with swap limits (<see cref="LevelHelper.HelpStepItemLimits"/>) lights its
/// limited cells, the hand gliding from the first toward the direction it may move; it passes when the swap is
/// made. The other steps are written here: what they light (an element of the in-level screen, or the whole board)
/// and whether a next button passes them; a step without one passes when the player does what it asks (taps the
/// lit prop, or uses it on the board).
/// </summary>
public static class LevelHelpSteps
{
    public const string Targets = "Top/Targets";
    public const string Moves = "Top/Moves";
    public const string PropBar = "Bottom/Props";

    /// <summary>The lit element's path under the in-level screen; <see cref="WholeBoard"/> for the board.</summary>
    public const string WholeBoard = "";

    /// <summary>The steps without swap limits: level, step, what is lit, whether a next button passes the step.</summary>
    public static readonly IReadOnlyList<(int Level, int Step, string Lit, bool Next)> Shown =
    [
        (1, 1, Targets, true), (1, 3, Moves, true), (1, 4, WholeBoard, true),
        (2, 3, WholeBoard, true),
        (3, 3, WholeBoard, true),
        (4, 3, WholeBoard, true),
        (5, 2, WholeBoard, true),
        (7, 1, Targets, true),
        (12, 1, Prop(UI.ItemType.Hammer), false), (12, 2, WholeBoard, false),
        (13, 1, Targets, true),
        (14, 1, Prop(UI.ItemType.ClearHorizontal), false), (14, 2, WholeBoard, false),
        (15, 1, Prop(UI.ItemType.ClearVertical), false), (15, 2, WholeBoard, false), (15, 3, PropBar, true),
        (20, 1, WholeBoard, true),
        (41, 1, WholeBoard, true),
        (61, 1, WholeBoard, true),
        (101, 1, WholeBoard, true),
        (141, 1, Targets, true),
        (191, 1, WholeBoard, true),
        (301, 1, WholeBoard, true),
        (341, 1, WholeBoard, true),
        (371, 1, WholeBoard, true),
    ];

    /// <summary>The key of a step's speech bubble.</summary>
    public static string TextKey(int level, int step) => $"LevelHelps_Level{level}Step{step}";

    /// <summary>The path of an in-level prop's button under the screen.</summary>
    public static string Prop(UI.ItemType item) => PropBar + "/Prop" + (int)item;

    /// <summary>Every step of every teaching level, in order, with its swap limits (none for a shown step) or what it lights.</summary>
    public static IEnumerable<(int Level, int Step, IReadOnlyList<LimitMoveItem> Limits, string Lit, bool Next)> All()
    {
        foreach (var (level, steps) in LevelHelper.HelpLevels.OrderBy(l => l.Key))
        {
            for (var step = 1; step <= steps; step++)
            {
                var limits = LevelHelper.HelpStepItemLimits.TryGetValue(level, out var list)
                    ? list.FirstOrDefault(l => l.helpStep == step)?.LimitMoveItems
                    : null;
                if (limits is { Count: > 0 })
                {
                    yield return (level, step, limits, WholeBoard, false);
                    continue;
                }
                var shown = Shown.Where(s => s.Level == level && s.Step == step).ToList();
                if (shown is not [var only])
                {
                    throw new InvalidOperationException($"Tutorial step {step} of level {level} has no swap limits and {shown.Count} rows in the table of shown steps; it needs exactly one.");
                }
                yield return (level, step, [], only.Lit, only.Next);
            }
        }
    }
}
