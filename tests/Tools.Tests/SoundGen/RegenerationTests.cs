using Fixtures;
using global::SoundGen.Output;

namespace Tools.Tests.SoundGen;

/// <summary>
/// Regenerating the sounds must reproduce what is committed under assets/Audio byte for byte: the generator is
/// deterministic on every machine. Run "dotnet run --project tools/SoundGen -- generate" after changing a recipe,
/// then commit the clips with the code.
/// </summary>
public sealed class RegenerationTests(GeneratedSoundFixture sounds) : IClassFixture<GeneratedSoundFixture>
{
    private static readonly string Assets = Repository.PathOf("assets");

    private static IReadOnlyList<string> Relative(string root) =>
        SoundWriter.ClipFiles(root).Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')).ToList();

    [Fact]
    public void RegeneratedFileNames_MatchTheCommittedOnes()
    {
        Assert.Equal(Relative(sounds.Folder), Relative(Assets));
    }

    [Fact]
    public void RegeneratedClips_MatchTheCommittedBytes()
    {
        var different = Relative(sounds.Folder)
            .Where(f => !File.Exists(Path.Combine(Assets, f))
                || !File.ReadAllBytes(Path.Combine(Assets, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(sounds.Folder, f))))
            .ToList();
        Assert.True(different.Count == 0, "Regenerate the sounds; these differ from the committed ones: " + string.Join(", ", different));
    }

    [Fact]
    public void RenderingTwice_GivesTheSameSamples()
    {
        var again = SoundBuilder.RenderAll(sounds.Clips.Select(c => c.Recipe).ToList());
        var different = sounds.Clips.Zip(again)
            .Where(pair => !pair.First.Samples.AsSpan().SequenceEqual(pair.Second.Samples))
            .Select(pair => pair.First.Recipe.ResourcePath)
            .ToList();
        Assert.Empty(different);
    }
}
