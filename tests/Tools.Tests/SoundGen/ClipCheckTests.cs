/*
 * Feeds ClipCheck made-up clips, each clean or with one fault built in, and looks for the words
 * that name the fault. Tone makes the sine waves, and silence is spliced in where a case needs it.
 */
using global::SoundGen;
using global::SoundGen.Output;
using global::SoundGen.Recipes;

namespace Tools.Tests.SoundGen;

/// <summary>The checks find each fault they are for, and pass clean clips.</summary>
public sealed class ClipCheckTests
{
    private const int Rate = SoundFormat.SampleRate;

    /// <summary>
    /// A null expectation means no problem may be reported. The clips are functions, so each is
    /// built only when its case runs. At 22050 Hz a 441 Hz tone has 50 samples a cycle, so 21 s
    /// hold 9261 whole cycles and the end meets the start smoothly. At 21.0005 s there are 11
    /// samples more: the last one stands at about 95% of the peak and the next, the first of the
    /// loop, at 0, which is heard as a click.
    /// </summary>
    public static TheoryData<string, ClipKind, Func<short[]>, string?> Cases => new()
    {
        { "a clean effect", ClipKind.Effect, () => Tone(440, 0.3, 0.5), null },
        { "a clipping effect", ClipKind.Effect, () => Tone(440, 0.3, 1.0), "clips" },
        { "a silent effect", ClipKind.Effect, () => new short[Rate / 2], "nearly silent" },
        { "an effect that starts late", ClipKind.Effect, () => [.. new short[Rate / 20], .. Tone(440, 0.3, 0.5)], "starts slowly" },
        { "a clean loop of whole cycles", ClipKind.MusicLoop, () => Tone(441, 21, 0.3), null },
        { "a loop cut in mid-cycle", ClipKind.MusicLoop, () => Tone(441, 21.0005, 0.3), "clicks where its loop joins" },
        { "a loop that is too short", ClipKind.MusicLoop, () => Tone(441, 10, 0.3), "loops every 10.0 s" },
        { "a loop too long", ClipKind.MusicLoop, () => Tone(441, 41, 0.3), "loops every 41.0 s" },
        { "a loop with a silent second", ClipKind.MusicLoop, () => [.. Tone(441, 10, 0.3), .. new short[2 * Rate], .. Tone(441, 10, 0.3)], "falls silent at 10 s" },
        { "a loop padded with silence", ClipKind.MusicLoop, () => [.. Tone(441, 21, 0.3), .. new short[Rate / 10]], "goes silent where its loop joins" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheck_FindsTheFault_OrNothingInACleanClip(string name, ClipKind kind, Func<short[]> clip, string? expected)
    {
        var problems = ClipCheck.Problems(name, clip(), Rate, 1, kind);

        if (expected is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Other problems may be reported beside the expected one.
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void TheCheck_RefusesAnotherFormat(int sampleRate, int channels)
    {
        // A clip in the wrong format must yield this one problem and no others.
        var problem = Assert.Single(ClipCheck.Problems("x", Tone(440, 0.3, 0.5), sampleRate, channels, ClipKind.Effect));
        Assert.Contains("not mono at 22050 Hz", problem);
    }

    private static short[] Tone(double hz, double seconds, double amplitude)
    {
        var samples = new short[(int)Math.Round(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            // Even at amplitude 1.0 the value stays within ±32767, so the cast can't overflow.
            samples[i] = (short)Math.Round(amplitude * short.MaxValue * Math.Sin(2 * Math.PI * hz * i / Rate));
        }
        return samples;
    }
}
