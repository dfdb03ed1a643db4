namespace SoundGen.Synthesis;

/// <summary>
/// Leaves samples below <see cref="Threshold"/> alone and bends louder ones smoothly towards <see cref="Ceiling"/>,
/// which they never reach: a clip can never clip, and loud peaks round off instead of cracking.
/// </summary>
public static class SoftLimiter
{
    public const double Threshold = 0.75;

    /// <summary>Just under full scale (about -0.5 dBFS).</summary>
    public const double Ceiling = 0.944;

    public static double Apply(double sample)
    {
        var magnitude = Math.Abs(sample);
        if (magnitude <= Threshold)
        {
            return sample;
        }
        // Slope 1 at the threshold, so the bend itself adds no corner.
        const double room = Ceiling - Threshold;
        var bent = Threshold + room * DetMath.Tanh((magnitude - Threshold) / room);
        return sample < 0 ? -bent : bent;
    }
}
