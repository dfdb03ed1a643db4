/*
 * Fills a TweenManager with 1,000 float and 1,000 vector tweens that write into two arrays, then
 * times bare Update calls with a fixed step and no engine runtime. A warm-up keeps start-up costs
 * out of the time and byte counts. The totals are divided by the frames, and the time also by the
 * tweens.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>Cost of one tween pass with 2,000 running value tweens, half on floats and half on 3-vectors.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int TweenCount = 2000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 2000;
    private const float FrameTime = 1f / 60f;

    public string Name => "tweens";

    public string Description => $"cost per frame of {TweenCount:N0} running value tweens (floats and vectors)";

    public void Run(TextWriter output)
    {
        var tweens = new TweenManager();
        var floats = new float[TweenCount / 2];
        var vectors = new Vector3[TweenCount / 2];
        for (var i = 0; i < floats.Length; i++)
        {
            // Each closure needs its own copy: i is shared by the whole loop and ends at 1,000,
            // past the end of the array.
            var index = i;
            // Durations run from 1.0 to 1.6 s, so the tweens do not all turn round in the same
            // frame. They must loop endlessly to last the (120 + 2000) / 60, about 35 s, of the
            // run.
            tweens.To(() => floats[index], v => floats[index] = v, 1f + index, 1f + index % 7 * 0.1f)
                .SetEase(Ease.OutBack)
                .SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < vectors.Length; i++)
        {
            var index = i;
            tweens.To(() => vectors[index], v => vectors[index] = v, new Vector3(index, 2f, -1f), 0.5f + index % 5 * 0.1f)
                .SetLoops(-1, LoopType.Restart);
        }

        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            tweens.Update(FrameTime, FrameTime);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            tweens.Update(FrameTime, FrameTime);
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var microsecondsPerFrame = clock.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
        output.WriteLine($"  {tweens.Count:N0} tweens, {MeasuredFrames:N0} frames");
        // At 100 us per frame this gives 100 x 1000 / 2000 = 50 ns per tween.
        output.WriteLine($"  {microsecondsPerFrame:F1} us per frame ({microsecondsPerFrame * 1000.0 / TweenCount:F1} ns per tween)");
        output.WriteLine($"  {allocated / (double)MeasuredFrames:F0} bytes allocated per frame");
    }
}
