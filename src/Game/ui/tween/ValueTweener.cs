using Engine.Objects;

/// <summary>
/// The base of tweeners that move one value of type <typeparamref name="T"/> from <see cref="from"/> to
/// <see cref="to"/>: the subclass says where the value lives (<see cref="value"/>) and how it is blended
/// (<see cref="Interpolate"/>); the start and end shortcuts and the begin helpers are shared.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract class ValueTweener<T> : UITweener
    where T : struct
{
    public T from;

    public T to;

    [NotSerialized]
    public abstract T value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>The value a share <paramref name="factor"/> of the way from <see cref="from"/> to <see cref="to"/>.</summary>
    protected abstract T Interpolate(float factor);

    protected override void OnUpdate(float factor, bool isFinished) => value = Interpolate(factor);

    /// <summary>Starts (or restarts) the tweener on the object from the value it has now to <paramref name="end"/>.</summary>
    protected static TTweener BeginTo<TTweener>(GameObject go, float duration, T end) where TTweener : ValueTweener<T>
    {
        var comp = Prepare<TTweener>(go, duration);
        comp.from = comp.value;
        comp.to = end;
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    /// <summary>Starts (or restarts) the tweener on the object from one value to another after a delay.</summary>
    protected static TTweener BeginRange<TTweener>(GameObject go, float duration, float delay, T from, T to) where TTweener : ValueTweener<T>
    {
        var comp = Prepare<TTweener>(go, duration);
        comp.delay = delay;
        comp.from = from;
        comp.to = to;
        comp.FinishAtOnceIfInstant();
        return comp;
    }
}
#pragma warning restore IDE1006
