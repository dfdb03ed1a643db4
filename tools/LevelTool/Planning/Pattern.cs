namespace LevelTool.Planning;

/// <summary>How a level lays out its main obstacle, where a lesson asks for a shape the taught booster suits.</summary>
public enum Pattern
{
    /// <summary>Whatever the generator draws.</summary>
    Free,

    /// <summary>In full rows (the row clear).</summary>
    Rows,

    /// <summary>In full columns (the column clear).</summary>
    Columns,

    /// <summary>In the corners, out of easy reach (the hammer).</summary>
    Corners,

    /// <summary>In 3 x 3 clumps (the bomb).</summary>
    Clumps,

    /// <summary>Along the diagonals (the cross breaker).</summary>
    Diagonals,
}
