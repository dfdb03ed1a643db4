namespace Match3;

/// <summary>Gravity and refill.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Lets the movable pieces fall into empty cells, refills from the top and starts every fall animation.
    /// Entry point: empty until gravity is built; the clearing routine already calls it once per pass.
    /// </summary>
    public void Drop()
    {
    }
}
