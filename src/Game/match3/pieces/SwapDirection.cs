namespace Match3;

/// <summary>The side a piece is swapped toward. <see cref="FenceType"/> orders the sides differently.</summary>
public enum SwapDirection
{
    None = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
    Left = 4,
}
