using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>
/// A warm held chord tone: two slightly detuned saws and a sine an octave down, through a low-pass that breathes
/// slowly; it swells in and fades out gently.
/// </summary>
public sealed class SoftPad(double brightness = 3) : IInstrument
{
    private static readonly Envelope Loudness = new(0.45, 1.5, 0.75, 1.1);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var output = new double[SoundFormat.Samples(Loudness.Length(gateSeconds))];
        var sharp = new Oscillator(Waveform.Saw, 0.13);
        var flat = new Oscillator(Waveform.Saw, 0.61);
        var sub = new Oscillator(Waveform.Sine);
        var breath = new Oscillator(Waveform.Sine, 0.25);
        var filter = new StateVariableFilter(FilterMode.LowPass, 1000, 0.8);
        var detune = DetMath.Exp2(6 / 1200.0);
        var cutoff = Math.Clamp(frequency * brightness, 500, 2600);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            filter.Cutoff = cutoff * (1 + 0.15 * breath.Next(0.2));
            var tone = 0.5 * sharp.Next(frequency * detune) + 0.5 * flat.Next(frequency / detune) + 0.35 * sub.Next(frequency / 2);
            output[i] = Loudness.At(t, gateSeconds) * velocity * filter.Process(tone);
        }
        return output;
    }
}
