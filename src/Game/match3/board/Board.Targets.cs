namespace Match3;

/// <summary>Counting what is cleared for the level's targets, and the extra moves.</summary>
public sealed partial class Board
{
    /// <summary>A piece starts being cleared. Entry point: nothing is counted until target counting is built.</summary>
    public void CollectItem(Item item)
    {
    }

    /// <summary>A cage broke. Entry point: nothing is counted until target counting is built.</summary>
    public void CollectCage(Cage cage)
    {
    }

    /// <summary>A waffle layer took a hit. Entry point: nothing is counted until target counting is built.</summary>
    public void CollectWaffle(Waffle waffle)
    {
    }

    /// <summary>Grass grew on a cell. Entry point: nothing is counted until target counting is built.</summary>
    public void CollectGrass(Floor floor)
    {
    }

    /// <summary>Every target is met: the remaining amounts sum to less than 1.</summary>
    public bool IsLevelCompleted() => targetLefts.Sum() < 1;

    /// <summary>The extra-moves piece was cleared in <paramref name="itemNode"/>. Entry point: no moves are added until the extra moves are built.</summary>
    public void AddMovesItemDestroy(Node itemNode)
    {
    }
}
