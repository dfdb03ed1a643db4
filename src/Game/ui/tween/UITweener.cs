using AnimationOrTween;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Runtime;

/// <summary>
/// The base of the tween components: animates one value of its object from a start to an end value over
/// <see cref="duration"/>, once, in a loop or back and forth, forwards or backwards, shaped by <see cref="easeType"/>
/// and then by <see cref="animationCurve"/>. It advances in the per-frame pass while enabled, on the unscaled clock
/// (<see cref="RealTime"/>) unless <see cref="ignoreTimeScale"/> is off. A <see cref="Style.Once"/> run that reaches
/// an end samples it as finished, disables itself when that end is the far one of its direction, and runs
/// <see cref="onFinished"/>.
/// <para>
/// Finish callbacks of one tweener never run while another's are running (<see cref="current"/>); a tweener that
/// finishes inside a callback still applies its end value and disables itself. A callback that throws ends that run
/// of the list and the failure reaches the caller, but the list is put back whole (the entries not yet run
/// included) and <see cref="current"/> is cleared, so later finishes still run their callbacks.
/// </para>
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract partial class UITweener : Behaviour
{
    private const float InstantAmountPerDelta = 1000f;

    public EaseType easeType = EaseType.linear;

    public Style style = Style.Once;

    /// <summary>Applied after the easing; the default is the identity on 0..1, which also cuts overshoot off at 0 and 1.</summary>
    public AnimationCurve? animationCurve = DefaultCurve();

    /// <summary>True: advance by <see cref="RealTime"/>; false: by the game's scaled clock.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Seconds to wait before the first advance after each start.</summary>
    public float delay;

    /// <summary>Seconds of one run from 0 to 1.</summary>
    public float duration = 1f;

    /// <summary><see cref="Begin{T}"/> reuses only a component of group 0.</summary>
    public int tweenGroup;

    /// <summary>Run each time a <see cref="Style.Once"/> run reaches an end.</summary>
    public List<EventDelegate> onFinished = new();

    private bool mStarted;
    private float mStartTime;
    private float mDuration;
    private float mAmountPerDelta = InstantAmountPerDelta;
    private float mFactor;
    private List<EventDelegate>? mTemp;

    /// <summary>The tweener of the current runtime whose finish callbacks are running now; null at all other times.</summary>
    public static UITweener? current => EngineRuntime.CurrentOrNull?.Service(_ => new FinishingTweener()).Tweener;

    /// <summary>Progress per second; its sign is the direction of play. Recomputed only when the duration changes.</summary>
    public float amountPerDelta
    {
        get
        {
            if (mDuration != duration)
            {
                mDuration = duration;
                var magnitude = duration > 0f ? 1f / duration : InstantAmountPerDelta;
                mAmountPerDelta = mAmountPerDelta < 0f ? -magnitude : magnitude;
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>Progress in 0..1; setting it clamps and does nothing else. Run-time state, not stored.</summary>
    [NotSerialized]
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Mathx.Clamp01(value);
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>The identity on 0..1: keys (0, 0, in 0, out 1) and (1, 1, in 1, out 0).</summary>
    public static AnimationCurve DefaultCurve() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    /// <summary>
    /// The first tweener of type <typeparamref name="T"/> of group 0 on <paramref name="go"/>, or a new one, rewound
    /// to play once from the start over <paramref name="duration"/> with the default curve. Its ease, delay and
    /// callbacks stay. A duration of 0 or less samples the end as finished and leaves it disabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration) where T : UITweener
    {
        var comp = Prepare<T>(go, duration);
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    /// <summary>
    /// <see cref="Begin{T}"/> without the instant finish, for the typed Begin operations: they read the start value
    /// and store the new end first, then finish at once, so an instant Begin never writes the previous end value.
    /// </summary>
    protected static T Prepare<T>(GameObject go, float duration) where T : UITweener
    {
        ArgumentNullException.ThrowIfNull(go);
        var comp = go.GetComponent<T>();
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = go.GetComponents<T>().Find(t => t.tweenGroup == 0);
        }
        comp ??= go.AddComponent<T>();
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = Math.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.animationCurve = DefaultCurve();
        comp.Enabled = true;
        return comp;
    }

    /// <summary>Plays forwards or backwards from where it stands, enabling the component, and advances once at once.</summary>
    public void Play(bool forward)
    {
        var magnitude = Math.Abs(amountPerDelta);
        mAmountPerDelta = forward ? magnitude : -magnitude;
        Enabled = true;
        Update();
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Turns the direction round (forwards when at the start) and enables the component; no advance now.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : Math.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Back to the start of the direction of play (1 when playing backwards); the delay runs again.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    /// <summary>Writes the value at <paramref name="factor"/> (clamped, eased, then through the curve).</summary>
    public void Sample(float factor, bool isFinished)
    {
        var eased = EaseManager.EasingFromType(0f, 1f, Mathx.Clamp01(factor), easeType);
        if (animationCurve is not null)
        {
            eased = animationCurve.Evaluate(eased);
        }
        OnUpdate(eased, isFinished);
    }

    /// <summary>Unless started, takes the current value as start and end.</summary>
    public void Reset()
    {
        if (!mStarted)
        {
            SetStartToCurrentValue();
            SetEndToCurrentValue();
        }
    }

    public virtual void SetStartToCurrentValue()
    {
    }

    public virtual void SetEndToCurrentValue()
    {
    }

    /// <summary>Adds a copy of <paramref name="del"/> (with its one-shot flag) unless an equal entry is there.</summary>
    public void AddOnFinished(EventDelegate del) => EventDelegate.Add(onFinished, del);

    public void AddOnFinished(EventDelegate.Callback del) => EventDelegate.Add(onFinished, del);

    /// <summary>The list then holds only <paramref name="del"/>.</summary>
    public void SetOnFinished(EventDelegate del) => EventDelegate.Set(onFinished, del);

    public void SetOnFinished(EventDelegate.Callback del) => EventDelegate.Set(onFinished, del);

    /// <summary>Removes <paramref name="del"/>, also from the list being run when a finish is under way.</summary>
    public void RemoveOnFinished(EventDelegate del)
    {
        onFinished?.Remove(del);
        mTemp?.Remove(del);
    }

    /// <summary>Writes the value at the eased factor <paramref name="factor"/>.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Applies the end value and disables the component when the duration is 0 or less.</summary>
    protected void FinishAtOnceIfInstant()
    {
        if (duration <= 0f)
        {
            Sample(1f, true);
            Enabled = false;
        }
    }

    protected override void Awake() => EventDelegate.BindOwner(onFinished, this);

    protected override void Start() => Update();

    protected override void OnDisable() => mStarted = false;

    protected override void Update()
    {
        var delta = ignoreTimeScale ? RealTime.deltaTime : Time.DeltaTime;
        var time = ignoreTimeScale ? RealTime.time : Time.TimeSinceStart;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = time + delay;
        }
        if (time < mStartTime)
        {
            return;
        }
        mFactor += amountPerDelta * delta;
        if (style == Style.Loop)
        {
            if (mFactor > 1f)
            {
                mFactor -= MathF.Floor(mFactor);
            }
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }
        if (style != Style.Once)
        {
            Sample(mFactor, false);
            return;
        }
        if (duration == 0f || mFactor > 1f || mFactor < 0f)
        {
            Finish();
            return;
        }
        Sample(mFactor, false);
    }

    private void Finish()
    {
        mFactor = Mathx.Clamp01(mFactor);
        Sample(mFactor, true);
        if (duration == 0f || (mFactor == 1f && mAmountPerDelta > 0f) || (mFactor == 0f && mAmountPerDelta < 0f))
        {
            Enabled = false;
        }
        var finishing = EngineRuntime.Current.Service(_ => new FinishingTweener());
        if (finishing.Tweener is not null)
        {
            return;
        }
        finishing.Tweener = this;
        mTemp = onFinished;
        onFinished = new List<EventDelegate>();
        try
        {
            EventDelegate.Execute(mTemp);
        }
        finally
        {
            // Callbacks added during the run come first; an entry equal to one of them is not added twice.
            foreach (var entry in mTemp)
            {
                if (entry is not null)
                {
                    EventDelegate.Add(onFinished, entry, entry.oneShot);
                }
            }
            mTemp = null;
            finishing.Tweener = null;
        }
    }

    private sealed class FinishingTweener
    {
        public UITweener? Tweener;
    }
}
#pragma warning restore IDE1006
