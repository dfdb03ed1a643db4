namespace SoundGen.Synthesis;

/// <summary>
/// A plucked string: a short burst of filtered noise circulates in a delay line one period long, and an averaging
/// filter in the loop takes the highs away a little more each round, as a real string loses them.
/// </summary>
public static class KarplusStrong
{
    /// <param name="frequency">The string's pitch in Hz.</param>
    /// <param name="seconds">How long to render.</param>
    /// <param name="decay">Seconds for the note to fall by 60 dB.</param>
    /// <param name="brightness">0 (a soft thumb) to 1 (a hard pick): how much high noise the pluck holds.</param>
    public static double[] Pluck(double frequency, double seconds, double decay, double brightness, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var period = SoundFormat.SampleRate / frequency;
        var line = new DelayLine((int)period + 3);
        foreach (var sample in Burst((int)Math.Ceiling(period) + 1, brightness, noise))
        {
            line.Write(sample);
        }
        // Averaging two neighbours delays by half a sample more: read half a sample nearer to stay in tune.
        var readBack = period - 0.5;
        var loss = DetMath.DecayPerSample(60, decay, SoundFormat.SampleRate);
        var output = new double[SoundFormat.Samples(seconds)];
        var dc = new OnePole(FilterMode.HighPass, 20);
        for (var i = 0; i < output.Length; i++)
        {
            var next = loss * 0.5 * (line.Read(readBack) + line.Read(readBack + 1));
            line.Write(next);
            output[i] = dc.Process(next);
        }
        return output;
    }

    // Low-passed noise scaled to a peak of 1, so dull and bright plucks start equally loud.
    private static double[] Burst(int length, double brightness, Noise noise)
    {
        var filter = new OnePole(FilterMode.LowPass, 300 + 8000 * Math.Clamp(brightness, 0, 1));
        var burst = new double[length];
        var peak = 0.0;
        for (var i = 0; i < length; i++)
        {
            burst[i] = filter.Process(noise.NextSigned());
            peak = Math.Max(peak, Math.Abs(burst[i]));
        }
        for (var i = 0; i < length && peak > 0; i++)
        {
            burst[i] /= peak;
        }
        return burst;
    }
}
