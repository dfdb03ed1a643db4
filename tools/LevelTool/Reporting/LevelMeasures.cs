using System.Globalization;
using LevelTool.Tuning;

namespace LevelTool.Reporting;

/// <summary>
/// What the report keeps of a level's runs, at the precision its columns print, so that a report read back and written
/// again gives the same text (and the same chart).
/// </summary>
public sealed record LevelMeasures(double WinRate, double RevivalWinRate, double MedianMovesLeft, int BestTenthMovesLeft, double CascadesPerTurn, int Hangs)
{
    public const string Heading = "win_rate,revival_win_rate,median_moves_left,best_tenth_moves_left,cascades_per_turn,hangs";

    /// <summary>The number of columns the measures take in a row of the report.</summary>
    public const int Columns = 6;

    public static LevelMeasures Of(LevelRuns runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        return new LevelMeasures(Math.Round(runs.WinRate, 3), Math.Round(runs.RevivalWinRate, 3), Math.Round(runs.MedianMovesLeft, 1),
            runs.BestTenthMovesLeft, Math.Round(runs.CascadesPerTurn, 2), runs.Hangs);
    }

    /// <summary>The measures in the report's columns; null when they are empty (the level was not played).</summary>
    /// <exception cref="FormatException">The columns hold something else than numbers.</exception>
    public static LevelMeasures? Parse(ReadOnlySpan<string> cells)
    {
        if (cells.Length != Columns)
        {
            throw new FormatException($"expected {Columns} measured columns, found {cells.Length}");
        }
        if (cells[0].Length == 0)
        {
            return null;
        }
        return new LevelMeasures(Number(cells[0]), Number(cells[1]), Number(cells[2]), Count(cells[3]), Number(cells[4]), Count(cells[5]));
    }

    public string ToColumns() => string.Create(CultureInfo.InvariantCulture,
        $"{WinRate:0.000},{RevivalWinRate:0.000},{MedianMovesLeft:0.0},{BestTenthMovesLeft},{CascadesPerTurn:0.00},{Hangs}");

    /// <summary>The columns of a level nobody played.</summary>
    public static string Empty { get; } = new(',', Columns - 1);

    private static double Number(string cell) => double.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int Count(string cell) => int.Parse(cell, NumberStyles.None, CultureInfo.InvariantCulture);
}
