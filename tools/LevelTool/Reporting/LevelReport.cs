using System.Globalization;
using System.Text;
using LevelTool.Planning;
using LevelTool.Tuning;

namespace LevelTool.Reporting;

/// <summary>
/// The report of all levels: "levels.csv", one row a level, and "levels-by-ten.csv", the same summed up over each ten
/// levels, and the chart of the curve. The measured columns stay empty for levels nobody has played.
/// </summary>
public static class LevelReport
{
    public static readonly string Folder = Path.Combine("tools", "LevelTool", "reports");

    public static readonly string LevelsFile = Path.Combine(Folder, "levels.csv");

    public static readonly string TensFile = Path.Combine(Folder, "levels-by-ten.csv");

    /// <summary>The chart of the curve (<see cref="CurveChart"/>).</summary>
    public static readonly string ChartFile = Path.Combine(Folder, "curve.png");

    public const string LevelsHeading =
        "level,digest,moves,mood,band_low,band_high,win_rate,revival_win_rate,median_moves_left,best_tenth_moves_left,cascades_per_turn,hangs";

    public const string TensHeading = "levels,band_middle,hard,moves,win_rate,lowest_win_rate,lowest_revival_win_rate,hangs";

    public static string Levels(IEnumerable<ReportRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(LevelsHeading).Append('\n');
        foreach (var row in rows)
        {
            text.Append(Invariant($"{row.Level},{row.Digest},{row.Moves},{row.Mood},{row.Band.Low:0.00},{row.Band.High:0.00},"));
            text.Append(row.Runs is { } runs
                ? Invariant($"{runs.WinRate:0.000},{runs.RevivalWinRate:0.000},{runs.MedianMovesLeft:0.0},{runs.BestTenthMovesLeft},{runs.CascadesPerTurn:0.00},{runs.Hangs}")
                : ",,,,,");
            text.Append('\n');
        }
        return text.ToString();
    }

    public static string Tens(IReadOnlyList<ReportRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(TensHeading).Append('\n');
        foreach (var ten in rows.GroupBy(r => (r.Level - 1) / 10))
        {
            var played = ten.Where(r => r.Runs is not null).Select(r => r.Runs!).ToList();
            text.Append(Invariant($"{ten.First().Level}-{ten.Last().Level},{ten.Average(r => r.Band.Middle):0.000},{ten.Count(r => r.Mood == Mood.Hard)},{ten.Average(r => r.Moves):0.0},"));
            text.Append(played.Count == 0
                ? ",,,"
                : Invariant($"{played.Average(r => r.WinRate):0.000},{played.Min(r => r.WinRate):0.000},{played.Min(r => r.RevivalWinRate):0.000},{played.Sum(r => r.Hangs)}"));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The digests "levels.csv" holds, by level.</summary>
    public static IReadOnlyDictionary<int, string> Digests(string levelsCsv)
    {
        ArgumentNullException.ThrowIfNull(levelsCsv);
        return levelsCsv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(line => line.Split(','))
            .ToDictionary(cells => int.Parse(cells[0], CultureInfo.InvariantCulture), cells => cells[1]);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
