namespace LevelTool.Planning;

/// <summary>The level where a feature first appears; it stays in use from there on.</summary>
public sealed record Introduction(int Level, Feature Feature);
