using Match3;

namespace Benchmarks;

/// <summary>
/// The hint search on 9 x 9 headless boards of five colours: on a random board (the search stops at its first move)
/// and on a board with no move (every colour, cell and pattern is tried). Bytes per call should be 0.
/// </summary>
public sealed class Match3HintBenchmark : IBenchmark
{
    private static readonly TimeSpan MeasureTime = TimeSpan.FromSeconds(1);

    public string Name => "match3-hint";

    public string Description => "the hint search per call on a 9 x 9 board: first move found, and no move at all";

    public void Run(TextWriter output)
    {
        using var random = Level(Enumerable.Repeat("? ? ? ? ? ? ? ? ?", 9).ToArray());
        using var stuck = Level(Enumerable.Range(0, 9).Select(r => string.Join(' ', Enumerable.Range(0, 9).Select(c => "rgbyp"[(r + c) % 5].ToString()))).ToArray());
        var found = random.Board.SearchHint();
        var none = stuck.Board.SearchHint();
        var measured = Measurement.Interleaved([() => random.Board.SearchHint(), () => stuck.Board.SearchHint()], MeasureTime, 4);
        output.WriteLine($"  a move found ({found}): {measured[0].MedianSeconds * 1e6:F2} us per call, {BytesPerCall(random.Board):F1} bytes");
        output.WriteLine($"  no move ({!none}): {measured[1].MedianSeconds * 1e6:F2} us per call, {BytesPerCall(stuck.Board):F1} bytes");
    }

    /// <summary>Bytes allocated per search over a run of calls with nothing else in the loop (the timing's own records allocate).</summary>
    private static double BytesPerCall(Board board)
    {
        const int Calls = 10_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Calls; i++)
        {
            board.SearchHint();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Calls;
    }

    private static HeadlessLevel Level(string[] rows) =>
        HeadlessLevel.FromDocument(LevelPicture.Parse(rows).UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Purple, ItemColor.Red, ItemColor.Yellow));
}
