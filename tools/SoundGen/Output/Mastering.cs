using SoundGen.Mixing;
using SoundGen.Recipes;
using SoundGen.Synthesis;

namespace SoundGen.Output;

/// <summary>
/// Turns a recipe's track into its finished samples: the offset removed, the level set (an effect by its peak, music
/// by its average), the soft limiter, and for an effect the silent end trimmed and the last few milliseconds faded.
/// Music keeps its exact length, so its loop still joins.
/// </summary>
public static class Mastering
{
    private const double TrailingSilence = 0.0002;
    private const double FadeInSeconds = 0.0005;
    private const double FadeOutSeconds = 0.006;

    public static RenderedClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var track = recipe.Render(Noise.For(recipe.ResourcePath));
        var loops = recipe.Kind == ClipKind.MusicLoop;
        if (track.Loops != loops)
        {
            throw new InvalidOperationException(
                $"{recipe.ResourcePath} renders {(track.Loops ? "a looping" : "an ending")} track, but it is {(loops ? "music, which loops" : "an effect, which ends")}.");
        }
        var dc = new OnePole(FilterMode.HighPass, 15);
        track.Apply(dc.Process);
        var level = loops ? Rms(track.Samples) : Peak(track.Samples);
        if (!(level > 0))
        {
            throw new InvalidOperationException($"{recipe.ResourcePath} renders only silence.");
        }
        var gain = DetMath.FromDecibels(recipe.Level) / level;
        var samples = track.Samples.Select(s => SoftLimiter.Apply(s * gain)).ToArray();
        if (!loops)
        {
            samples = TrimAndFade(samples);
        }
        return new RenderedClip(recipe, samples.Select(ToPcm16).ToArray());
    }

    private static double[] TrimAndFade(double[] samples)
    {
        var end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) < TrailingSilence)
        {
            end--;
        }
        var trimmed = samples[..end];
        var fadeIn = Math.Min(trimmed.Length, SoundFormat.Samples(FadeInSeconds));
        for (var i = 0; i < fadeIn; i++)
        {
            trimmed[i] *= (double)i / fadeIn;
        }
        var fadeOut = Math.Min(trimmed.Length, SoundFormat.Samples(FadeOutSeconds));
        for (var i = 0; i < fadeOut; i++)
        {
            trimmed[^(i + 1)] *= (double)i / fadeOut;
        }
        return trimmed;
    }

    private static short ToPcm16(double sample) =>
        (short)Math.Clamp(Math.Round(sample * short.MaxValue, MidpointRounding.AwayFromZero), -short.MaxValue, short.MaxValue);

    private static double Peak(double[] samples) => samples.Max(Math.Abs);

    private static double Rms(double[] samples) => Math.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
