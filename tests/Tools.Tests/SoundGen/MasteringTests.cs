/*
 * Renders small made-up recipes through Mastering and checks what it does to them. Effects are
 * trimmed and set to a peak, music keeps its length and is limited, and a track of the wrong kind
 * or without sound is refused. The Sine helper supplies the tracks, which the recipes hand over
 * when Render calls them.
 */
using global::SoundGen;
using global::SoundGen.Mixing;
using global::SoundGen.Output;
using global::SoundGen.Recipes;
using global::SoundGen.Synthesis;

namespace Tools.Tests.SoundGen;

public sealed class MasteringTests
{
    [Fact]
    public void AnEffect_IsSetToItsPeak_TrimmedOfSilence_AndEndsAtZero()
    {
        var recipe = SoundRecipe.Effect("Audio/test", "", _ => Sine(0.2, 0.5, loops: false, silentTail: 0.3), peakDecibels: -6);

        var clip = Mastering.Render(recipe);

        // -6 dB is 10^(-6/20), about 0.501, so it matches 0.5 to two decimals. The samples are
        // widened to int because Math.Abs throws on the lowest short.
        Assert.Equal(0.5, clip.Samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue, 2);
        // The silent tail goes; the offset filter's own brief settling stays.
        Assert.InRange(clip.Seconds, 0.2, 0.26);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
    }

    [Fact]
    public void Music_KeepsItsExactLength_AndNeverReachesFullScale()
    {
        // An RMS of 0 dB would need a sine to peak at about 1.41 times full scale, so the limiter
        // has to act.
        var recipe = SoundRecipe.Music("Audio/test", "", _ => Sine(21, 0.5, loops: true, silentTail: 0), rmsDecibels: 0);

        var clip = Mastering.Render(recipe);

        // The length of a loop sets its timing, so not one sample may be trimmed or added.
        Assert.Equal(SoundFormat.Samples(21), clip.Samples.Length);
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) <= SoftLimiter.Ceiling * short.MaxValue, "the limiter lets a peak through");
    }

    [Theory]
    [InlineData(ClipKind.Effect)]
    [InlineData(ClipKind.MusicLoop)]
    public void ARecipeRenderingTheWrongKindOfTrack_OrSilence_IsRefused(ClipKind kind)
    {
        // An effect must not be a looping track and music must be one; each recipe here gets the
        // opposite.
        var wrongKind = kind == ClipKind.Effect
            ? SoundRecipe.Effect("Audio/test", "", _ => Sine(1, 0.5, loops: true, silentTail: 0))
            : SoundRecipe.Music("Audio/test", "", _ => Sine(21, 0.5, loops: false, silentTail: 0));
        var silent = kind == ClipKind.Effect
            ? SoundRecipe.Effect("Audio/test", "", _ => Track.Of(1))
            : SoundRecipe.Music("Audio/test", "", _ => Track.Loop(21));

        Assert.Contains("track, but it is", Assert.Throws<InvalidOperationException>(() => Mastering.Render(wrongKind)).Message);
        Assert.Contains("only silence", Assert.Throws<InvalidOperationException>(() => Mastering.Render(silent)).Message);
    }

    /// <summary>
    /// Makes a 441 Hz sine followed by silence: the track is sized for both parts, but only the
    /// first is filled. The pitch gives 50 samples a cycle, so 21 s end on a whole cycle and can
    /// loop.
    /// </summary>
    private static Track Sine(double seconds, double amplitude, bool loops, double silentTail)
    {
        var track = new Track(SoundFormat.Samples(seconds + silentTail), loops);
        var oscillator = new Oscillator(Waveform.Sine);
        for (var i = 0; i < SoundFormat.Samples(seconds); i++)
        {
            track.Samples[i] = amplitude * oscillator.Next(441);
        }
        return track;
    }
}
