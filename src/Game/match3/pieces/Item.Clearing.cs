namespace Match3;

/// <summary>Clearing a piece.</summary>
public sealed partial class Item
{
    /// <summary>
    /// The hit, the one way a piece leaves the board during play. <paramref name="forced"/> is needed to clear a
    /// collectible or the pest; <paramref name="floorInSwap"/> spreads grass onto the cell.
    /// Entry point: empty until piece clearing is built; line clearing already calls it.
    /// </summary>
    public void Destroy(bool forced, bool floorInSwap)
    {
    }
}
