using Engine.Core;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a delay, then <see cref="Loops"/> cycles of <see cref="Duration"/> seconds
/// each, shaped by an ease. A tween is driven either by a <see cref="TweenManager"/> (top level) or by the
/// <see cref="Sequence"/> it was placed in (nested).
/// </summary>
/// <remarks>
/// Order of events in a tween's life:
/// 1. Created: nothing runs, no value is read.
/// 2. First update (even while the delay runs): a "from" tween reads its end value and writes its start value.
/// 3. The update on which the delay is over: the start value is read, then <see cref="Started"/>.
/// 4. Every update: the value is written, then <see cref="Updated"/>; at each cycle's end
///    <see cref="StepCompleted"/>; after the last cycle <see cref="Completed"/>.
/// 5. End of life (completed, killed, or its target gone): <see cref="Killed"/>, exactly once. A tween whose
///    target is gone or that is killed without completing never runs <see cref="Completed"/>.
/// Progress 0 and 1 of a cycle always map to exactly the start and end value, whatever the ease, so a move
/// with an exponential ease still lands on its target. A custom curve is used as given.
/// A duration of 0 (or less) completes on the first update, running every callback once.
/// </remarks>
public abstract class Tween : IAsyncOperation
{
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private float _time;
    private int _completedLoops;
    private bool _primed;
    private bool _begun;
    private bool _finished;
    private bool _dead;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the first cycle; counted once, not before every cycle.</summary>
    public float Delay
    {
        get => _delay;
        set
        {
            ThrowIfLayoutLocked("set the delay");
            _delay = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
        }
    }

    /// <summary>Number of cycles; -1 repeats without end.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease { get; set; } = Easing.DefaultEase;

    /// <summary>A custom shape of progress (an animation curve, say); when set it replaces <see cref="Ease"/>.</summary>
    public Func<float, float>? Curve { get; set; }

    /// <summary>When set, the tween advances by unscaled (real) time, so it runs on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>What the tween animates; used to kill every tween of an object at once.</summary>
    public object? Target { get; set; }

