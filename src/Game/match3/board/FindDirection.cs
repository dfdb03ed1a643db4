namespace Match3;

/// <summary>Which lines a search through a cell looks at.</summary>
public enum FindDirection
{
    /// <summary>The row line through the cell when it is long enough, else the column line.</summary>
    None = 0,

    /// <summary>The row line only.</summary>
    Row = 1,

    /// <summary>The column line only.</summary>
    Column = 2,
}
