namespace Engine.Timing;

/// <summary>
/// The frame clocks of one runtime: scaled time (stops at <see cref="TimeScale"/> 0), unscaled time, real time,
/// the fixed step and the frame count. Values are read by game code through <see cref="Time"/>.
/// Inside a fixed step <see cref="DeltaTime"/> and <see cref="TimeSinceStart"/> read the fixed clock.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The longest frame the clocks accept; a longer dt is cut to this and the rest recorded in <see cref="DroppedTime"/>.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The most fixed steps run in one frame; the backlog beyond them is recorded in <see cref="DroppedFixedTime"/>.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public const float DefaultFixedDeltaTime = 0.02f;

    // Sums that could be off by float rounding (1/60 added many times) compare with this slack.
    internal const double Tolerance = 1e-6;

    private readonly IRealTimeSource? _realTimeSource;
    private readonly double _realTimeOrigin;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private double _fixedAccumulator;

    internal FrameClock(IRealTimeSource? realTimeSource)
    {
        _realTimeSource = realTimeSource;
        _realTimeOrigin = realTimeSource?.ElapsedSeconds ?? 0;
    }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds of this frame, or <see cref="FixedDeltaTime"/> inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds since start, or <see cref="FixedTime"/> inside a fixed step.</summary>
    public float TimeSinceStart => InFixedStep ? (float)FixedTimeAsDouble : (float)ScaledTime;

    /// <summary>Scaled seconds of this frame, whatever the phase.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Unscaled (but clamped) seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds since the runtime started: the injected source, else the sum of the stepped dt values before clamping.</summary>
    public float RealtimeSinceStartup => (float)RealTime;

    /// <summary><see cref="RealtimeSinceStartup"/> at full precision, for clocks that must stay exact over weeks of running.</summary>
    public double RealtimeSinceStartupAsDouble => RealTime;

    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>Seconds per fixed step; 0.02 by default.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>How fast scaled time runs; 0 stops it (and scaled waits and fixed steps), unscaled time goes on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or a positive number.");
            }
            _timeScale = value;
        }
    }

    public bool InFixedStep { get; private set; }

    /// <summary>Seconds of frame time cut off by the <see cref="MaxDeltaTime"/> clamp, summed.</summary>
    public double DroppedTime { get; private set; }

    /// <summary>Scaled seconds of fixed-step backlog given up because of <see cref="MaxFixedStepsPerFrame"/>, summed.</summary>
    public double DroppedFixedTime { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    internal double ScaledTime { get; private set; }

    internal double UnscaledTimeAsDouble { get; private set; }

    internal double RealTime { get; private set; }

    internal double FixedTimeAsDouble { get; private set; }

    /// <summary>End-of-frame passes begun so far (waits for the end of frame compare against it).</summary>
    internal long EndOfFramePasses { get; private set; }

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        var clamped = Math.Min(dt, MaxDeltaTime);
        DroppedTime += dt - clamped;
        UnscaledDeltaTime = clamped;
        UnscaledTimeAsDouble += clamped;
        FrameDeltaTime = clamped * _timeScale;
        ScaledTime += FrameDeltaTime;
        RealTime = _realTimeSource is null ? RealTime + dt : _realTimeSource.ElapsedSeconds - _realTimeOrigin;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Starts the next fixed step if one is due; false when none is (the backlog past the cap is dropped).</summary>
    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (_fixedAccumulator + Tolerance < _fixedDeltaTime)
        {
            return false;
        }
        if (stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            var dueSteps = Math.Floor((_fixedAccumulator + Tolerance) / _fixedDeltaTime);
            var dropped = dueSteps * _fixedDeltaTime;
            _fixedAccumulator = Math.Max(0, _fixedAccumulator - dropped);
            DroppedFixedTime += dropped;
            return false;
        }
        _fixedAccumulator = Math.Max(0, _fixedAccumulator - _fixedDeltaTime);
        FixedTimeAsDouble += _fixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void BeginEndOfFrame() => EndOfFramePasses++;
}
