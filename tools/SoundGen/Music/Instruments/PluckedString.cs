/*
 * Plucks a Karplus-Strong string into a buffer, then filters, damps and fades that buffer in place
 * in one pass.
 */
using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>A nylon string or harp: a plucked string, its highs rounded off, damped softly when the note ends.</summary>
public sealed class PluckedString(Noise noise, double brightness = 0.45, double ring = 1.6) : IInstrument
{
    private const double DampSeconds = 0.25;

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        // Ring time halves every two octaves up: with the default ring, 262 Hz gives 1.6 s and
        // 1048 Hz 0.8 s, before the clamp.
        var decay = Math.Clamp(ring * DetMath.Exp2(-0.5 * DetMath.Log2(frequency / 262)), 0.3, 4);
        var seconds = Math.Min(decay, gateSeconds + DampSeconds);
        // Velocity acts twice: here it scales brightness from 0.6 to 1 times, and in the loop it
        // scales level.
        var output = KarplusStrong.Pluck(frequency, seconds, decay, brightness * (0.6 + 0.4 * velocity), noise);
        var soften = new OnePole(FilterMode.LowPass, 3200);
        var gateEnd = SoundFormat.Samples(gateSeconds);
        var damp = DetMath.DecayPerSample(60, DampSeconds, SoundFormat.SampleRate);
        var damping = 1.0;
        for (var i = 0; i < output.Length; i++)
        {
            if (i >= gateEnd)
            {
                damping *= damp;
            }
            var fadeIn = Math.Min(1, i / 22.0);
            // Zero on the last sample, so a note cut before it has died away does not end in a
            // step.
            var fadeOut = Math.Min(1, (output.Length - 1 - i) / 220.0);
            output[i] = soften.Process(output[i]) * velocity * damping * fadeIn * fadeOut;
        }
        return output;
    }
}
