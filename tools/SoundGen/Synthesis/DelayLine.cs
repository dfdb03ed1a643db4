namespace SoundGen.Synthesis;

/// <summary>A circular buffer of past samples, read a whole or fractional number of samples back.</summary>
public sealed class DelayLine
{
    private readonly double[] _buffer;
    private int _write;

    public DelayLine(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        _buffer = new double[capacity];
    }

    public int Capacity => _buffer.Length;

    /// <summary>The sample written <paramref name="samplesAgo"/> writes ago (1 = the last one).</summary>
    public double Read(int samplesAgo) => _buffer[Index(samplesAgo)];

    /// <summary>Linear interpolation between the two nearest past samples.</summary>
    public double Read(double samplesAgo)
    {
        var whole = (int)samplesAgo;
        var fraction = samplesAgo - whole;
        var near = _buffer[Index(whole)];
        return near + (_buffer[Index(whole + 1)] - near) * fraction;
    }

    public void Write(double sample)
    {
        _buffer[_write] = sample;
        _write = (_write + 1) % _buffer.Length;
    }

    private int Index(int samplesAgo)
    {
        if (samplesAgo < 1 || samplesAgo > _buffer.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(samplesAgo), samplesAgo, $"The line holds {_buffer.Length} samples.");
        }
        var index = _write - samplesAgo;
        return index < 0 ? index + _buffer.Length : index;
    }
}
