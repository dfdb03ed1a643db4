using LevelTool.Planning;

namespace LevelTool.Reporting;

/// <summary>
/// One level of the report: its file's digest and moves, what its plan asks, its measures once it has been played, and
/// the layout try its file was laid out from.
/// </summary>
public sealed record ReportRow(int Level, string Digest, int Moves, Mood Mood, WinBand Band, LevelMeasures? Measures, int LayoutTry);
