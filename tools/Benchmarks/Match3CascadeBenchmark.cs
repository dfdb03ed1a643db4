using System.Diagnostics;
using Match3;

namespace Benchmarks;

/// <summary>
/// Clearing passes per second of wall time on a board whose all-red refill makes new lines after every fall, headless
/// at 1/30 s a frame: the cost of the clear, fall and refill loop on its own.
/// </summary>
public sealed class Match3CascadeBenchmark : IBenchmark
{
    private const float Step = 1f / 30f;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;

    public string Name => "match3-cascade";

    public string Description => "clearing passes per second on a 9 x 9 board whose refill keeps making lines, at 1/30 s a frame";

    public void Run(TextWriter output)
    {
        using var level = HeadlessLevel.FromDocument(BotLevels.EndlessCascade(), new HeadlessLevelOptions { StepSeconds = Step });
        level.Hit(4, 4);
        level.Step(WarmUpFrames);
        var passesBefore = level.Board.dropTime;
        var clock = Stopwatch.StartNew();
        level.Step(MeasuredFrames);
        clock.Stop();
        var passes = level.Board.dropTime - passesBefore;
        output.WriteLine($"  {passes / clock.Elapsed.TotalSeconds:N0} passes a second ({passes} passes in {clock.Elapsed.TotalMilliseconds:0} ms,"
            + $" {clock.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:0.0} µs a frame, {MeasuredFrames * Step / passes:0.00} s of game time a pass)");
    }
}
