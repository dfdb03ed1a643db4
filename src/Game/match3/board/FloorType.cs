namespace Match3;

/// <summary>Grass under a cell's piece; it spreads and counts for the grass target.</summary>
public enum FloorType
{
    None = 0,
    Grass = 1,
}
