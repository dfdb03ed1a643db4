namespace LevelTool.Validation;

/// <summary>One fault of a level file: the level, the rule it breaks and what is wrong, in the designer's words.</summary>
public sealed record LevelError(int Level, LevelRule Rule, string Message)
{
    public override string ToString() => $"Level {Level} [{Rule.Name}]: {Message}";
}
