using System.Diagnostics;
using Engine.Maths;
using Match3;

namespace Benchmarks;

/// <summary>
/// The board bot plays the 9 x 9, 25-move, five-colour benchmark level to its end, headless at 1/30 s a frame, once
/// per seed: the median and worst time of one game, and how the games ended.
/// </summary>
public sealed class Match3LevelBenchmark : IBenchmark
{
    private const int Seeds = 50;
    private const int WarmUpGames = 30;
    private const float Step = 1f / 30f;

    public string Name => "match3-level";

    public string Description => $"the board bot plays the benchmark level to its end, {Seeds} seeds at 1/30 s a frame";

    public void Run(TextWriter output)
    {
        // Warm up first: the runtime's tiered compilation settles only after a few games.
        for (var seed = 0; seed < WarmUpGames; seed++)
        {
            Play((ulong)(Seeds + 1 + seed));
        }
        var times = new List<double>();
        var ends = new Dictionary<BotEnd, int>();
        var (turns, simulated) = (0, 0.0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var clock = Stopwatch.StartNew();
            var (game, seconds) = Play((ulong)seed);
            times.Add(clock.Elapsed.TotalMilliseconds);
            ends[game.End] = ends.GetValueOrDefault(game.End) + 1;
            turns += game.Turns;
            simulated += seconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Seeds;
        collections = GC.CollectionCount(0) - collections;
        times.Sort();
        output.WriteLine($"  median {times[times.Count / 2]:0.0} ms, worst {times[^1]:0.0} ms a game");
        output.WriteLine($"  {turns / (double)Seeds:0.0} moves and {simulated / Seeds:0.0} s of game time a game; {string.Join(", ", ends.OrderBy(e => e.Key).Select(e => $"{e.Key} {e.Value}"))}");
        output.WriteLine($"  {allocated / 1e6:0.0} MB allocated a game, {collections} collections in all");
    }

    private static (BotGame Game, float Seconds) Play(ulong seed)
    {
        using var level = HeadlessLevel.FromDocument(BotLevels.Benchmark(), new HeadlessLevelOptions { Seed = seed, StepSeconds = Step });
        var game = new BoardBot(new BoardDriver(level), new RandomSource(seed)).Play();
        return (game, level.Seconds);
    }
}
