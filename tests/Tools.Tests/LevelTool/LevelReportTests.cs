/*
 * Checks that LevelReport reads back what it writes, still accepts rows without the layout try,
 * and refuses malformed ones. The rows are keyed by level number.
 */
using LevelTool.Planning;
using LevelTool.Reporting;

namespace Tools.Tests.LevelTool;

public sealed class LevelReportTests
{
    [Fact]
    public void TheLevelsFile_ReadsBackAsItWasWritten_LayoutTryIncluded()
    {
        var band = new WinBand(0.3, 0.6);
        // The second row has no measures and a try other than zero, so empty columns and the last
        // column are both covered.
        ReportRow[] rows =
        [
            new(1, "aa", 20, Mood.Normal, band, new LevelMeasures(0.45, 0.6, 3.5, 7, 0.25, 0), 0),
            new(2, "bb", 60, Mood.Hard, band, null, 2),
        ];

        var read = LevelReport.Read(LevelReport.Levels(rows));

        // Mood and band are written but are not part of what is read back.
        Assert.Equal(rows.Select(r => new ReportedLevel(r.Level, r.Digest, r.Moves, r.Measures, r.LayoutTry)), read.Values);
    }

    /// <summary>
    /// The older rows have 12 columns and the newer one 13; a missing thirteenth reads as try 0.
    /// </summary>
    [Theory]
    [InlineData("a row of an older report, measured", "7,cc,25,Normal,0.30,0.60,0.450,0.600,3.5,7,0.25,0", 25, 0)]
    [InlineData("a row of an older report, not played", "7,cc,25,Normal,0.30,0.60,,,,,,", 25, 0)]
    [InlineData("a row with its layout try", "7,cc,31,Normal,0.30,0.60,,,,,,,2", 31, 2)]
    public void ARow_ReadsItsMovesAndLayoutTry_AnOlderRowAsTryZero(string name, string row, int moves, int layoutTry)
    {
        _ = name;
        var read = LevelReport.Read(LevelReport.LevelsHeading + "\n" + row + "\n")[7];

        Assert.Equal((moves, layoutTry), (read.Moves, read.LayoutTry));
    }

    /// <summary>
    /// The second row has 14 columns, one more than the newest form.
    /// </summary>
    [Theory]
    [InlineData("a layout try that is not a number", "7,cc,25,Normal,0.30,0.60,,,,,,,x")]
    [InlineData("a column too many", "7,cc,25,Normal,0.30,0.60,,,,,,,0,0")]
    public void ABrokenRow_IsAFormatError(string name, string row)
    {
        _ = name;
        Assert.Throws<FormatException>(() => LevelReport.Read(LevelReport.LevelsHeading + "\n" + row + "\n"));
    }
}
