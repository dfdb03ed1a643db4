using UI;

namespace Match3;

/// <summary>The player's own unlocked level, kept by the inventory service (<see cref="CommonService.SetLevel"/>).</summary>
public sealed class CommonLevelUnlocks : ILevelUnlocks
{
    public void SetLevel(int level) => Services.Common.SetLevel(level);
}
