using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>A breathy wooden flute: a sine with two soft overtones, a little air, and a vibrato that comes in late.</summary>
public sealed class Flute(Noise noise) : IInstrument
{
    private static readonly Envelope Loudness = new(0.06, 0.3, 0.82, 0.14);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var output = new double[SoundFormat.Samples(Loudness.Length(gateSeconds))];
        var tone = new Oscillator(Waveform.Sine);
        var second = new Oscillator(Waveform.Sine);
        var third = new Oscillator(Waveform.Sine);
        var vibrato = new Oscillator(Waveform.Sine);
        // A breath of air around the second harmonic, narrow and low: enough to hear wood, never a hiss.
        var air = new StateVariableFilter(FilterMode.BandPass, Math.Min(4000, frequency * 2), 4);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var depth = 0.004 * Math.Clamp((t - 0.2) / 0.4, 0, 1);
            var hz = frequency * (1 + depth * vibrato.Next(5.1));
            var voice = tone.Next(hz) + 0.16 * second.Next(2 * hz) + 0.05 * third.Next(3 * hz) + 0.1 * air.Process(noise.NextSigned());
            output[i] = Loudness.At(t, gateSeconds) * velocity * voice;
        }
        return output;
    }
}
