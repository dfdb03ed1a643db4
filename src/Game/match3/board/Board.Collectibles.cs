namespace Match3;

/// <summary>Delivering collectibles at their collect markers.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Delivers one collectible that stands on a collect marker; whether one was delivered. Entry point: it delivers
    /// nothing until the end-of-turn obstacles are built; the clearing routine already asks it after every pass.
    /// </summary>
    public bool CollectCollectible() => false;
}
