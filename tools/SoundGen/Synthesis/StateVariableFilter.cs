namespace SoundGen.Synthesis;

/// <summary>
/// A resonant two-pole filter (the trapezoidal state-variable form): stable for any cutoff below the Nyquist
/// frequency, also while the cutoff sweeps from sample to sample. Q of 0.707 is flat; higher rings.
/// </summary>
public sealed class StateVariableFilter(FilterMode mode, double cutoff, double q = 0.707)
{
    private const double HighestCutoffShare = 0.45;

    private double _ic1;
    private double _ic2;
    private double _g;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _tunedCutoff = double.NaN;
    private double _tunedQ = double.NaN;

    public double Cutoff { get; set; } = cutoff;

    public double Q { get; set; } = q;

    public double Process(double input)
    {
        Tune();
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - _k * v1 - v2,
        };
    }

    private void Tune()
    {
        if (Cutoff == _tunedCutoff && Q == _tunedQ)
        {
            return;
        }
        _tunedCutoff = Cutoff;
        _tunedQ = Q;
        var hz = Math.Clamp(Cutoff, 10, HighestCutoffShare * SoundFormat.SampleRate);
        _g = DetMath.Tan(Math.PI * hz / SoundFormat.SampleRate);
        _k = 1 / Math.Max(0.1, Q);
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }
}
