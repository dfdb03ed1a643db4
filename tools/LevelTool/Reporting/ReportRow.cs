using LevelTool.Planning;

namespace LevelTool.Reporting;

/// <summary>One level of the report: its file's digest and moves, what its plan asks, and its measures once it has been played.</summary>
public sealed record ReportRow(int Level, string Digest, int Moves, Mood Mood, WinBand Band, LevelMeasures? Measures);
