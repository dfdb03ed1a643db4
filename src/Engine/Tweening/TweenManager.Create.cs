using System.Numerics;

namespace Engine.Tweening;

/// <summary>The ways to create a tween already handed to this manager (it starts on the next pass).</summary>
public sealed partial class TweenManager
{
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, FloatArithmetic.Instance);

    /// <summary>Whole numbers, rounded to the nearest (halves to even) on every update: a counting label.</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        To(getter, setter, end, duration, IntArithmetic.Instance);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Vector2Arithmetic.Instance);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, Vector3Arithmetic.Instance);

    /// <summary>Four components: a colour (r, g, b, a) or any 4-vector.</summary>
    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(getter, setter, end, duration, Vector4Arithmetic.Instance);

    public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenArithmetic<T> arithmetic) =>
        Play(new ValueTween<T>(getter, setter, end, duration, arithmetic));

    /// <summary>
    /// Turns Euler angles in degrees to <paramref name="endEuler"/> the whole way, never by the shorter arc:
    /// from 0 to (0, 0, 720) is two full turns. The getter is read once, at the start.
    /// </summary>
    public ValueTween<Vector3> RotateEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration) =>
        To(getter, setter, endEuler, duration);

    /// <summary>Moves through <paramref name="waypoints"/> (the start is where the value is when the tween starts).</summary>
    public PathTween Path(
        Func<Vector3> getter,
        Action<Vector3> setter,
        IReadOnlyList<Vector3> waypoints,
        float duration,
        PathType type = PathType.Linear,
        int resolution = 10,
        bool constantSpeed = true)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var points = waypoints.ToArray();
        return Play(new PathTween(getter, setter, _ => points, duration, type, resolution, constantSpeed));
    }

    /// <summary>
    /// Shakes a value around where it is when the tween starts and puts it back there at the end.
    /// <paramref name="random"/> makes the shake repeatable; by default it differs every time.
    /// </summary>
    public PathTween Shake(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        Random? random = null)
    {
        var offsets = ShakeWaypoints.Generate(duration, strength, vibrato, randomness, fadeOut, random ?? Random.Shared);
        return Play(OffsetPath(getter, setter, offsets, duration));
    }

    /// <summary>Punches a value by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public PathTween Punch(
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f) =>
        Play(OffsetPath(getter, setter, PunchWaypoints.Generate(punch, duration, vibrato, elasticity), duration));

    /// <summary>Types <paramref name="text"/> in through <paramref name="setter"/>, rich-text tags kept whole.</summary>
    public TextTypingTween Type(Action<string> setter, string text, float duration) =>
        Play(new TextTypingTween(setter, text, duration));

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks before its first update.</summary>
    public Sequence Sequence() => Play(new Sequence());

    private static PathTween OffsetPath(Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float duration) =>
        new(getter, setter, origin => Array.ConvertAll(offsets, offset => origin + offset), duration, PathType.Linear, 1, constantSpeed: false);
}
