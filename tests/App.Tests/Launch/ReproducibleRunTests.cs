/*
 * Runs the built game twice for each demo scene, and twice more for fx-demo with seed 7, then
 * compares the screenshots byte by byte. The Run record gives each run its own data folder and
 * picture name, which keeps the parallel children apart inside one temp folder. Pictures are read
 * only once the failures prove empty, since a failed child may have left none.
 */
using System.Collections.Concurrent;
using App.Demos;
using Fixtures;

namespace App.Tests.Launch;

/// <summary>With a fixed frame time two identical command lines draw identical frames, in every scene.</summary>
public class ReproducibleRunTests
{
    private const string Frames = "60";
    private const string FixedDeltaTime = "0.016666";

    private sealed record Run(string Scene, string? Seed)
    {
        public string Name => $"{Scene}-seed-{Seed ?? "default"}";

        public string Shot(TempFolder temp, int copy) => temp.Combine($"{Name}-{copy}.png");
    }

    [Fact]
    public void EveryDemoScene_RunTwiceWithTheSameFixedFrameTime_GivesTheSameScreenshot_AndAnotherSeedAnother()
    {
        using var temp = new TempFolder();
        var otherSeed = new Run("fx-demo", "7");
        var runs = DemoScenes.Names.Select(scene => new Run(scene, null)).Append(otherSeed).ToList();
        // Several threads add to it at once, which a plain list does not allow.
        var failures = new ConcurrentBag<string>();

        var starts = runs.SelectMany(run => new[] { 1, 2 }.Select(copy => (Run: run, Copy: copy)));
        // Half the processors, but at least two children at a time: 8 processors give 4, one gives
        // 2.
        Parallel.ForEach(starts, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, start =>
        {
            var (run, copy) = start;
            string[] seed = run.Seed is null ? [] : ["--seed", run.Seed];
            var result = GameProcess.RunGame(temp,
                ["--data-dir", $"data-{run.Name}-{copy}", "--scene", run.Scene, "--frames", Frames, "--fixed-dt", FixedDeltaTime, .. seed,
                 "--screenshot", run.Shot(temp, copy)]);
            if (result.ExitCode != 0)
            {
                failures.Add($"{run.Name} #{copy}: {result}");
            }
        });

        Assert.Empty(failures);
        var differing = runs.Where(run => !File.ReadAllBytes(run.Shot(temp, 1)).AsSpan().SequenceEqual(File.ReadAllBytes(run.Shot(temp, 2))))
            .Select(run => run.Name);
        Assert.Empty(differing);
        // A new Run with the same scene and seed yields the same file name, so this finds the
        // default-seed picture taken above.
        Assert.False(File.ReadAllBytes(otherSeed.Shot(temp, 1)).AsSpan().SequenceEqual(File.ReadAllBytes(new Run("fx-demo", null).Shot(temp, 1))),
            "fx-demo drew the same effects with another seed");
    }
}
