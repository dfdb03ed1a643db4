namespace LevelTool.Reporting;

/// <summary>
/// A row of a committed report as read back: the file it measured (by digest), its moves, its measures if played, and
/// the layout try the file was laid out from (0 in a report written before the try was recorded).
/// </summary>
public sealed record ReportedLevel(int Level, string Digest, int Moves, LevelMeasures? Measures, int LayoutTry = 0);
