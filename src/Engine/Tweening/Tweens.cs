using Engine.Objects;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// The tweens of a runtime. Each runtime has one <see cref="TweenManager"/>, made on first use and run in the
/// frame's Tweens phase (after routines, before LateUpdate) with the frame's scaled delta, or the unscaled one
/// for tweens set to ignore the time scale. A tween created during that pass starts on the next frame's pass.
/// The extension methods on engine objects (<see cref="TransformTweens"/>, <see cref="RectTransformTweens"/>,
/// <see cref="SpriteRendererTweens"/>, <see cref="GraphicTweens"/>, <see cref="CanvasGroupTweens"/>) create their
/// tweens in their object's runtime, aim them at that object, and tie their life to it: a destroyed object's tweens
/// are killed without completing, while a deactivated object's tweens run on.
/// </summary>
public static class Tweens
{
    /// <summary>The tween manager of <paramref name="runtime"/>, made and registered on first use.</summary>
    public static TweenManager Of(EngineRuntime runtime) => SystemOf(runtime).Manager;

    /// <summary>The tween manager of the current runtime.</summary>
    public static TweenManager Current => Of(EngineRuntime.Current);

    /// <summary>Kills every tween that animates <paramref name="target"/> (with <paramref name="complete"/>, jumping
    /// each to its end first), sequences holding one included. Returns how many were killed. The tweens of an engine
    /// object are looked for in its runtime, those of anything else in the current one. Tweens aim at the component
    /// they animate (a transform, a renderer), so killing by a game object does not find them.</summary>
    public static int Kill(object target, bool complete = false) => ManagerFor(target).Kill(target, complete);

    /// <summary>Jumps every tween of <paramref name="target"/> to its end, running its completion, and ends it.
    /// Returns how many there were.</summary>
    public static int Complete(object target) => ManagerFor(target).Kill(target, complete: true);

    /// <summary>Kills every tween of the current runtime. Returns how many were killed.</summary>
    public static int KillAll(bool complete = false) => Current.KillAll(complete);

    /// <summary>Whether a live tween animates <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => ManagerFor(target).IsTweening(target);

    /// <summary>A value tween in <paramref name="target"/>'s runtime, aimed at it and tied to its life.</summary>
    internal static ValueTween<T> On<T>(EngineObject target, Func<T> getter, Action<T> setter, T end, float duration, ITweenArithmetic<T> arithmetic)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Of(target.Runtime).To(getter, setter, end, duration, arithmetic).SetTarget(target);
    }

    private static TweenManager ManagerFor(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target is EngineObject engineObject ? Of(engineObject.Runtime) : Current;
    }

    internal static RuntimeTweens SystemOf(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service<RuntimeTweens>();
    }
}
