namespace LevelTool.Validation;

/// <summary>A group of related rules, checked over a level the loader has read.</summary>
public interface ILevelCheck
{
    IEnumerable<LevelError> Check(LevelCells level);
}
