using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The offsets of a punch: out by the full punch, then back and forth along the same line, <c>vibrato</c>
/// swings per second, shrinking linearly to nothing. <c>Elasticity</c> (0..1) is how far each backswing goes
/// past the rest point compared with the swing before it; 0 never passes it. The last offset is zero.
/// </summary>
public static class PunchWaypoints
{
    public static Vector3[] Generate(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var count = ShakeWaypoints.PointCount(duration, vibrato);
        var offsets = new Vector3[count];
        var back = -Math.Clamp(elasticity, 0f, 1f);
        var swings = count - 1;
        for (var i = 0; i < swings; i++)
        {
            var decay = (float)(swings - i) / swings;
            offsets[i] = punch * decay * ((i & 1) == 0 ? 1f : back);
        }
        return offsets;
    }
}
