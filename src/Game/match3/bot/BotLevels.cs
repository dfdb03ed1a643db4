namespace Match3;

/// <summary>The levels the bot's own checks play: the benchmark level and a board whose refill never stops making lines.</summary>
public static class BotLevels
{
    /// <summary>Moves of the benchmark level.</summary>
    public const int BenchmarkMoves = 25;

    /// <summary>
    /// A 9 x 9 board of random pieces in five colours with 25 moves, to collect 24 red and 24 blue pieces: a plain
    /// level of average size, played to its end by the benchmark and the bot's tests.
    /// </summary>
    public static LevelDocument Benchmark()
    {
        var document = LevelPicture.Parse(Enumerable.Repeat("? ? ? ? ? ? ? ? ?", 9).ToArray())
            .UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Red, ItemColor.Yellow);
        document.Moves = BenchmarkMoves;
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 24, (int)ItemColor.Red));
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 24, (int)ItemColor.Blue));
        return document;
    }

    /// <summary>
    /// A 9 x 9 board of blue and green pieces in no line, whose refill is all red: once a piece is cleared, the red
    /// pieces falling in make lines pass after pass, for ever. Its one target is never counted.
    /// </summary>
    public static LevelDocument EndlessCascade()
    {
        var rows = Enumerable.Range(0, 9).Select(row => string.Join(' ', Enumerable.Range(0, 9).Select(column => (row / 2 + column / 2) % 2 == 0 ? "b" : "g"))).ToArray();
        var document = LevelPicture.Parse(rows).UseColours(10, ItemColor.Red);
        document.Targets.Add(new LevelTarget(TargetType.Score, 1));
        return document;
    }
}
