namespace Match3;

/// <summary>The side of its cell a piece is swapped toward. Top is the cell at row - 1, bottom at row + 1.</summary>
public enum SwapDirection
{
    None = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
    Left = 4,
}
