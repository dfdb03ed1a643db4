namespace Match3;

/// <summary>The booster armed on the board: the next press on a piece uses it.</summary>
public enum BoosterType
{
    None = 0,

    /// <summary>The hammer: clears one piece.</summary>
    SingleBreaker = 1,

    /// <summary>Clears the pressed piece's column.</summary>
    ColumnBreaker = 2,

    /// <summary>Clears the pressed piece's row.</summary>
    RowBreaker = 3,
}
