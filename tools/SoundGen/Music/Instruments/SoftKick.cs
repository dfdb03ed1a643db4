using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>A soft, round kick drum: a low sine dropping in pitch with a felt beater's tap. The note's pitch is ignored.</summary>
public sealed class SoftKick : IInstrument
{
    private static readonly Envelope Loudness = Envelope.Percussive(0.001, 0.33);
    private static readonly Glide Drop = new(150, 50, 0.06);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var output = new double[SoundFormat.Samples(Loudness.Length(gateSeconds))];
        var sine = new Oscillator(Waveform.Sine);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            output[i] = Loudness.At(t) * velocity * sine.Next(Drop.At(t));
        }
        return output;
    }
}
