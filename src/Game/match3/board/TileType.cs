namespace Match3;

/// <summary>The ground of a cell.</summary>
public enum TileType
{
    /// <summary>A hole: pieces neither rest in it nor fall through it.</summary>
    None = 0,

    /// <summary>Pieces fall through it but never rest in it.</summary>
    PassThrough = 1,

    /// <summary>A playable cell (the light look).</summary>
    LightTile = 2,

    /// <summary>A playable cell (the dark look).</summary>
    DarkTile = 3,
}
