namespace SoundGen;

/// <summary>What every generated clip is: 16-bit PCM, mono, at 22,050 samples a second.</summary>
public static class SoundFormat
{
    public const int SampleRate = 22050;

    public const int Channels = 1;

    public const int BitsPerSample = 16;

    /// <summary>The whole number of samples nearest to <paramref name="seconds"/>.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate, MidpointRounding.AwayFromZero);
}
