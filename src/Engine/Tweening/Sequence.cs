namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, itself a tween (so it can loop, be delayed, nested or awaited).
/// Its own ease shapes the timeline and is <see cref="Ease.Linear"/> unless set.
/// </summary>
/// <remarks>
/// A tween placed in a sequence is driven by it alone (a manager that held it lets it go) and keeps its own
/// delay, loops, ease and callbacks; it must have a finite length. The layout can change only until the
/// sequence first updates. Moving forward, the items are played in time order, so a tween that starts where
/// another ends reads its start value after the other has written its end value; callbacks run when the
/// play head reaches their time going forward (once per forward pass, also at time 0 and at the very end).
/// A restarting cycle first rewinds every started tween to its start, latest first; a yoyo cycle plays the
/// items backwards without callbacks. A nested tween whose target is gone is killed and skipped; the
/// sequence plays on.
/// </remarks>
public sealed class Sequence : Tween
{
    private const float BeforeStart = -1f;

    private readonly List<SequenceItem> _items = [];
    private float _lastInsertAt;
    private float _playHead = BeforeStart;
    private int _cycle = -1;

    public Sequence()
        : base(0f)
    {
        Ease = Engine.Maths.Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the item appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds; the sequence grows to hold it.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLayoutLocked("add to the sequence");
        Adopt(tween);
        var at = ValidTime(time);
        AddItem(new SequenceItem(at, tween, null));
        _lastInsertAt = at;
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLayoutLocked("add to the sequence");
        Duration += ValidTime(seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfLayoutLocked("add to the sequence");
        var shift = ValidTime(seconds);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { At = _items[i].At + shift };
        }
        _lastInsertAt += shift;
        Duration += shift;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the play head reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfLayoutLocked("add to the sequence");
        var at = ValidTime(time);
        AddItem(new SequenceItem(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    public override bool Animates(object target)
    {
        if (base.Animates(target))
        {
            return true;
        }
        foreach (var item in _items)
        {
            if (item.Tween is { } tween && tween.Animates(target))
            {
                return true;
            }
        }
        return false;
    }

    protected internal override void Prime()
    {
        foreach (var item in _items)
        {
            item.Tween?.EnsurePrimed();
        }
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased, int loopIndex)
    {
        if (loopIndex != _cycle)
        {
            StartCycle(loopIndex);
        }
        MoveTo(eased * Duration);
    }

    protected override void OnDied()
    {
        foreach (var item in _items)
        {
            item.Tween?.Die();
        }
    }

    private void StartCycle(int loopIndex)
    {
        var backwards = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        if (_cycle >= 0 && !backwards && LoopType != LoopType.Yoyo)
        {
            MoveTo(0f);
        }
        _cycle = loopIndex;
        if (!backwards)
        {
            _playHead = BeforeStart;
        }
    }

    private void MoveTo(float head)
    {
        var previous = _playHead;
        _playHead = head;
        if (head >= previous)
        {
            PlayForward(previous, head);
        }
        else
        {
            PlayBackward(head);
        }
    }

    private void PlayForward(float from, float to)
    {
        // At the end every item is played to its own end: sums of float times may fall a hair short of it.
        var atEnd = to >= Duration;
        foreach (var item in _items)
        {
            if (!IsActive)
            {
                return;
            }
            if (item.Callback is { } callback)
            {
                if (from < item.At && (item.At <= to || atEnd))
                {
                    callback();
                }
                continue;
            }
            var tween = item.Tween!;
            var local = atEnd ? tween.FullDuration : to - item.At;
            if (local < 0f && !tween.HasStarted)
            {
                continue;
            }
            Drive(tween, local);
        }
    }

    private void PlayBackward(float to)
    {
        for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
        {
            if (_items[i].Tween is { HasStarted: true } tween)
            {
                Drive(tween, to - _items[i].At);
            }
        }
    }

    private static void Drive(Tween tween, float local)
    {
        if (!tween.IsActive)
        {
            return;
        }
        if (tween.IsTargetGone)
        {
            tween.Die();
            return;
        }
        tween.GoTo(Math.Clamp(local, 0f, tween.FullDuration));
    }

    private void Adopt(Tween tween)
    {
        if (ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already placed in a sequence.");
        }
        if (!tween.IsActive || tween.HasStarted)
        {
            throw new InvalidOperationException("Only a tween that has not started can be placed in a sequence.");
        }
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot be placed in a sequence: it has no end to line up to.");
        }
        tween.Manager?.Release(tween);
        tween.Parent = this;
    }

    private void AddItem(SequenceItem item)
    {
        // Stable by time: items at the same time keep the order they were added in.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].At > item.At)
        {
            index--;
        }
        _items.Insert(index, item);
    }

    private static float ValidTime(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    private readonly record struct SequenceItem(float At, Tween? Tween, Action? Callback);
}
