using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Short clips made in code. Lengths are whole numbers of quarter seconds, so stepped sums are exact.</summary>
internal static class Tones
{
    public const int Rate = 8000;

    public static AudioClip Of(string name, float seconds, int channels = 1)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.25f * MathF.Sin(2 * MathF.PI * 440 * (i / channels) / Rate);
        }
        return AudioClip.FromFloats(name, channels, Rate, samples);
    }
}
