namespace SoundGen.Synthesis;

/// <summary>A repeating echo whose repeats grow softer and duller. Process gives the repeats only.</summary>
public sealed class Echo
{
    private readonly DelayLine _line;
    private readonly OnePole _dull;
    private readonly double _feedback;

    public Echo(double seconds, double feedback, double cutoff)
    {
        _line = new DelayLine(Math.Max(2, SoundFormat.Samples(seconds)));
        _dull = new OnePole(FilterMode.LowPass, cutoff);
        _feedback = Math.Clamp(feedback, 0, 0.95);
    }

    public double Process(double input)
    {
        var repeat = _line.Read(_line.Capacity);
        _line.Write(input + _dull.Process(repeat) * _feedback);
        return repeat;
    }
}
