namespace SoundGen.Synthesis;

/// <summary>A gentle one-pole filter (6 dB per octave): softens highs, or as a high-pass removes rumble and offset.</summary>
public sealed class OnePole
{
    private readonly bool _highPass;
    private readonly double _a;
    private double _low;

    public OnePole(FilterMode mode, double cutoff)
    {
        if (mode == FilterMode.BandPass)
        {
            throw new ArgumentException("A one-pole filter is a low-pass or a high-pass.", nameof(mode));
        }
        _highPass = mode == FilterMode.HighPass;
        _a = 1 - DetMath.Exp(-DetMath.Tau * cutoff / SoundFormat.SampleRate);
    }

    public double Process(double input)
    {
        _low += _a * (input - _low);
        return _highPass ? input - _low : _low;
    }
}
