using Engine.Maths;
using Engine.Runtime;

namespace QuillUtility;

/// <summary>A float range set in templates: <see cref="min"/> included, <see cref="max"/> excluded for membership.</summary>
[Serializable]
public sealed class RangeFloat
{
    public float min;

    public float max = 1f;

    /// <summary><see cref="min"/> ≤ value &lt; <see cref="max"/>.</summary>
    public bool InsideRange(float value) => min <= value && value < max;

    /// <summary>A uniformly random float from <see cref="min"/> to <see cref="max"/>, both ends included, from the runtime's random source.</summary>
    public float Random => RandomFrom(EngineRuntime.Current.Random);

    /// <summary>As <see cref="Random"/>, from the given source.</summary>
    public float RandomFrom(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // A range written the wrong way round in a template still draws between its two ends.
        return random.NextFloat(MathF.Min(min, max), MathF.Max(min, max));
    }
}
