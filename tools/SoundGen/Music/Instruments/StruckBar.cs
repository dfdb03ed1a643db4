using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>
/// A struck tine, bar or bell: a few sine partials at fixed ratios to the pitch, each dying away at its own rate (the
/// high ones first), with an optional soft mallet tick. Higher notes ring shorter, as small bars do. The presets
/// are the music box, the bell and the marimba; effects strike them too.
/// </summary>
public sealed class StruckBar(double[] ratios, double[] levels, double[] decays, double attack, double tick, double release) : IInstrument
{
    private const double ReferenceHz = 523.25;
    private const double LongestSeconds = 6;

    /// <summary>A sweet, near-harmonic tine that rings long.</summary>
    public static StruckBar MusicBox() => new([1, 2, 3, 4.07], [1, 0.38, 0.1, 0.08], [2.2, 0.9, 0.4, 0.25], 0.002, 0.04, 2.0);

    /// <summary>A small bell: inharmonic partials, a shimmering ring.</summary>
    public static StruckBar Bell() => new([1, 2.756, 5.404, 8.933], [1, 0.45, 0.2, 0.08], [2.8, 1.3, 0.55, 0.25], 0.001, 0.03, 2.5);

    /// <summary>A wooden bar: a round fundamental, a quick fourth-ish partial and a mallet knock.</summary>
    public static StruckBar Marimba() => new([1, 3.93, 9.2], [1, 0.18, 0.04], [0.9, 0.22, 0.07], 0.001, 0.12, 0.35);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var pitchScale = Math.Clamp(DetMath.Exp2(-0.35 * DetMath.Log2(frequency / ReferenceHz)), 0.35, 2.5);
        var longest = decays.Max() * pitchScale;
        var seconds = Math.Min(LongestSeconds, Math.Min(longest, gateSeconds + release));
        var output = new double[SoundFormat.Samples(seconds) + 1];
        var gain = velocity * velocity;
        for (var p = 0; p < ratios.Length; p++)
        {
            var hz = frequency * ratios[p];
            if (hz > 0.45 * SoundFormat.SampleRate)
            {
                continue;
            }
            // Harder strikes hold more of the upper partials.
            var level = levels[p] * gain * (p == 0 ? 1 : 0.6 + 0.4 * velocity);
            var fall = DetMath.DecayPerSample(60, decays[p] * pitchScale, SoundFormat.SampleRate);
            var oscillator = new Oscillator(Waveform.Sine);
            var amplitude = level;
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += amplitude * oscillator.Next(hz);
                amplitude *= fall;
            }
        }
        ApplyAttackAndRelease(output, gateSeconds);
        AddTick(output, frequency, gain);
        return output;
    }

    private void ApplyAttackAndRelease(double[] output, double gateSeconds)
    {
        var attackSamples = Math.Max(1, SoundFormat.Samples(attack));
        var gateEnd = SoundFormat.Samples(gateSeconds);
        var damp = DetMath.DecayPerSample(60, release, SoundFormat.SampleRate);
        var damping = 1.0;
        for (var i = 0; i < output.Length; i++)
        {
            if (i < attackSamples)
            {
                output[i] *= (double)i / attackSamples;
            }
            if (i >= gateEnd)
            {
                damping *= damp;
                output[i] *= damping;
            }
        }
        // The last sample falls to silence, so a note cut by the longest length does not end in a step.
        var fadeStart = Math.Max(0, output.Length - SoundFormat.Samples(0.01));
        for (var i = fadeStart; i < output.Length; i++)
        {
            output[i] *= (double)(output.Length - 1 - i) / (output.Length - fadeStart);
        }
    }

    // A few milliseconds of a low-passed click pitched with the note: the felt of the mallet, not a crack.
    private void AddTick(double[] output, double frequency, double gain)
    {
        if (tick <= 0)
        {
            return;
        }
        var length = Math.Min(output.Length, SoundFormat.Samples(0.006));
        var filter = new StateVariableFilter(FilterMode.BandPass, Math.Min(4000, frequency * 4), 1.2);
        var noise = new Noise((ulong)(frequency * 1000));
        for (var i = 0; i < length; i++)
        {
            var fade = 1 - (double)i / length;
            output[i] += tick * gain * fade * fade * filter.Process(noise.NextSigned()) * 4;
        }
    }
}
