namespace Match3;

/// <summary>Where a won level unlocks the next (<see cref="Match3Seams.Levels"/>).</summary>
public interface ILevelUnlocks
{
    /// <summary>Raises the highest unlocked level to <paramref name="level"/>; never lowers it.</summary>
    void SetLevel(int level);
}
