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
        "level,digest,moves,mood,band_low,band_high," + LevelMeasures.Heading + ",layout_try";

    public const string TensHeading = "levels,band_middle,hard,moves,win_rate,lowest_win_rate,lowest_revival_win_rate,hangs";

    public static string Levels(IEnumerable<ReportRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(LevelsHeading).Append('\n');
        foreach (var row in rows)
        {
            text.Append(Invariant($"{row.Level},{row.Digest},{row.Moves},{row.Mood},{row.Band.Low:0.00},{row.Band.High:0.00},"));
            text.Append(row.Measures?.ToColumns() ?? LevelMeasures.Empty);
            text.Append(Invariant($",{row.LayoutTry}\n"));
        }
        return text.ToString();
    }

    public static string Tens(IReadOnlyList<ReportRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(TensHeading).Append('\n');
        foreach (var ten in rows.GroupBy(r => (r.Level - 1) / 10))
        {
            var played = ten.Where(r => r.Measures is not null).Select(r => r.Measures!).ToList();
            text.Append(Invariant($"{ten.First().Level}-{ten.Last().Level},{ten.Average(r => r.Band.Middle):0.000},{ten.Count(r => r.Mood == Mood.Hard)},{ten.Average(r => r.Moves):0.0},"));
            text.Append(played.Count == 0
                ? ",,,"
                : Invariant($"{played.Average(r => r.WinRate):0.000},{played.Min(r => r.WinRate):0.000},{played.Min(r => r.RevivalWinRate):0.000},{played.Sum(r => r.Hangs)}"));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The rows "levels.csv" holds, by level; a row without the layout try (an older report) reads as try 0.</summary>
    /// <exception cref="FormatException">A row is not one the report writes.</exception>
    public static IReadOnlyDictionary<int, ReportedLevel> Read(string levelsCsv)
    {
        ArgumentNullException.ThrowIfNull(levelsCsv);
        const int Leading = 6;
        const int Measured = Leading + LevelMeasures.Columns;
        return levelsCsv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(line => line.Split(','))
            .Select(cells => cells.Length is Measured or Measured + 1
                ? new ReportedLevel(Count(cells[0]), cells[1], Count(cells[2]), LevelMeasures.Parse(cells.AsSpan(Leading, LevelMeasures.Columns)),
                    cells.Length == Measured ? 0 : Count(cells[Measured]))
                : throw new FormatException($"a report row has {cells.Length} columns, not {Measured + 1}: {string.Join(",", cells)}"))
            .ToDictionary(row => row.Level);
    }

    private static int Count(string cell) => int.Parse(cell, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
