

namespace Match3;

/// <summary>The floating texts of the in-level screen; each has its own template (see <see cref="PrefabPath.GetSpecialTextPath"/>).</summary>
public enum SpecialTextType
{
    Great = 0,
    Amazing = 1,
    Excellent = 2,
    Plus5Moves = 3,
    NoMatch = 4,
    BonusTime = 5,
}
