using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The offsets of a shake: <c>vibrato</c> jolts per second (at least two points), each jolt roughly opposite
/// the last, turned by up to <c>randomness</c> degrees, and (with fade-out) shrinking linearly to nothing.
/// The last offset is zero, so a shake ends where it began. Axes with zero strength never move.
/// </summary>
public static class ShakeWaypoints
{
    public static Vector3[] Generate(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var count = PointCount(duration, vibrato);
        var offsets = new Vector3[count];
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (mask == Vector3.Zero)
        {
            return offsets;
        }
        var direction = RandomDirection(mask, random);
        var jolts = count - 1;
        for (var i = 0; i < jolts; i++)
        {
            var decay = fadeOut ? (float)(jolts - i) / jolts : 1f;
            offsets[i] = direction * strength * decay;
            direction = Turn(-direction, randomness, mask, random);
        }
        return offsets;
    }

    /// <summary>Points of a shake or punch of this length: one per vibration, never fewer than two.</summary>
    internal static int PointCount(float duration, int vibrato) =>
        Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Math.Max(0f, duration)));

    private static Vector3 RandomDirection(Vector3 mask, Random random)
    {
        while (true)
        {
            var candidate = new Vector3(
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0)) * mask;
            var length = candidate.Length();
            if (length is > 0.001f and <= 1f)
            {
                return candidate / length;
            }
        }
    }

    private static Vector3 Turn(Vector3 direction, float randomness, Vector3 mask, Random random)
    {
        if (randomness <= 0f)
        {
            return direction;
        }
        // Rotating within the plane of the direction and another direction of the same axes keeps the zero axes at rest.
        var axis = Vector3.Cross(direction, RandomDirection(mask, random));
        if (axis.LengthSquared() < 1e-6f)
        {
            return direction;
        }
        var degrees = (float)(random.NextDouble() * 2.0 - 1.0) * randomness;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }
}
