/*
 * Tests a level's board against its basic rules and yields an error for each breach instead of
 * stopping at the first. No step depends on an earlier one passing, so a board of the wrong size
 * still has its cells, colours and moves examined.
 */
using Match3;

namespace LevelTool.Validation;

/// <summary>The board's cells and settings: its size, where pieces stand, the colours and the moves.</summary>
public sealed class BoardChecks : ILevelCheck
{
    public const int MaxWidth = 9;
    public const int MinHeight = 5;
    public const int MaxHeight = 9;
    public const int MinColours = 3;

    /// <summary>
    /// Being an iterator, it does nothing until enumerated, the null check included, and a caller
    /// that stops early skips the remaining checks.
    /// </summary>
    public IEnumerable<LevelError> Check(LevelCells level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // The limits themselves pass: 9 x 5 is accepted, while 10 x 5 and 9 x 4 are reported.
        if (level.Width > MaxWidth || level.Height is < MinHeight or > MaxHeight)
        {
            yield return new(level.Level, LevelRule.BoardSize, $"the board is {level.Width} x {level.Height}");
        }
        // Collected into a list so that one error names all the cells.
        var empty = level.Where(c => level.IsPlayable(c) && level.Item(c) == ItemType.None).ToList();
        if (empty.Count > 0)
        {
            yield return new(level.Level, LevelRule.ItemEntry, $"playable cells without an item entry: {level.Describe(empty)}");
        }
        var offBoard = level.Where(c => !level.IsPlayable(c) && level.Item(c) != ItemType.None).ToList();
        if (offBoard.Count > 0)
        {
            yield return new(level.Level, LevelRule.PieceOffBoard, $"pieces on holes or pass-through cells: {level.Describe(offBoard)}");
        }
        // Here each line gets an error of its own.
        foreach (var line in level.FixedLines())
        {
            yield return new(level.Level, LevelRule.FixedLine, $"fixed pieces of one colour make a line at {level.Describe(line)}");
        }
        var starved = level.StarvedCells();
        if (starved.Count > 0)
        {
            yield return new(level.Level, LevelRule.Refill, $"no piece can fall or slide into {level.Describe(starved)}");
        }
        var colours = level.ColoursInUse();
        if (colours.Count < MinColours)
        {
            yield return new(level.Level, LevelRule.Colours, $"the level draws {colours.Count} colours; it needs at least {MinColours}");
        }
        if (level.Loader.Moves < 1)
        {
            yield return new(level.Level, LevelRule.Moves, $"\"moves\" is {level.Loader.Moves}");
        }
    }
}
