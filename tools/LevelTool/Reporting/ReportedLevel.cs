namespace LevelTool.Reporting;

/// <summary>A row of a committed report as read back: the file it measured (by digest), its moves, and its measures if played.</summary>
public sealed record ReportedLevel(int Level, string Digest, int Moves, LevelMeasures? Measures);
