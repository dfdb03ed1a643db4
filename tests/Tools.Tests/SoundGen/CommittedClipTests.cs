/*
 * Takes each recipe in the catalogue, decodes the committed file it names and runs the checks for
 * its kind, so a recipe without a readable clip fails here.
 */
using Engine.Audio;
using Fixtures;
using global::SoundGen;
using global::SoundGen.Output;
using global::SoundGen.Recipes;

namespace Tools.Tests.SoundGen;

/// <summary>Every committed clip, read by the game's own decoder, passes the clip checks.</summary>
public sealed class CommittedClipTests
{
    public static TheoryData<string> Paths
    {
        get
        {
            // Only the path goes into the test data: xUnit can then list each clip as a case of
            // its own, and the test looks the recipe up again.
            var data = new TheoryData<string>();
            foreach (var recipe in SoundCatalog.All())
            {
                data.Add(recipe.ResourcePath);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void ACommittedClip_DecodesAndPassesTheChecks(string resourcePath)
    {
        var recipe = SoundCatalog.All().Single(r => r.ResourcePath == resourcePath);
        var clip = AudioClipDecoder.DecodeFile(Repository.PathOf("assets", recipe.FileName));

        Assert.NotNull(clip);
        // The format is compared with the generator's own constants before the samples are judged.
        Assert.Equal(SoundFormat.SampleRate, clip.Frequency);
        Assert.Equal(SoundFormat.Channels, clip.Channels);
        Assert.Empty(ClipCheck.Problems(resourcePath, clip.Pcm16, clip.Frequency, clip.Channels, recipe.Kind));
    }
}
