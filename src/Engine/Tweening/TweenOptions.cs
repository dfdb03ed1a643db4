using Engine.Maths;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// Chainable settings for any tween: <c>tweens.To(...).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// The On... methods add a handler to the matching event; several may be added.
/// </summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Shapes progress with a custom curve (an animation curve's Evaluate, say) instead of an ease.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.Curve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Number of cycles (-1: endless; 0 counts as 1) and how each begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>With true, the tween runs on real time and ignores the game's time scale.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignoreTimeScale = true)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to a target: kill-by-target finds it, and once <paramref name="isAlive"/> answers
    /// false the tween is killed without completing.</summary>
    public static T SetTarget<T>(this T tween, object target, Func<bool>? isAlive = null)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.Target = target;
        tween.IsTargetAlive = isAlive;
        return tween;
    }

    /// <summary>Ties the tween to an engine object: kill-by-target finds it, and once the object is destroyed the
    /// tween is killed without completing. Deactivating the object does not stop the tween.</summary>
    public static T SetTarget<T>(this T tween, EngineObject target)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        return tween.SetTarget(target, target.Exists);
    }

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Started += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StepCompleted += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Killed += callback;
        return tween;
    }
}
