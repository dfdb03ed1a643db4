namespace LevelTool.Planning;

/// <summary>How a feature takes part in a level.</summary>
public enum FeatureRole
{
    /// <summary>Something on the board to clear or work around.</summary>
    Obstacle,

    /// <summary>A target of special pieces, with nothing placed.</summary>
    Goal,

    /// <summary>Something placed to help the player.</summary>
    Helper,
}
