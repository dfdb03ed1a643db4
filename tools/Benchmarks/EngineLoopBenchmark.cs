/*
 * Measures how fast the runtime steps on its own. Run creates the components, starts pulsing
 * routines on the first of them, steps through an unmeasured warm-up, then times a fixed number of
 * steps and writes the averages. Each step gets the same frame time, so simulated time does not
 * depend on the machine's speed.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Objects;
using Engine.Runtime;

namespace Benchmarks;

/// <summary>Frames per second of the headless runtime with 1,000 updating components and 100 running routines.</summary>
public sealed class EngineLoopBenchmark : IBenchmark
{
    private const int Components = 1_000;
    /// <summary>
    /// Must not exceed Components, since routine i starts on spinner i.
    /// </summary>
    private const int Routines = 100;
    private const int WarmupFrames = 200;
    private const int MeasuredFrames = 5_000;
    private const float Frame = 1f / 60f;

    public string Name => "engine-loop";

    public string Description => $"headless frames/s with {Components:N0} updating components and {Routines} routines";

    public void Run(TextWriter output)
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        var spinners = new List<Spinner>(Components);
        for (var i = 0; i < Components; i++)
        {
            spinners.Add(new GameObject($"Spinner {i}").AddComponent<Spinner>());
        }
        for (var i = 0; i < Routines; i++)
        {
            spinners[i].StartRoutine(Spinner.Pulse(i));
        }
        for (var i = 0; i < WarmupFrames; i++)
        {
            runtime.Step(Frame);
        }

        // Counts this thread's allocations only; those of other threads would not show.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            runtime.Step(Frame);
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
        // Bytes per frame is an integer division: 12,000 bytes over 5,000 frames print as 2.
        output.WriteLine($"{MeasuredFrames:N0} frames in {watch.Elapsed.TotalMilliseconds:N1} ms: {fps:N0} frames/s, " +
                         $"{watch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:N1} us/frame, {allocated / MeasuredFrames:N0} bytes allocated/frame");
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 0, 90 * Engine.Facades.Time.DeltaTime));

        public static IEnumerator Pulse(int seed)
        {
            // Spreads the waits over 0.05 to 0.09 s: seed 7 gives 0.05 + 2 * 0.01 = 0.07.
            var wait = new Engine.Routines.WaitForSeconds(0.05f + seed % 5 * 0.01f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }
}
