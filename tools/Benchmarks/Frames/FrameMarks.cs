using System.Diagnostics;
using Engine.Runtime;

namespace Benchmarks.Frames;

/// <summary>
/// Stopwatch stamps of the measured frames, taken where the frame's parts meet: the window hands the frame over
/// (<see cref="FrameStarted"/>), the last LateUpdate work ends, the layout ends, the drawing (building the frame and
/// submitting it to the GPU) ends, the engine frame returns (<see cref="FrameEnded"/>). The stamps between phases come
/// from frame systems registered last in their phases. Every array is allocated up front, so measuring allocates
/// nothing.
/// </summary>
internal sealed class FrameMarks
{
    private readonly long[] _start;
    private readonly long[] _updated;
    private readonly long[] _laidOut;
    private readonly long[] _drawn;
    private readonly long[] _end;
    private int _frame = -1;

    public FrameMarks(int frames)
    {
        Frames = frames;
        _start = new long[frames + 1];
        _updated = new long[frames];
        _laidOut = new long[frames];
        _drawn = new long[frames];
        _end = new long[frames];
    }

    public int Frames { get; }

    /// <summary>Registers the stamps between phases on the runtime.</summary>
    public void Install(EngineRuntime runtime)
    {
        runtime.AddSystem(new Stamp(this, _updated), FramePhase.LateUpdate, int.MaxValue);
        runtime.AddSystem(new Stamp(this, _laidOut), FramePhase.Layout, int.MaxValue);
        runtime.AddSystem(new Stamp(this, _drawn), FramePhase.Render, int.MaxValue);
    }

    /// <summary>Starts measured frame <paramref name="frame"/> (0-based); frame <see cref="Frames"/> only closes the last one.</summary>
    public void FrameStarted(int frame)
    {
        _frame = frame < Frames ? frame : -1;
        if (frame <= Frames)
        {
            _start[frame] = Stopwatch.GetTimestamp();
        }
    }

    public void FrameEnded()
    {
        if (_frame >= 0)
        {
            _end[_frame] = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The parts of every measured frame in milliseconds: update (with the end-of-frame work), layout, drawing, present (the rest of the window's loop).</summary>
    public FrameParts Parts()
    {
        var parts = new FrameParts(Frames);
        for (var i = 0; i < Frames; i++)
        {
            parts.Frame[i] = Milliseconds(_start[i], _start[i + 1]);
            parts.Update[i] = Milliseconds(_start[i], _updated[i]) + Milliseconds(_drawn[i], _end[i]);
            parts.Layout[i] = Milliseconds(_updated[i], _laidOut[i]);
            parts.Draw[i] = Milliseconds(_laidOut[i], _drawn[i]);
            parts.Present[i] = Milliseconds(_end[i], _start[i + 1]);
        }
        return parts;
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private sealed class Stamp(FrameMarks marks, long[] stamps) : IFrameSystem
    {
        public void Run(FramePhase phase)
        {
            if (marks._frame >= 0)
            {
                stamps[marks._frame] = Stopwatch.GetTimestamp();
            }
        }
    }
}
