using SoundGen.Synthesis;

namespace SoundGen.Music.Instruments;

/// <summary>
/// A soft electric piano by frequency modulation: a sine bent by a sine of the same pitch, bright at the strike and
/// mellowing as the modulation dies away, with a faint high tine ping at the start.
/// </summary>
public sealed class FmPiano : IInstrument
{
    private static readonly Envelope Loudness = new(0.003, 3.2, 0, 0.35);

    public double[] Play(double frequency, double gateSeconds, double velocity)
    {
        var output = new double[SoundFormat.Samples(Math.Min(5, Loudness.Length(gateSeconds)))];
        double carrier = 0, body = 0, tine = 0;
        var step = frequency / SoundFormat.SampleRate;
        var bodyFall = DetMath.DecayPerSample(60, 1.6, SoundFormat.SampleRate);
        var tineFall = DetMath.DecayPerSample(60, 0.12, SoundFormat.SampleRate);
        var bodyIndex = 0.9 + 1.1 * velocity;
        var tineIndex = 0.25 * velocity;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var bend = bodyIndex * DetMath.SinTurns(body) + tineIndex * DetMath.SinTurns(tine);
            output[i] = Loudness.At(t, gateSeconds) * velocity * DetMath.SinTurns(carrier + bend / DetMath.Tau);
            carrier += step;
            body += step;
            tine += 14 * step;
            bodyIndex = 0.15 + (bodyIndex - 0.15) * bodyFall;
            tineIndex *= tineFall;
        }
        return output;
    }
}
