using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>A round, soft bass: a sine with a little triangle for body, a quick thumb at the start, softened above.</summary>
public sealed class RoundBass : IInstrument
{
    private static readonly Envelope Loudness = new(0.004, 0.9, 0.55, 0.09);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var output = new double[SoundFormat.Samples(Loudness.Length(gateSeconds))];
        var sine = new Oscillator(Waveform.Sine);
        var body = new Oscillator(Waveform.Triangle);
        var soften = new OnePole(FilterMode.LowPass, 900);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var thumb = 1 + 0.6 * DetMath.Exp(-t * 40);
            output[i] = Loudness.At(t, gateSeconds) * velocity * soften.Process(sine.Next(frequency) + 0.3 * thumb * body.Next(frequency));
        }
        return output;
    }
}
