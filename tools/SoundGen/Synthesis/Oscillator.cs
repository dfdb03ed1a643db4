namespace SoundGen.Synthesis;

/// <summary>
/// A phase-accumulating oscillator whose frequency may change every sample (sweeps, vibrato). The saw and the
/// square are band-limited with polynomial steps at their jumps, so high notes do not alias into harsh tones.
/// </summary>
public sealed class Oscillator(Waveform waveform, double phaseTurns = 0)
{
    private double _phase = phaseTurns - Math.Floor(phaseTurns);

    /// <summary>The next sample, in -1..1, at <paramref name="frequency"/> Hz.</summary>
    public double Next(double frequency)
    {
        var step = frequency / SoundFormat.SampleRate;
        var phase = _phase;
        var value = waveform switch
        {
            Waveform.Sine => DetMath.SinTurns(phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
            Waveform.Saw => 2 * phase - 1 - Step(phase, step),
            Waveform.Square => (phase < 0.5 ? 1 : -1) + Step(phase, step) - Step(Wrap(phase + 0.5), step),
            _ => throw new InvalidOperationException($"Unknown waveform {waveform}."),
        };
        _phase = Wrap(phase + step);
        return value;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // The polynomial correction of a unit jump at phase 0, spread over one sample either side of it.
    private static double Step(double phase, double step)
    {
        if (step <= 0)
        {
            return 0;
        }
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
