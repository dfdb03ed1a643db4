using Match3;

namespace LevelTool.Generation;

/// <summary>
/// A first guess at a level's moves, before any bot has played it: how many moves each target takes at a typical
/// rate of progress, the longest in full and the others in part (they advance side by side), plus slack that
/// shrinks as the level gets harder. The bot's tuning replaces it with measured moves.
/// </summary>
public static class MovesFormula
{
    public const int Fewest = 10;
    public const int Most = 45;

    /// <summary>Progress per move on each kind of target, in what the target counts.</summary>
    private static double Rate(TargetType kind, int colours) => kind switch
    {
        TargetType.Cookie => 8.0 / colours,
        TargetType.Grass => 1.7,
        TargetType.Waffle => 1.5,
        TargetType.Cage => 0.9,
        TargetType.Chocolate => 1.0,
        TargetType.RockCandy => 0.6,
        TargetType.Marshmallow => 0.8,
        TargetType.Gingerbread => 0.35,
        TargetType.Collectible => 0.35,
        TargetType.Pollution => 0.7,
        TargetType.ColumnRowBreaker => 0.3,
        TargetType.BombBreaker => 0.22,
        TargetType.XBreaker => 0.2,
        TargetType.Rainbow => 0.12,
        _ => 1,
    };

    public static int Estimate(LevelDocument document, double difficulty)
    {
        ArgumentNullException.ThrowIfNull(document);
        var colours = Math.Max(1, document.Cookies.Count(f => f == 1));
        var efforts = document.Targets.Select(t => t.TargetAmount / Rate(t.TargetType, colours)).ToList();
        var longest = efforts.Count == 0 ? 0 : efforts.Max();
        var together = longest + 0.55 * (efforts.Sum() - longest);
        var ice = Enumerable.Range(0, document.Width * document.Height).Sum(c => (int)document.Freezes[c]) * 0.1;
        var slack = 1.5 - 0.35 * Math.Clamp(difficulty, 0, 1);
        return Math.Clamp((int)Math.Round((together + ice) * slack + 2), Fewest, Most);
    }
}
