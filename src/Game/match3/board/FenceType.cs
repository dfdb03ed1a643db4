namespace Match3;

/// <summary>The side of a cell that carries a fence; swaps across a fence are refused.</summary>
public enum FenceType
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
