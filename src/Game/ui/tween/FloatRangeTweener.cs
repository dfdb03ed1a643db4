using Engine.Objects;

/// <summary>
/// The base of tweeners that move one number from <see cref="from"/> to <see cref="to"/> and show it their own way
/// (a slider's fill, a counting text): the subclass gives <see cref="value"/>.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract class FloatRangeTweener : UITweener
{
    public float from;

    public float to;

    public abstract float value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    /// <summary>Starts (or restarts) the tweener of type <typeparamref name="T"/> on the object from one number to another.</summary>
    protected static T BeginRange<T>(GameObject go, float duration, float delay, float from, float to) where T : FloatRangeTweener
    {
        var comp = Prepare<T>(go, duration);
        comp.delay = delay;
        comp.from = from;
        comp.to = to;
        comp.FinishAtOnceIfInstant();
        return comp;
    }
}
#pragma warning restore IDE1006
