namespace Engine.Maths;

/// <summary>
/// A seedable random generator (xoshiro128**, seeded through SplitMix64) that gives the same sequence for the
/// same seed on every run and platform. Method names state their ranges.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(ulong seed)
    {
        Seed = seed;
        var state = seed;
        var a = SplitMix64(ref state);
        var b = SplitMix64(ref state);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    public ulong Seed { get; }

    /// <summary>Any 32-bit value.</summary>
    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the two are equal.</summary>
    public int NextInt(int minInclusive, int maxExclusive)
    {
        if (maxExclusive < minInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"The range [{minInclusive}, {maxExclusive}) is empty.");
        }
        var span = (uint)((long)maxExclusive - minInclusive);
        if (span == 0)
        {
            return minInclusive;
        }
        // Rejection keeps every value equally likely.
        var limit = uint.MaxValue - (uint.MaxValue % span + 1) % span;
        uint draw;
        do
        {
            draw = NextUInt();
        }
        while (draw > limit);
        return (int)(minInclusive + draw % span);
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat01() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A float in [minInclusive, maxInclusive]; both ends can come up.</summary>
    public float NextFloat(float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxInclusive), $"The range [{minInclusive}, {maxInclusive}] is empty.");
        }
        var unit = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        return Math.Clamp(minInclusive + (maxInclusive - minInclusive) * unit, minInclusive, maxInclusive);
    }

    /// <summary>true or false with equal chance.</summary>
    public bool NextBool() => (NextUInt() & 0x8000_0000u) != 0;

    /// <summary>A new generator seeded from this one: its own reproducible sequence that leaves this one's alone afterwards.</summary>
    public RandomSource NextChild() => new(((ulong)NextUInt() << 32) | NextUInt());

    /// <summary>Shuffles the list in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = NextInt(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static ulong SplitMix64(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
