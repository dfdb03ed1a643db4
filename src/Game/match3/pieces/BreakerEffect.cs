namespace Match3;

/// <summary>How a piece explodes when it is cleared; a combination of two specials sets it, the clear reads it.</summary>
public enum BreakerEffect
{
    /// <summary>As its kind.</summary>
    Normal = 0,

    /// <summary>Its row and the rows above and below.</summary>
    BigRowBreaker = 1,

    /// <summary>Its column and the columns left and right.</summary>
    BigColumnBreaker = 2,

    /// <summary>Its row and its column.</summary>
    Cross = 3,

    /// <summary>Its row, its column and both diagonals.</summary>
    CrossXBreaker = 4,

    /// <summary>The 3 x 3 block around it and both diagonals.</summary>
    BombXBreaker = 5,

    /// <summary>No explosion of its own.</summary>
    None = 6,
}
