using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>
/// Filtered noise struck briefly: the shaker (high, short), the brush (mid, longer) and the snap (a soft clap with
/// a little tone under it). The note's pitch is ignored.
/// </summary>
public sealed class NoiseHit(Noise noise, FilterMode mode, double cutoff, double q, double decay, double tone = 0) : IInstrument
{
    public static NoiseHit Shaker(Noise noise) => new(noise, FilterMode.HighPass, 5500, 0.7, 0.07);

    public static NoiseHit Brush(Noise noise) => new(noise, FilterMode.BandPass, 2600, 0.8, 0.2);

    public static NoiseHit Snap(Noise noise) => new(noise, FilterMode.BandPass, 1500, 1.1, 0.14, 330);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var loudness = Envelope.Percussive(0.004, decay);
        var output = new double[SoundFormat.Samples(decay)];
        var filter = new StateVariableFilter(mode, cutoff, q);
        var body = new Oscillator(Waveform.Sine);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var level = loudness.At(t);
            var thud = tone > 0 ? 0.5 * DetMath.Exp(-t * 45) * body.Next(tone) : 0;
            output[i] = velocity * (level * filter.Process(noise.NextSigned()) + thud);
        }
        return output;
    }
}
