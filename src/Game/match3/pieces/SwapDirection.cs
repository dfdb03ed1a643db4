namespace Match3;

/// <summary>
/// The side of its cell a piece moves to when it swaps. Row 0 is the top row, so <see cref="Top"/> is the cell at
/// row − 1 and <see cref="Bottom"/> the one at row + 1. <see cref="FenceType"/> orders the sides differently.
/// </summary>
public enum SwapDirection
{
    None = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
    Left = 4,
}
