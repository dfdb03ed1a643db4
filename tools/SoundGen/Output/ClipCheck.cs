using System.Globalization;
using SoundGen.Recipes;

namespace SoundGen.Output;

/// <summary>
/// What every clip must be, whoever made it: the right format, never at full scale, not silent, an effect audible
/// within 10 ms, music 20 to 40 s long, never falling silent, and joining its loop without a click or a hiccup of silence.
/// Each problem comes back as one sentence naming the clip.
/// </summary>
public static class ClipCheck
{
    /// <summary>About -0.25 dBFS: the limiter keeps every clip below it.</summary>
    public const double MaxPeak = 0.9716;

    /// <summary>An average below -45 dBFS is as good as silence in a game's mix.</summary>
    public const double MinRms = 0.0056;

    /// <summary>An effect must reach -30 dBFS this soon, or a click feels late.</summary>
    public const double OnsetSeconds = 0.010;

    public const double OnsetLevel = 0.0316;

    public const double MinLoopSeconds = 20;

    public const double MaxLoopSeconds = 40;

    /// <summary>A second of music quieter than this (-45 dBFS) is heard as a gap.</summary>
    public const double MinSecondRms = 0.0056;

    /// <summary>The loop's last and first 50 ms must each be louder than this (-50 dBFS), or the join is heard as a hiccup.</summary>
    public const double MinSeamRms = 0.0032;

    private const double SeamWindowSeconds = 0.05;
    private const double SeamNeighbourhoodSeconds = 0.01;

    // A seam may bend the wave twice as sharply as anything near it, and a few steps of 16-bit noise more.
    private const double SeamBendFactor = 2;
    private const double SeamBendSlack = 8.0 / short.MaxValue;

    public static IReadOnlyList<string> Problems(string name, ReadOnlySpan<short> pcm, int sampleRate, int channels, ClipKind kind)
    {
        var problems = new List<string>();
        if (sampleRate != SoundFormat.SampleRate || channels != SoundFormat.Channels)
        {
            problems.Add($"{name} is {channels} channel(s) at {sampleRate} Hz, not mono at {SoundFormat.SampleRate} Hz.");
            return problems;
        }
        if (pcm.IsEmpty)
        {
            problems.Add($"{name} holds no samples.");
            return problems;
        }
        var samples = new double[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / (double)short.MaxValue;
        }
        var peak = samples.Max(Math.Abs);
        if (peak > MaxPeak)
        {
            problems.Add($"{name} peaks at {Db(peak)} dBFS: it clips or nearly does (at most {Db(MaxPeak)}).");
        }
        var rms = Rms(samples, 0, samples.Length);
        if (rms < MinRms)
        {
            problems.Add($"{name} is nearly silent: its average level is {Db(rms)} dBFS (at least {Db(MinRms)}).");
        }
        if (kind == ClipKind.Effect)
        {
            CheckOnset(name, samples, problems);
        }
        else
        {
            CheckLoop(name, samples, problems);
        }
        return problems;
    }

    private static void CheckOnset(string name, double[] samples, List<string> problems)
    {
        var first = Array.FindIndex(samples, s => Math.Abs(s) >= OnsetLevel);
        var limit = (int)(OnsetSeconds * SoundFormat.SampleRate);
        if (first < 0 || first > limit)
        {
            var when = first < 0 ? "never" : $"only after {Ms(first)} ms";
            problems.Add($"{name} starts slowly: it reaches {Db(OnsetLevel)} dBFS {when} (within {OnsetSeconds * 1000:0} ms).");
        }
    }

    private static void CheckLoop(string name, double[] samples, List<string> problems)
    {
        var seconds = (double)samples.Length / SoundFormat.SampleRate;
        if (seconds < MinLoopSeconds || seconds > MaxLoopSeconds)
        {
            problems.Add($"{name} loops every {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s, not within {MinLoopSeconds}-{MaxLoopSeconds} s.");
        }
        for (var start = 0; start + SoundFormat.SampleRate <= samples.Length; start += SoundFormat.SampleRate)
        {
            var level = Rms(samples, start, SoundFormat.SampleRate);
            if (level < MinSecondRms)
            {
                problems.Add($"{name} falls silent at {start / SoundFormat.SampleRate} s ({Db(level)} dBFS over that second).");
                break;
            }
        }
        var n = samples.Length;
        var window = Math.Min(n / 2, (int)(SeamWindowSeconds * SoundFormat.SampleRate));
        if (n < 8 || window < 4)
        {
            return;
        }
        var quietest = Math.Min(Rms(samples, n - window, window), Rms(samples, 0, window));
        if (quietest < MinSeamRms)
        {
            problems.Add($"{name} goes silent where its loop joins ({Db(quietest)} dBFS over 50 ms, at least {Db(MinSeamRms)}).");
        }
        // The bend (second difference) across the join, against the sharpest bend in the 10 ms either side of it.
        double At(int i) => samples[((i % n) + n) % n];
        double Bend(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));
        var seam = Math.Max(Bend(n - 1), Bend(n));
        var reach = Math.Min(n / 4, (int)(SeamNeighbourhoodSeconds * SoundFormat.SampleRate));
        var near = 0.0;
        for (var k = 2; k <= reach; k++)
        {
            near = Math.Max(near, Math.Max(Bend(n - 1 - k), Bend(n + k)));
        }
        if (seam > SeamBendFactor * near + SeamBendSlack)
        {
            problems.Add($"{name} clicks where its loop joins: the wave jumps by {seam.ToString("0.000", CultureInfo.InvariantCulture)} there against at most {near.ToString("0.000", CultureInfo.InvariantCulture)} near it.");
        }
    }

    private static double Rms(double[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }
        return Math.Sqrt(sum / count);
    }

    private static string Db(double level) => (20 * Math.Log10(Math.Max(level, 1e-9))).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Ms(int samples) => (samples * 1000.0 / SoundFormat.SampleRate).ToString("0.0", CultureInfo.InvariantCulture);
}
