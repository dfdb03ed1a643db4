namespace LevelTool.Planning;

/// <summary>
/// What a teaching level's help teaches (its tutorial steps or its picture before the level), and the booster it
/// hands out, by inventory item number, when it has one.
/// </summary>
public sealed record Lesson(int Level, string Teaches, int? Item = null);
