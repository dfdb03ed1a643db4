namespace Match3;

/// <summary>The level unlocks of a headless run or a demo: the highest level unlocked, kept here and nowhere else.</summary>
public sealed class RecordedLevelUnlocks : ILevelUnlocks
{
    /// <summary>The highest level unlocked so far; 0 before any.</summary>
    public int Level { get; private set; }

    public void SetLevel(int level) => Level = Math.Max(Level, level);
}
