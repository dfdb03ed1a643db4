namespace App.Demos.Board;

/// <summary>The level the command line asked the board demo to build (<c>--level N</c>); null for the demo's own picture.</summary>
internal sealed record BoardDemoLevel(int? Number);
