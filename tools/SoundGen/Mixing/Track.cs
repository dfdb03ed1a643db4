using SoundGen.Synthesis;

namespace SoundGen.Mixing;

/// <summary>
/// A mono buffer that sounds are mixed into. A looping track is a circle: what runs past its end goes on at its
/// start, so a tune's last notes ring over its first ones and the loop joins without a seam; its effects are run
/// once round before their output is kept, so their tails wrap round too.
/// </summary>
public sealed class Track
{
    public Track(int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Samples = new double[length];
        Loops = loops;
    }

    /// <summary>A track that ends: sounds running past its end are cut.</summary>
    public static Track Of(double seconds) => new(SoundFormat.Samples(seconds), loops: false);

    /// <summary>A track that loops.</summary>
    public static Track Loop(double seconds) => new(SoundFormat.Samples(seconds), loops: true);

    public double[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SoundFormat.SampleRate;

    /// <summary>Adds <paramref name="sound"/> scaled by <paramref name="gain"/>, from sample <paramref name="start"/>.</summary>
    public void Mix(ReadOnlySpan<double> sound, int start, double gain = 1)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (Loops)
            {
                at %= Length;
                if (at < 0)
                {
                    at += Length;
                }
            }
            else if (at < 0 || at >= Length)
            {
                continue;
            }
            Samples[at] += sound[i] * gain;
        }
    }

    public void Mix(ReadOnlySpan<double> sound, double startSeconds, double gain = 1) =>
        Mix(sound, SoundFormat.Samples(startSeconds), gain);

    /// <summary>Adds another track of the same length sample by sample.</summary>
    public void Mix(Track other, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Length != Length)
        {
            throw new ArgumentException($"A track of {other.Length} samples cannot be mixed into one of {Length}.", nameof(other));
        }
        Mix(other.Samples, 0, gain);
    }

    /// <summary>Replaces every sample by what <paramref name="effect"/> makes of it (a stateful filter or echo).</summary>
    public void Apply(Func<double, double> effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (Loops)
        {
            foreach (var sample in Samples)
            {
                effect(sample);
            }
        }
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = effect(Samples[i]);
        }
    }

    /// <summary>Adds the wet output of a send effect (a reverb or echo fed with this track) at <paramref name="level"/>.</summary>
    public void Send(Func<double, double> effect, double level)
    {
        ArgumentNullException.ThrowIfNull(effect);
        Apply(sample => sample + level * effect(sample));
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public void Scale(double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }
}
