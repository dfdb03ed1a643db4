namespace Match3;

/// <summary>The cell's part in the spread of pollution.</summary>
public sealed partial class Node
{
    /// <summary>The neighbours' pieces that may turn into pollution (<see cref="Item.IsCanChangeToPollution"/>): top, left, right, bottom.</summary>
    public List<Item> GetNeiBorCanToPollution()
    {
        var pieces = new List<Item>(4);
        foreach (var cell in new[] { TopNeighbor(), LeftNeighbor(), RightNeighbor(), BottomNeighbor() })
        {
            if (cell is not null && cell.item is { } piece && piece && piece.IsCanChangeToPollution())
            {
                pieces.Add(piece);
            }
        }
        return pieces;
    }
}
