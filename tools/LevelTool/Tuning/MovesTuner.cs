using System.Globalization;
using LevelTool.Generation;
using LevelTool.Planning;
using Match3;

namespace LevelTool.Tuning;

/// <summary>
/// Sets a level's "moves" so that the player's win rate lands in the level's band. More moves never lose a run that
/// fewer moves won (the seeds are the same), so the win rate rises with the moves: a bisection finds the fewest moves
/// that reach the band's middle, and of those and one move fewer, the one in the band nearer the middle is kept.
/// </summary>
public static class MovesTuner
{
    /// <summary>No level may be won less often than this within its moves plus the revival.</summary>
    public const double RevivalFloor = 0.1;

    public static TunedLevel Tune(int level, LevelDocument document, WinBand band, ILevelPlayer player, PlayRules rules)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(band);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(rules);
        var played = new Dictionary<int, LevelRuns>();
        var tries = new List<int>();
        LevelRuns At(int moves)
        {
            if (!played.TryGetValue(moves, out var runs))
            {
                document.Moves = moves;
                runs = player.Play(document, rules);
                played.Add(moves, runs);
                tries.Add(moves);
            }
            return runs;
        }

        var (low, high) = (MovesFormula.Fewest, MovesFormula.Most);
        if (At(high).WinRate < band.Middle)
        {
            low = high;
        }
        else
        {
            while (low < high)
            {
                var middle = (low + high) / 2;
                (low, high) = At(middle).WinRate >= band.Middle ? (low, middle) : (middle + 1, high);
            }
        }
        var moves = new[] { low, low - 1 }.Where(m => m >= MovesFormula.Fewest)
            .OrderBy(m => band.Contains(At(m).WinRate) ? 0 : 1).ThenBy(m => Math.Abs(At(m).WinRate - band.Middle)).First();
        document.Moves = moves;
        var runs = played[moves];
        var faults = band.Contains(runs.WinRate)
            ? ShippingFaults(runs)
            : [string.Create(CultureInfo.InvariantCulture, $"won {runs.WinRate:P0} at {moves} moves, outside its band {band}"), .. ShippingFaults(runs)];
        return new TunedLevel(level, moves, runs, tries, faults);
    }

    /// <summary>What keeps a level from shipping whatever its band: too few wins with the revival, or a hang.</summary>
    public static List<string> ShippingFaults(LevelRuns runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var faults = new List<string>();
        if (runs.RevivalWinRate < RevivalFloor)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"won {runs.RevivalWinRate:P0} with the revival, under {RevivalFloor:P0}"));
        }
        if (runs.Hangs > 0)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"hung in {runs.Hangs} of {runs.Runs.Count} runs"));
        }
        return faults;
    }
}
