namespace Match3;

/// <summary>
/// A level picture that breaks its legend (a mistake in a test fixture, demo or generator, not in the game): the
/// message names the row and column (both from 0, row 0 at the top) and the cell's text.
/// </summary>
public sealed class LevelPictureException : FormatException
{
    public LevelPictureException(int row, int column, string fault)
        : base($"Level picture mistake at row {row}, column {column}: {fault}")
    {
        Row = row;
        Column = column;
    }

    public int Row { get; }

    public int Column { get; }
}
