namespace SoundGen.Synthesis;

/// <summary>
/// A seeded random source (SplitMix64): the same seed gives the same numbers on every machine. Each recipe gets its
/// own, seeded from its name, so adding or changing one clip never changes another.
/// </summary>
public sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed) => _state = seed;

    /// <summary>A source seeded from a name (FNV-1a of its UTF-16 code units).</summary>
    public static Noise For(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return new Noise(hash);
    }

    /// <summary>A source of its own for a part of a sound, drawn from this one.</summary>
    public Noise Fork() => new(NextBits());

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number in [-1, 1): white noise.</summary>
    public double NextSigned() => 2 * NextUnit() - 1;

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
