using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// The amounts of a laid-out level's targets: for the kinds the board can run out of, a share of what it holds that
/// grows with the difficulty but never asks for all of it (the last few waffles or cages sit in corners no line
/// reaches for many moves: a level that asks for every one is won by luck, not by play), the placers laying enough
/// for that share to take <see cref="MovesFormula.TargetMoves"/> (<see cref="Content"/>); amounts that grow with the
/// difficulty for the rest; and the colour of each cookie target (different colours; the magic boxes' colour first,
/// since the boxes make it).
/// </summary>
internal static class TargetAmounts
{
    /// <summary>How much of a target's moves each other target of the level takes away.</summary>
    private const double SharedEffort = 0.5;

    /// <summary>The most pieces of one colour a target asks for: more reads as a chore, whatever the moves.</summary>
    public const int MostCookies = 60;

    /// <summary>The largest share of what the board holds that a target asks for.</summary>
    private const double MostShare = 0.8;

    public static void Set(Layout layout)
    {
        var document = layout.Document;
        var d = layout.Difficulty;
        var cookieColours = layout.Colours.OrderBy(c => c == layout.BoxColour ? 0 : 1).ThenBy(_ => layout.Random.NextInt(0, 100)).ToList();
        var cookies = 0;
        foreach (var kind in layout.Plan.Targets)
        {
            if (layout.Decided.TryGetValue(kind, out var decided))
            {
                document.Targets.Add(decided);
                continue;
            }
            document.Targets.Add(kind switch
            {
                TargetType.Cookie => new LevelTarget(kind, Cookies(layout, cookies == 0 ? 1 : 0.8),
                    cookieColours[cookies++ % cookieColours.Count]),
                TargetType.Grass => new LevelTarget(kind, Share(Bare(layout), Math.Min(MostShare, 0.55 + 1.5 * d))),
                TargetType.Waffle => new LevelTarget(kind, Share(layout.Cells.Sum(c => (int)document.Waffles[c]), BoardShare(d))),
                TargetType.Cage => new LevelTarget(kind, Share(layout.Cells.Count(c => document.Cages[c] != CageType.None), BoardShare(d))),
                TargetType.Chocolate => new LevelTarget(kind, Share(layout.Cells.Sum(c => PieceKinds.ChocolateLayers(document.Items[c])), BoardShare(d))),
                TargetType.RockCandy => new LevelTarget(kind, Share(layout.Cells.Count(c => PieceKinds.IsRockCandy(document.Items[c])), BoardShare(d))),
                TargetType.ColumnRowBreaker => new LevelTarget(kind, layout.Round(2 + 5 * d)),
                TargetType.BombBreaker => new LevelTarget(kind, layout.Round(2 + 3 * d)),
                TargetType.XBreaker => new LevelTarget(kind, layout.Round(1 + 3 * d)),
                TargetType.Rainbow => new LevelTarget(kind, layout.Round(1 + 2 * d)),
                _ => throw new InvalidOperationException($"Level {layout.Plan.Level} plans a {kind} target that nothing places."),
            });
        }
        document.Targets.RemoveAll(t => t.TargetAmount < 1);
        if (document.Targets.Count == 0)
        {
            document.Targets.Add(new LevelTarget(TargetType.Cookie, Cookies(layout, 1), cookieColours[0]));
        }
    }

    /// <summary>
    /// How much of a kind the board should hold when a target counts it: enough that the target's share of it takes
    /// the difficulty's <see cref="MovesFormula.TargetMoves"/>. Null when no target counts the kind (it stands as a
    /// mere obstacle, and its placer lays what the obstacle needs).
    /// </summary>
    public static int? Content(Layout layout, TargetType kind) =>
        layout.Plan.Targets.Contains(kind) ? (int)Math.Ceiling(Asked(layout, kind) / BoardShare(layout.Difficulty)) : null;

    /// <summary>
    /// What a target of the kind asks for: the difficulty's moves at the kind's typical rate, less when other targets
    /// share the level (they advance side by side, but the last of each takes moves of its own).
    /// </summary>
    public static double Asked(Layout layout, TargetType kind) =>
        MovesFormula.Rate(kind, layout.Colours.Count) * MovesFormula.TargetMoves(layout.Difficulty) / (1 + SharedEffort * (layout.Plan.Targets.Count - 1));

    /// <summary>The share of the board a target asks for: 65 % on the gentlest levels, up to 80 %.</summary>
    private static double BoardShare(double difficulty) => Math.Min(MostShare, 0.65 + 0.2 * difficulty);

    /// <summary>A cookie target's amount: <paramref name="part"/> of what the level asks for, at most <see cref="MostCookies"/>.</summary>
    private static int Cookies(Layout layout, double part) => Math.Min(MostCookies, layout.Round(Asked(layout, TargetType.Cookie) * part));

    /// <summary>A share of <paramref name="total"/>, at least 1 (no target at all when the board holds none).</summary>
    private static int Share(int total, double share) => total == 0 ? 0 : Math.Max(1, (int)Math.Round(total * share));

    private static int Bare(Layout layout) => layout.Cells.Count(c => layout.IsPlayable(c) && layout.Document.Floors[c] == FloorType.None);
}
