using System.Numerics;
using Engine.Facades;
using Engine.Maths;

namespace QuillUtility;

/// <summary>Interpolations driven by a caller-held timer, and angle steps along the shorter arc.</summary>
public static class MathUtility
{
    /// <summary>Adds the frame's scaled time step to the timer and returns from→to at timer ÷ duration, clamped to 0..1.</summary>
    public static float UniformLerp(float from, float to, ref float timer, float duration) =>
        Mathx.LerpUnclamped(from, to, Advance(ref timer, duration));

    /// <inheritdoc cref="UniformLerp(float, float, ref float, float)"/>
    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float duration) =>
        Vector3.Lerp(from, to, Advance(ref timer, duration));

    /// <summary>As the float form, by normalised linear interpolation of the rotations.</summary>
    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float duration) =>
        Quaternion.Lerp(from, to, Advance(ref timer, duration));

    /// <summary>Per component x, y, z: the angle in degrees moved towards the target by at most the step, along the shorter arc.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float step) =>
        new(MoveTowardsAngle(from.X, to.X, step), MoveTowardsAngle(from.Y, to.Y, step), MoveTowardsAngle(from.Z, to.Z, step));

    private static float MoveTowardsAngle(float current, float target, float step)
    {
        var delta = Mathx.DeltaAngle(current, target);
        return MathF.Abs(delta) <= step ? target : current + MathF.CopySign(step, delta);
    }

    /// <summary>
    /// The timer after this frame's step, as a fraction of the duration clamped to 0..1. A duration of zero or less is
    /// reached at once.
    /// </summary>
    private static float Advance(ref float timer, float duration)
    {
        timer += Time.DeltaTime;
        return duration > 0f ? Mathx.Clamp01(timer / duration) : 1f;
    }
}
