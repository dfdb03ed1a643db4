using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// A decoded sound: interleaved 16-bit PCM samples with their channel count and sample rate. Clips are decoded
/// once (WAV or OGG Vorbis, see <see cref="AudioClipDecoder"/>) and shared by every voice that plays them.
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 2;

    private readonly short[] _samples;

    private AudioClip(string name, int channels, int frequency, short[] samples)
    {
        if (channels is < 1 or > MaxChannels)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a positive sample rate.");
        }
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"A clip needs a whole, non-zero number of frames of {channels} samples, not {samples.Length} samples.", nameof(samples));
        }
        Name = name;
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
    }

    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<short> Pcm16 => _samples;

    /// <summary>Whatever the audio device keeps for this clip (its uploaded buffer). Engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip taking ownership of interleaved 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int channels, int frequency, short[] interleaved) =>
        new(name, channels, frequency, interleaved ?? throw new ArgumentNullException(nameof(interleaved)));

    /// <summary>A clip from interleaved samples in -1..1 (values beyond are clipped).</summary>
    public static AudioClip FromFloats(string name, int channels, int frequency, ReadOnlySpan<float> interleaved)
    {
        var samples = new short[interleaved.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = ToPcm16(interleaved[i]);
        }
        return new AudioClip(name, channels, frequency, samples);
    }

    /// <summary>
    /// Copies interleaved samples as floats in -1..1 into <paramref name="destination"/>, starting at sample frame
    /// <paramref name="frameOffset"/>; returns how many samples were written (fewer near the end of the clip).
    /// </summary>
    public int GetData(Span<float> destination, int frameOffset = 0)
    {
        if (frameOffset < 0 || frameOffset > Frames)
        {
            throw new ArgumentOutOfRangeException(nameof(frameOffset), frameOffset, $"The clip has {Frames} frames.");
        }
        var source = _samples.AsSpan(frameOffset * Channels);
        var count = Math.Min(source.Length, destination.Length - destination.Length % Channels);
        for (var i = 0; i < count; i++)
        {
            destination[i] = source[i] / 32768f;
        }
        return count;
    }

    internal static short ToPcm16(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Clamp(MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name} ({Channels} ch, {Frequency} Hz, {Length:0.###} s)");
}
