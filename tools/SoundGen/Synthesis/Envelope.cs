namespace SoundGen.Synthesis;

/// <summary>
/// A loudness shape over time: a linear attack to 1, an exponential decay towards the sustain level, held while the
/// note's gate is open, then an exponential release. Decay and release times are the times to fall by 60 dB.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double SixtyDecibelsInNepers = 6.907755278982137;

    /// <summary>Struck or plucked: up at once, then down over <paramref name="decay"/> seconds whatever the gate.</summary>
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0, decay);

    /// <summary>The level <paramref name="seconds"/> after the note started, with the gate open for <paramref name="gate"/> seconds.</summary>
    public double At(double seconds, double gate = double.PositiveInfinity)
    {
        if (seconds < 0)
        {
            return 0;
        }
        if (seconds < gate)
        {
            return Held(seconds);
        }
        var fromGate = Held(gate);
        return Release <= 0 ? 0 : fromGate * Fall(seconds - gate, Release);
    }

    /// <summary>How long a note with this gate sounds until it is 60 dB down.</summary>
    public double Length(double gate) =>
        Sustain <= 0 ? Math.Min(Attack + Decay, gate + Release) : gate + Release;

    private double Held(double seconds)
    {
        if (seconds < Attack)
        {
            return seconds / Attack;
        }
        var decaying = seconds - Attack;
        return Sustain + (1 - Sustain) * (Decay <= 0 ? 0 : Fall(decaying, Decay));
    }

    private static double Fall(double seconds, double sixtyDecibelTime) =>
        DetMath.Exp(-SixtyDecibelsInNepers * seconds / sixtyDecibelTime);
}
