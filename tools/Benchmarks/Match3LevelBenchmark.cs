using System.Diagnostics;
using Engine.IO;
using Engine.Maths;
using Engine.Resources;
using Engine.Runtime;
using Match3;

namespace Benchmarks;

/// <summary>
/// The board bot plays the 9 x 9, 25-move, five-colour benchmark level to its end, headless at 1/30 s a frame, once
/// per seed: the median and worst time of one game, and how the games ended. Given level numbers, it plays those
/// shipped levels instead, a few seeds each.
/// </summary>
public sealed class Match3LevelBenchmark : IBenchmarkWithArguments
{
    private const int SeedsPerShippedLevel = 5;

    /// <summary>The built-in assets every game reads, as the level tool's player shares them.</summary>
    private readonly SharedBuiltinResources _shared = new(AssetFolder.Root);

    public string ArgumentUsage => $"LEVEL... (shipped levels, {SeedsPerShippedLevel} seeds each)";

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
        var parallel = Stopwatch.StartNew();
        Parallel.For(0, ParallelGames, seed => Play((ulong)(1000 + seed)));
        var perGame = parallel.Elapsed.TotalSeconds / ParallelGames;
        var collector = System.Runtime.GCSettings.IsServerGC ? "server" : "workstation (the level tool runs the server one: DOTNET_gcServer=1)";
        output.WriteLine($"  side by side on {Environment.ProcessorCount} cores, {collector} collector: {1 / perGame:0} games a second; "
            + $"{TuningGames:N0} games (450 levels x 40 seeds x 7 move counts) would take {TuningGames * perGame / 60:0.0} min{LoadNote()}");
    }

    private const int ParallelGames = 600;

    /// <summary>The machine's load while it ran (other programs share the cores), where the system tells it.</summary>
    private static string LoadNote() =>
        File.Exists("/proc/loadavg") ? $" (load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]})" : "";
    private const int TuningGames = 450 * 40 * 7;

    public void Run(TextWriter output, IReadOnlyList<string> arguments)
    {
        // The level files are read through the game's resources, on a runtime of their own.
        using var files = new EngineRuntime();
        foreach (var argument in arguments)
        {
            files.MakeCurrent();
            if (!int.TryParse(argument, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                || !LevelLoader.TryLoad(number, out var loader, out _) || loader.Row == 0)
            {
                output.WriteLine($"  level {argument}: no such level");
                continue;
            }
            var document = LevelDocument.From(loader);
            var clock = Stopwatch.StartNew();
            var games = Enumerable.Range(0, SeedsPerShippedLevel).Select(seed => Play((ulong)seed, document).Game).ToList();
            output.WriteLine($"  level {number}: {clock.Elapsed.TotalMilliseconds / games.Count:0} ms a game; "
                + string.Join(", ", games.Select(g => $"{g.End} {g.Turns}/{document.Moves}")));
            foreach (var hang in games.Where(g => g.Hang is not null).Select(g => g.Hang).Take(1))
            {
                output.WriteLine(hang);
            }
        }
    }

    private (BotGame Game, float Seconds) Play(ulong seed) => Play(seed, BotLevels.Benchmark());

    private (BotGame Game, float Seconds) Play(ulong seed, LevelDocument document)
    {
        using var level = HeadlessLevel.FromDocument(document, new HeadlessLevelOptions { Seed = seed, StepSeconds = Step, SharedResources = _shared });
        var game = new BoardBot(new BoardDriver(level), seed).Play();
        return (game, level.Seconds);
    }
}
