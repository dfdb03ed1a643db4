using Match3;

namespace LevelTool.Generation;

/// <summary>
/// The moves a level takes: a first guess at a level's moves, before any bot has played it (how many moves each
/// target takes at a typical rate of progress, the longest in full and the others in part, since they advance side
/// by side, plus slack that shrinks as the level gets harder), and the moves a target should take at a difficulty,
/// which the amounts are asked for. The bot's tuning replaces the guess with measured moves.
/// </summary>
public static class MovesFormula
{
    public const int Fewest = 10;
    public const int Most = 45;

    /// <summary>
    /// The moves one target should take the bot at its typical rate: 11 on the gentlest levels (a tuned level then
    /// gives a few more), 23 on the hardest, so that the tuning finds each band well between <see cref="Fewest"/> and
    /// <see cref="Most"/>.
    /// </summary>
    public static double TargetMoves(double difficulty) => 11 + 12 * Math.Clamp(difficulty, 0, 1);

    /// <summary>
    /// Progress per move on each kind of target, in what the target counts: what the board bot makes on a typical
    /// board (cookies, waffles, cages, chocolate, rock candy and marshmallows measured on single-target levels).
    /// </summary>
    public static double Rate(TargetType kind, int colours) => kind switch
    {
        TargetType.Cookie => 14.0 / colours,
        TargetType.Grass => 1.7,
        TargetType.Waffle => 2.2,
        TargetType.Cage => 4.0 / colours,
        TargetType.Chocolate => 1.1,
        TargetType.RockCandy => 0.35,
        TargetType.Marshmallow => 1.6,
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
