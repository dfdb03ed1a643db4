using Match3;

namespace Game.Tests.match3.headless;

/// <summary>Headless levels from pictures for the board's tests, and their pictures in one spacing.</summary>
internal static class Levels
{
    /// <summary>A level from its picture rows, new pieces drawn only in <paramref name="refill"/>.</summary>
    public static HeadlessLevel Of(ItemColor refill, params string[] rows) => Of(LevelPicture.Parse(rows).UseColours(10, refill));

    /// <summary>
    /// A level from its document. A level without targets would be won by its first turn, which then keeps the board
    /// locked; such a document is given one target that nothing counts, so every turn ends and frees the board.
    /// </summary>
    public static HeadlessLevel Of(LevelDocument document, ulong seed = 1, float step = HeadlessLevelOptions.DefaultStepSeconds)
    {
        ArgumentNullException.ThrowIfNull(document);
        if (document.Targets.Count == 0)
        {
            document.Targets.Add(Unreachable);
        }
        return HeadlessLevel.FromDocument(document, new HeadlessLevelOptions { Seed = seed, StepSeconds = step });
    }

    /// <summary>A driver for the level, with play started as when the target dialog closes.</summary>
    public static BoardDriver Play(this HeadlessLevel level)
    {
        var driver = new BoardDriver(level);
        driver.StartPlay();
        return driver;
    }

    /// <summary>A target no clear counts.</summary>
    public static readonly LevelTarget Unreachable = new(TargetType.Score, 1);

    /// <summary>The board's picture with one space between cells, to compare with rows written by hand.</summary>
    public static string[] Rows(this HeadlessLevel level) => level.Picture().Select(Spaced).ToArray();

    public static string[] Spaced(params string[] rows) => rows.Select(Spaced).ToArray();

    private static string Spaced(string row) => string.Join(' ', row.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
