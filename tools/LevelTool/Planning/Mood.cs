namespace LevelTool.Planning;

/// <summary>The part a level plays in the curve.</summary>
public enum Mood
{
    /// <summary>One of the first levels, made by hand around its tutorial steps.</summary>
    Tutorial,

    /// <summary>The first level of a feature: gentle, with that feature alone.</summary>
    Introduction,

    Normal,

    /// <summary>A marked hard level, a spike of the curve.</summary>
    Hard,

    /// <summary>The easier level that follows a hard one.</summary>
    Breather,
}
