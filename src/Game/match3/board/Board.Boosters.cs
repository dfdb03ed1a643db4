namespace Match3;

/// <summary>The boosters the player arms on the in-level screen.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Uses the armed booster on <paramref name="item"/>; false when none was used. Entry point: no booster acts
    /// until the boosters are built.
    /// </summary>
    public bool DestroyBoosterItems(Item item) => false;
}
