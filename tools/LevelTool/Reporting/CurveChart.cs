using ArtGen.Output;
using ArtGen.Packing;
using LevelTool.Planning;

namespace LevelTool.Reporting;

/// <summary>
/// The curve as a picture (<see cref="LevelReport.ChartFile"/>): one column a level from left to right, 0 % at the bottom and 100 % at the
/// top. Each level's win band is a light bar (red for the hard levels, green for their breathers); a played level
/// adds its win rate as a dark dot and its win rate with the revival as a grey one. Grid lines mark every 10 % and
/// every 50 levels. Drawn pixel by pixel, so the same report always gives the same bytes.
/// </summary>
public static class CurveChart
{
    /// <summary>Pixels a level's column is wide.</summary>
    public const int ColumnWidth = 3;

    /// <summary>Pixels from 0 % to 100 %.</summary>
    public const int PlotHeight = 300;

    public const int Margin = 12;

    private static readonly Rgb Paper = new(250, 246, 238);
    private static readonly Rgb Grid = new(228, 221, 208);
    private static readonly Rgb HalfGrid = new(200, 192, 178);
    private static readonly Rgb Band = new(196, 214, 238);
    private static readonly Rgb HardBand = new(242, 192, 188);
    private static readonly Rgb BreatherBand = new(196, 232, 200);
    private static readonly Rgb WinRate = new(36, 72, 150);
    private static readonly Rgb HardWinRate = new(176, 36, 36);
    private static readonly Rgb RevivalWinRate = new(150, 150, 150);

    public static byte[] Png(IReadOnlyList<ReportRow> rows) => PngCodec.Encode(Draw(rows));

    public static RgbaImage Draw(IReadOnlyList<ReportRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var image = new RgbaImage(Math.Max(1, rows.Count) * ColumnWidth + 2 * Margin, PlotHeight + 2 * Margin);
        Fill(image, 0, 0, image.Width, image.Height, Paper);
        for (var tenth = 0; tenth <= 10; tenth++)
        {
            Fill(image, Margin, Y(tenth / 10.0), rows.Count * ColumnWidth, 1, tenth == 5 ? HalfGrid : Grid);
        }
        for (var level = 0; level <= rows.Count; level += 50)
        {
            Fill(image, X(level), Margin, 1, PlotHeight + 1, Grid);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            Fill(image, X(i), Y(row.Band.High), ColumnWidth, Y(row.Band.Low) - Y(row.Band.High) + 1, BandColour(row.Mood));
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Measures is { } measures)
            {
                Fill(image, X(i), Y(measures.RevivalWinRate) - 1, ColumnWidth, 3, RevivalWinRate);
                Fill(image, X(i), Y(measures.WinRate) - 1, ColumnWidth, 3, rows[i].Mood == Mood.Hard ? HardWinRate : WinRate);
            }
        }
        return image;
    }

    private static Rgb BandColour(Mood mood) => mood switch
    {
        Mood.Hard => HardBand,
        Mood.Breather => BreatherBand,
        _ => Band,
    };

    private static int X(int levelIndex) => Margin + levelIndex * ColumnWidth;

    private static int Y(double rate) => Margin + (int)Math.Round((1 - Math.Clamp(rate, 0, 1)) * PlotHeight);

    private static void Fill(RgbaImage image, int left, int top, int width, int height, Rgb colour)
    {
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, left + width); x++)
            {
                var at = (y * image.Width + x) * 4;
                (image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2], image.Pixels[at + 3]) = (colour.R, colour.G, colour.B, 255);
            }
        }
    }

    private readonly record struct Rgb(byte R, byte G, byte B);
}
