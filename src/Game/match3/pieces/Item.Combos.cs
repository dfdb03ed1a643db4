namespace Match3;

/// <summary>The combination of two specials swapped with each other.</summary>
public sealed partial class Item
{
    /// <summary>
    /// Runs the combination of this dragged piece with <paramref name="target"/>, which ends by starting the turn
    /// routine; false when it runs none. Entry point: no combination runs until the combinations are built, so the
    /// swap starts the turn itself and the pair clears only as lines.
    /// </summary>
    public bool Combine(Item target) => false;
}
