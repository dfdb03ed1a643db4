namespace Match3;

/// <summary>The six piece colours of the board, in the order level files list them.</summary>
public enum ItemColor
{
    Blue = 1,
    Green = 2,
    Orange = 3,
    Purple = 4,
    Red = 5,
    Yellow = 6,
}
