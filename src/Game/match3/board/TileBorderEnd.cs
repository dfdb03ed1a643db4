namespace Match3;

/// <summary>How one end of a tile's frame strip meets its neighbours.</summary>
public enum TileBorderEnd
{
    /// <summary>The diagonal neighbour past this end is a tile: the strip bends into its frame.</summary>
    Bevel = 0,

    /// <summary>The neighbour on this end's side is a tile: the strip runs on straight.</summary>
    Straight = 1,

    /// <summary>Neither: the strip turns an outer corner.</summary>
    Corner = 2,
}
