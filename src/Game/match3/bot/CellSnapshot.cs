namespace Match3;

/// <summary>One cell as a snapshot saw it: its layers, and its piece's kind and colour (none and 0 for an empty cell).</summary>
public readonly record struct CellSnapshot(
    TileType Tile,
    FloorType Floor,
    WaffleType Waffle,
    ItemType Kind,
    int Colour,
    FenceType Fence,
    FreezeType Freeze,
    CageType Cage);
