namespace Engine.Tweening;

/// <summary>
/// Animates one value through a getter and a setter: from the value the getter gives when the tween starts
/// (or a fixed start, for a "from" tween) to an end value. Euler angles tween without wrapping: 0 to 720 turns
/// twice and 0 to -1830 turns five times and a bit backwards, because the value is never read back mid-run.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenArithmetic<T> _arithmetic;
    private T _start = default!;
    private T _end;
    private T _fromValue = default!;
    private bool _isFrom;
    private bool _isRelative;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, ITweenArithmetic<T> arithmetic)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(arithmetic);
        _getter = getter;
        _setter = setter;
        _end = end;
        _arithmetic = arithmetic;
    }

    /// <summary>The value the tween starts from; known once the tween has started (or, "from", been updated once).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>
    /// Turns this into a "from" tween: it plays from <paramref name="from"/> to the value the getter gives on its
    /// first update, and writes <paramref name="from"/> on that update already, also while its delay runs.
    /// </summary>
    public ValueTween<T> From(T from)
    {
        ThrowIfLayoutLocked("make it a from tween");
        _isFrom = true;
        _fromValue = from;
        return this;
    }

    /// <summary>Reads the end value given at creation as a distance from the start value.</summary>
    public ValueTween<T> Relative()
    {
        ThrowIfLayoutLocked("make it relative");
        _isRelative = true;
        return this;
    }

    protected internal override void Prime()
    {
        if (!_isFrom)
        {
            return;
        }
        _end = _getter();
        _start = _isRelative ? _arithmetic.Add(_end, _fromValue) : _fromValue;
        _setter(_start);
    }

    protected override void Begin()
    {
        if (_isFrom)
        {
            return;
        }
        _start = _getter();
        if (_isRelative)
        {
            _end = _arithmetic.Add(_start, _end);
        }
    }

    protected override void Apply(float eased, int loopIndex)
    {
        var start = _start;
        var end = _end;
        if (LoopType == LoopType.Incremental && loopIndex > 0)
        {
            // Cycle k runs from start + k * distance to start + (k + 1) * distance.
            start = _arithmetic.Lerp(_start, _end, loopIndex);
            end = _arithmetic.Lerp(_start, _end, loopIndex + 1);
        }
        _setter(eased == 0f ? start : eased == 1f ? end : _arithmetic.Lerp(start, end, eased));
    }
}