    /// <summary>When it answers false the target is gone: the tween is killed without completing.</summary>
    public Func<bool>? IsTargetAlive { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>The delay is over and the start value has been read.</summary>
    public event Action? Started;

    /// <summary>A new value has been written.</summary>
    public event Action? Updated;

    /// <summary>A cycle has ended (every cycle, the last one included).</summary>
    public event Action? StepCompleted;

    /// <summary>The last cycle has ended; never raised for a tween killed early or whose target is gone.</summary>
    public event Action? Completed;

    /// <summary>The tween's life has ended, by completion, a kill or its target going; raised once.</summary>
    public event Action? Killed;

    /// <summary>False once the tween's life has ended (completed at top level, killed, or its target gone).</summary>
    public bool IsActive => !_dead;

    /// <summary>Active, not paused and not at its end.</summary>
    public bool IsPlaying => !_dead && !_finished && !IsPaused;

    /// <summary>The delay is over and the start value has been read.</summary>
    public bool HasStarted => _begun;

    /// <summary>At the end of its last cycle.</summary>
    public bool IsComplete => _finished;

    /// <summary>Completed or killed: a routine waiting on the tween resumes.</summary>
    public bool IsDone => _finished || _dead;

    /// <summary>Share of the whole run (delay and every cycle) done; 0 for an endless tween until it ends.</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }
            var full = FullDuration;
            return float.IsPositiveInfinity(full) || full <= 0f ? 0f : Math.Clamp(_time / full, 0f, 1f);
        }
    }

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => Math.Max(0f, _time - _delay);

    /// <summary>Seconds into the current cycle.</summary>
    public float Position
    {
        get
        {
            if (_finished)
            {
                return Duration;
            }
            return Duration <= 0f ? 0f : Elapsed - _completedLoops * Duration;
        }
    }

    public int CompletedLoops => _completedLoops;

    /// <summary>Delay plus every cycle; infinite for an endless tween.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    internal TweenManager? Manager { get; set; }

    internal Sequence? Parent { get; set; }

    internal bool IsTargetGone => IsTargetAlive is { } alive && !alive();

    /// <summary>Sets the number of cycles (-1: endless; 0 counts as 1) and how each begins.</summary>
    internal void ApplyLoops(int loops, LoopType loopType)
    {
        ThrowIfLayoutLocked("set the loops");
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end: the end value is written and the completion callbacks run. An endless tween ends
    /// at the end of its current cycle. A tween that has ended already is left alone.</summary>
    public void Complete()
    {
        if (_dead || _finished)
        {
            return;
        }
        if (_loops < 0)
        {
            FinishCurrentCycle();
            return;
        }
        GoTo(FullDuration);
    }

    /// <summary>Ends the tween's life. With <paramref name="complete"/> it first jumps to its end
    /// (see <see cref="Complete"/>); without, the value stays where it is and <see cref="Completed"/> never runs.</summary>
    public void Kill(bool complete = false)
    {
        if (_dead)
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        Die();
    }

    /// <summary>Whether this tween or one nested in it animates <paramref name="target"/>.</summary>
    public virtual bool Animates(object target) => ReferenceEquals(Target, target);

    /// <summary>Reads the start value (called once, when the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="eased"/> progress of cycle <paramref name="loopIndex"/>.</summary>
    protected abstract void Apply(float eased, int loopIndex);

    /// <summary>Runs on the first update, before the delay; "from" tweens write their start value here.</summary>
    protected internal virtual void Prime()
    {
    }

    /// <summary>Runs once when the tween's life ends, before <see cref="Killed"/>.</summary>
    protected virtual void OnDied()
    {
    }

    /// <summary>Throws when the tween's timing can no longer change: it runs already or a sequence has laid it out.</summary>
    protected void ThrowIfLayoutLocked(string action)
    {
        if (_begun || _primed)
        {
            throw new InvalidOperationException($"Cannot {action} once the tween has started.");
        }
        if (Parent is not null)
        {
            throw new InvalidOperationException($"Cannot {action} once the tween is placed in a sequence.");
        }
    }

    internal void Advance(float deltaTime) => GoTo(_time + deltaTime);

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds from its creation (its delay included). Forward moves run
    /// the callbacks of every cycle end they cross; moving back (a sequence rewinding) only rewrites the value.
    /// </summary>
    internal void GoTo(float time)
    {
        if (_dead || (_finished && time >= _time))
        {
            return;
        }
        EnsurePrimed();
        if (time < _time)
        {
            _finished = false;
        }
        _time = time;
        if (time < _delay)
        {
            if (_begun)
            {
                _completedLoops = 0;
                Render(0f, 0);
            }
            return;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
            Started?.Invoke();
            if (_dead)
            {
                return;
            }
        }
        // Compared with the whole length too: (delay + cycles) - delay can fall a hair short of the cycles.
        PlayTo(time - _delay, time >= FullDuration);
    }

    internal void Die()
    {
        if (_dead)
        {
            return;
        }
        _dead = true;
        OnDied();
        Killed?.Invoke();
    }

    internal void EnsurePrimed()
    {
        if (!_primed)
        {
            _primed = true;
            Prime();
        }
    }

    private void PlayTo(float played, bool pastTheEnd)
    {
        var endless = _loops < 0;
        var atEnd = Duration <= 0f || pastTheEnd || (!endless && played >= Duration * _loops);
        int loopIndex;
        float progress;
        int targetCompleted;
        if (atEnd)
        {
            targetCompleted = endless ? _completedLoops + 1 : _loops;
            loopIndex = targetCompleted - 1;
            progress = 1f;
        }
        else
        {
            loopIndex = (int)MathF.Floor(played / Duration);
            progress = (played - loopIndex * Duration) / Duration;
            targetCompleted = loopIndex;
        }

        if (targetCompleted < _completedLoops)
        {
            _completedLoops = targetCompleted;
        }
        while (_completedLoops < targetCompleted)
        {
            var last = atEnd && _completedLoops + 1 == targetCompleted;
            if (!EndCycle(_completedLoops, last))
            {
                return;
            }
            if (last)
            {
                Finish();
                return;
            }
        }
        Render(progress, loopIndex);
        Updated?.Invoke();
    }

    /// <summary>Writes the end of cycle <paramref name="loopIndex"/> and runs its callbacks; false when one of them
    /// ended the tween.</summary>
    private bool EndCycle(int loopIndex, bool last)
    {
        Render(1f, loopIndex);
        if (last)
        {
            Updated?.Invoke();
            if (_dead)
            {
                return false;
            }
        }
        _completedLoops++;
        StepCompleted?.Invoke();
        return !_dead;
    }

    private void FinishCurrentCycle()
    {
        if (!_begun)
        {
            // Never played yet: start it, so the end value is computed from a real start value.
            GoTo(Math.Max(_time, _delay));
        }
        if (_dead || _finished)
        {
            return;
        }
        if (EndCycle(_completedLoops, last: true))
        {
            Finish();
        }
    }

    private void Finish()
    {
        _finished = true;
        Completed?.Invoke();
        if (Parent is null)
        {
            Die();
        }
    }

    private void Render(float progress, int loopIndex)
    {
        var linear = _loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - progress : progress;
        Apply(Shape(linear), loopIndex);
    }

    private float Shape(float linear)
    {
        if (Curve is { } curve)
        {
            return curve(linear);
        }
        if (linear <= 0f)
        {
            return 0f;
        }
        return linear >= 1f ? 1f : Easing.Evaluate(Ease, linear);
    }
}
