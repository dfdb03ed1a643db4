using Match3;

namespace LevelTool.Tuning;

/// <summary>
/// Plays a level through the real board code, once per seed, and tells how each run went. The tuning of moves and the
/// report know levels only through this: a level in, its runs (and so its win rate) out. The board bot is one.
/// The tuning plays several levels at once, so a player takes calls from several threads, each with its own document.
/// </summary>
public interface ILevelPlayer
{
    /// <summary>Plays <paramref name="level"/> as its file stands (its "moves" included) under <paramref name="rules"/>.</summary>
    LevelRuns Play(LevelDocument level, PlayRules rules);
}
