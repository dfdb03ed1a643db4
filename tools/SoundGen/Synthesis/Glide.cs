namespace SoundGen.Synthesis;

/// <summary>A pitch sweep: from one frequency to another over a time, evenly in pitch (exponentially in Hz), then held.</summary>
public sealed record Glide(double From, double To, double Seconds)
{
    private readonly double _octaves = DetMath.Log2(To / From);

    public static Glide Steady(double frequency) => new(frequency, frequency, 0);

    public double At(double seconds)
    {
        if (Seconds <= 0 || seconds >= Seconds)
        {
            return To;
        }
        return From * DetMath.Exp2(_octaves * Math.Max(0, seconds) / Seconds);
    }
}
