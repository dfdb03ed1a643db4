namespace LevelTool.Planning;

/// <summary>How light and dark tiles alternate over a board.</summary>
public enum TileStyle
{
    Checker,

    /// <summary>Rings around the centre, alternating light and dark.</summary>
    Rings,

    /// <summary>Columns alternating light and dark.</summary>
    Columns,
}
