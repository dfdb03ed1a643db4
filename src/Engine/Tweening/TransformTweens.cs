using System.Numerics;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// Moves, scales, rotations, shakes, punches and paths of a transform. Each tween is created in the transform's
/// runtime and aimed at the transform, so <c>Tweens.Kill(transform)</c> stops it; once the transform is destroyed
/// the tween is killed without completing. Deactivating the object does not stop or pause its tweens: they run on
/// and the object shows their result when it is activated again.
/// </summary>
/// <remarks>
/// Start values are read when a tween starts (after its delay), not when it is created. Rotations tween Euler
/// angles in degrees the whole way: to (0, 0, 720) from rest is two full turns, to (0, 0, -1830) five turns and
/// 30 degrees clockwise. A single-number shake strength is meant for a 2D scene: positions and scales shake in
/// x and y (z orders the drawing and stays), rotations about z only. Shakes and punches of the position work on
/// the local position and end where they began.
/// </remarks>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, end, duration);

    public static ValueTween<float> TweenPositionX(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration);

    public static ValueTween<float> TweenPositionY(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    public static ValueTween<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration);

    public static ValueTween<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration);

    /// <summary>Tweens the local scale.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Tweens the local scale to (<paramref name="end"/>, <paramref name="end"/>, <paramref name="end"/>).</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    public static ValueTween<float> TweenScaleX(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration);

    public static ValueTween<float> TweenScaleY(this Transform transform, float end, float duration) =>
        Number(transform, () => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration);

    /// <summary>Turns the world rotation to <paramref name="endEuler"/> degrees the whole way (see the remarks).</summary>
    public static ValueTween<Vector3> TweenRotation(this Transform transform, Vector3 endEuler, float duration) =>
        Vector(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration);

    /// <summary>Turns the local rotation to <paramref name="endEuler"/> degrees the whole way (see the remarks).</summary>
    public static ValueTween<Vector3> TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration) =>
        Vector(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration);

    public static PathTween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static PathTween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalPosition(transform), duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles, in degrees.</summary>
    public static PathTween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static PathTween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalEuler(transform), duration, strength, vibrato, randomness, fadeOut);

    public static PathTween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static PathTween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalScale(transform), duration, strength, vibrato, randomness, fadeOut);

    public static PathTween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, LocalPosition(transform), punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees.</summary>
    public static PathTween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, LocalEuler(transform), punch, duration, vibrato, elasticity);

    public static PathTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, LocalScale(transform), punch, duration, vibrato, elasticity);

    /// <summary>Moves the world position from where it is when the tween starts through <paramref name="waypoints"/>;
    /// with constant speed every unit of length takes the same time.</summary>
    public static PathTween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10, bool constantSpeed = true) =>
        Tweens.Of(transform.Runtime)
            .Path(() => transform.Position, v => transform.Position = v, waypoints, duration, type, resolution, constantSpeed)
            .SetTarget(transform);

    /// <summary>As <see cref="TweenPath"/>, through local positions.</summary>
    public static PathTween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10, bool constantSpeed = true)
    {
        var (getter, setter) = LocalPosition(transform);
        return Tweens.Of(transform.Runtime).Path(getter, setter, waypoints, duration, type, resolution, constantSpeed).SetTarget(transform);
    }

    private static ValueTween<Vector3> Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Tweens.On(transform, getter, setter, end, duration, Vector3Arithmetic.Instance);

    private static ValueTween<float> Number(Transform transform, Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweens.On(transform, getter, setter, end, duration, FloatArithmetic.Instance);

    private static PathTween Shake(Transform transform, (Func<Vector3> Getter, Action<Vector3> Setter) value, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var system = Tweens.SystemOf(transform.Runtime);
        return system.Manager
            .Shake(value.Getter, value.Setter, duration, strength, vibrato, randomness, fadeOut, system.ShakeRandom)
            .SetTarget(transform);
    }

    private static PathTween Punch(Transform transform, (Func<Vector3> Getter, Action<Vector3> Setter) value, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Tweens.Of(transform.Runtime).Punch(value.Getter, value.Setter, punch, duration, vibrato, elasticity).SetTarget(transform);

    private static (Func<Vector3>, Action<Vector3>) LocalPosition(Transform transform) =>
        (() => transform.LocalPosition, v => transform.LocalPosition = v);

    private static (Func<Vector3>, Action<Vector3>) LocalEuler(Transform transform) =>
        (() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v);

    private static (Func<Vector3>, Action<Vector3>) LocalScale(Transform transform) =>
        (() => transform.LocalScale, v => transform.LocalScale = v);
}
