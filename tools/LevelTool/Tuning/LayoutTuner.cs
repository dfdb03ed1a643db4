using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Tuning;

/// <summary>
/// Tunes a level's moves, and when no moves land it in its band (still under the band at the most moves, or over it
/// at the fewest) lays the level out again from its next try and tunes that, up to <see cref="Tries"/> layouts. The
/// first layout that lands is kept; when none does, the one nearest its band's middle, preferring one that clears
/// the revival floor. A layout that breaks a level rule is passed over.
/// </summary>
public static class LayoutTuner
{
    /// <summary>Layouts tried at most for one level, its own (try 0) included.</summary>
    public const int Tries = 5;

    /// <summary>The level's layout and its tuning; <paramref name="first"/> is its try 0, already laid out.</summary>
    public static (LevelDocument Document, TunedLevel Tuned) Tune(LevelPlan plan, ulong seed, LevelDocument first, ILevelPlayer player, PlayRules rules)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(first);
        var best = (Document: first, Tuned: MovesTuner.Tune(plan.Level, first, plan.Band, player, rules));
        var tries = LevelGenerator.IsPinned(plan.Level) ? 1 : Tries;
        for (var layoutTry = 1; layoutTry < tries && !Lands(best.Tuned, plan.Band); layoutTry++)
        {
            var document = LevelGenerator.Generate(plan, seed, layoutTry);
            if (LevelValidator.ValidateText(plan.Level, document.ToText()).Any())
            {
                continue;
            }
            var tuned = MovesTuner.Tune(plan.Level, document, plan.Band, player, rules) with { LayoutTry = layoutTry };
            if (Rank(tuned, plan.Band).CompareTo(Rank(best.Tuned, plan.Band)) < 0)
            {
                best = (document, tuned);
            }
        }
        return best;
    }

    private static bool Lands(TunedLevel tuned, WinBand band) => band.Contains(tuned.Runs.WinRate);

    /// <summary>Lower is better: in the band first, then above the revival floor, then nearer the band's middle.</summary>
    private static (int, int, double) Rank(TunedLevel tuned, WinBand band) =>
        (Lands(tuned, band) ? 0 : 1, tuned.Runs.RevivalWinRate < MovesTuner.RevivalFloor ? 1 : 0, Math.Abs(tuned.Runs.WinRate - band.Middle));
}
