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
                TargetType.ColumnRowBreaker => new LevelTarget(kind, Special(layout, 2 + 5 * d, 1)),
                TargetType.BombBreaker => new LevelTarget(kind, Special(layout, 2 + 3 * d, RoomForCorner(layout))),
                TargetType.XBreaker => new LevelTarget(kind, Special(layout, 1 + 3 * d, RoomForCorner(layout))),
                TargetType.Rainbow => new LevelTarget(kind, Special(layout, 1 + 2 * d, RoomForRun(layout, 5))),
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
        MovesFormula.Rate(kind, layout.Colours.Count) * MovesFormula.TargetMoves(layout.Difficulty) / Shared(layout);

    /// <summary>The share of the board a target asks for: 65 % on the gentlest levels, up to 80 %.</summary>
    private static double BoardShare(double difficulty) => Math.Min(MostShare, 0.65 + 0.2 * difficulty);

    /// <summary>A cookie target's amount: <paramref name="part"/> of what the level asks for, at most <see cref="MostCookies"/>.</summary>
    private static int Cookies(Layout layout, double part) => Math.Min(MostCookies, layout.Round(Asked(layout, TargetType.Cookie) * part));

    /// <summary>A share of <paramref name="total"/>, at least 1 (no target at all when the board holds none).</summary>
    private static int Share(int total, double share) => total == 0 ? 0 : Math.Max(1, (int)Math.Round(total * share));

    /// <summary>
    /// The amount of a special target that a line of crossing or long shape makes: <paramref name="amount"/> on a
    /// board where the shape fits nearly everywhere and no other target shares the level, less as <paramref name="room"/> (the share of the board where it
    /// fits) shrinks, at least 1. A special counts once fired, so each must first be made: on a ring two cells wide, or
    /// among rock candy, boxes and chocolate, the bomb's L, the cross's T and the rainbow's five seldom come.
    /// </summary>
    private static int Special(Layout layout, double amount, double room) =>
        Math.Max(1, layout.Round(amount * Math.Min(1, RoomFloor + room) / Shared(layout)));

    /// <summary>How much less each target asks when others share the level: they advance side by side, but the last of each takes moves of its own.</summary>
    private static double Shared(Layout layout) => 1 + SharedEffort * (layout.Plan.Targets.Count - 1);

    /// <summary>What a board without room for the shape still asks: specials also come from cascades and from pieces placed as specials.</summary>
    private const double RoomFloor = 0.25;

    /// <summary>The share of playable cells that are the corner of an L of free cells: two more along the row and two along the column.</summary>
    private static double RoomForCorner(Layout layout) => Room(layout, (row, column) =>
        (Run(layout, row, column, 0, -1, 3) || Run(layout, row, column, 0, 1, 3)) && (Run(layout, row, column, -1, 0, 3) || Run(layout, row, column, 1, 0, 3)));

    /// <summary>The share of playable cells that lie on a straight run of <paramref name="length"/> free cells.</summary>
    private static double RoomForRun(Layout layout, int length) => Room(layout, (row, column) =>
        Enumerable.Range(0, length).Any(back => Run(layout, row, column - back, 0, 1, length) || Run(layout, row - back, column, 1, 0, length)));

    private static double Room(Layout layout, Func<int, int, bool> fits)
    {
        var playable = layout.Playable;
        return playable == 0 ? 0 : layout.Cells.Count(c => fits(layout.Row(c), layout.Column(c))) / (double)playable;
    }

    /// <summary><paramref name="length"/> free cells from (row, column) on, a step of (<paramref name="down"/>, <paramref name="right"/>) apart.</summary>
    private static bool Run(Layout layout, int row, int column, int down, int right, int length) =>
        Enumerable.Range(0, length).All(step => IsFree(layout, row + step * down, column + step * right));

    /// <summary>A cell whose piece can join a line: a random piece (ice and cages over it break in time; other pieces stay in the way).</summary>
    private static bool IsFree(Layout layout, int row, int column) =>
        layout.IsPlayable(row, column) && layout.Document.Items[layout.Document.Index(row, column)] == ItemType.CookieRandom;

    private static int Bare(Layout layout) => layout.Cells.Count(c => layout.IsPlayable(c) && layout.Document.Floors[c] == FloorType.None);
}
