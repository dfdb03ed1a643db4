using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Tweening;
using EngineTween = Engine.Tweening.Tween;

namespace UI;

/// <summary>
/// A tween that plays by itself from its start: it puts its value at <see cref="from"/> and tweens it to
/// <see cref="to"/> over <see cref="duration"/> seconds after <see cref="delay"/>, shaped by <see cref="easeType"/>,
/// on real time while <see cref="ignoreScale"/>, <see cref="loopCount"/> times (-1: endless) when
/// <see cref="isLoop"/>. When it completes it disables itself. Subclasses say which value and which tween.
/// </summary>
public abstract class SimpleTween : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Vector3 from;

    public Vector3 to;

    public Ease easeType = Ease.Linear;

    public float duration = 1f;

    public float delay;

    /// <summary>Run on real time, whatever the game's time scale.</summary>
    public bool ignoreScale = true;

    public bool isLoop;

    public LoopType loopType;

    /// <summary>Cycles when looping; -1 repeats without end.</summary>
    public int loopCount = -1;
#pragma warning restore IDE1006

    /// <summary>The value the tween animates.</summary>
    protected abstract Vector3 Value { get; set; }

    /// <summary>A new tween of <see cref="Value"/> to <see cref="to"/> over <see cref="duration"/>.</summary>
    protected abstract EngineTween Tween();

    protected override void Start()
    {
        Value = from;
        var tween = Tween().SetEase(easeType);
        if (ignoreScale)
        {
            tween.SetIgnoreTimeScale();
        }
        if (delay > 0f)
        {
            tween.SetDelay(delay);
        }
        if (isLoop)
        {
            tween.SetLoops(loopCount, loopType);
        }
        tween.OnComplete(() => Enabled = false);
    }
}
