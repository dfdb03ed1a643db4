/*
 * Compares the fixture's freshly written folder with the committed assets folder in three steps:
 * file names, metadata text and decoded pixels. Relative gives both folders' files in a comparable
 * form. The metadata and pixel tests walk only the generated files, so a committed file that is no
 * longer generated shows up in the name test alone.
 */
using global::ArtGen.Output;

namespace Tools.Tests.ArtGen;

/// <summary>
/// Regenerating the art must reproduce what is committed under assets/: the same file names, the same metadata
/// text and the same decoded pixels (compared exactly: the generator is deterministic on these machines).
/// Run "dotnet run --project tools/ArtGen -- generate" after changing the art, then commit the result.
/// </summary>
public sealed class RegenerationTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    /// <summary>
    /// Forward slashes make the names read the same on Windows and elsewhere. Only files that
    /// ArtWriter.OwnedFiles reports take part.
    /// </summary>
    private static IReadOnlyList<string> Relative(string root) =>
        ArtWriter.OwnedFiles(root).Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')).ToList();

    [Fact]
    public void RegeneratedFileNames_MatchTheCommittedOnes()
    {
        var committed = Relative(RepositoryRoot.Assets);
        var generated = Relative(art.Folder);
        // This compares sequences, so the order of the names counts as well as their presence.
        Assert.Equal(generated, committed);
    }

    [Fact]
    public void RegeneratedMetadata_MatchesTheCommittedText()
    {
        // Text is compared exactly, so a change of whitespace or line endings counts as a
        // difference.
        var different = Relative(art.Folder)
            .Where(f => f.EndsWith(".sprite.json", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(Path.Combine(art.Folder, f)) != ReadCommitted(f))
            .ToList();
        Assert.True(different.Count == 0, "Regenerate the art; metadata differs: " + string.Join(", ", different));
    }

    [Fact]
    public void RegeneratedPixels_MatchTheCommittedImages()
    {
        var problems = new List<string>();
        foreach (var f in Relative(art.Folder).Where(f => f.EndsWith(".png", StringComparison.Ordinal)))
        {
            var committedPath = Path.Combine(RepositoryRoot.Assets, f);
            if (!File.Exists(committedPath))
            {
                problems.Add(f + " is not committed");
                continue;
            }
            // Decoding removes the effect of compression, leaving only size and pixels to compare.
            var expected = PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(art.Folder, f)))!;
            var actual = PngCodec.TryDecode(File.ReadAllBytes(committedPath));
            // Size comes before pixels: a 2 x 8 and a 4 x 4 image both hold 64 bytes and could
            // otherwise match.
            if (actual is null) problems.Add(f + " does not decode");
            else if (actual.Width != expected.Width || actual.Height != expected.Height)
                problems.Add($"{f} is {actual.Width} x {actual.Height}, expected {expected.Width} x {expected.Height}");
            else if (!actual.Pixels.AsSpan().SequenceEqual(expected.Pixels))
                problems.Add(f + " has different pixels");
        }
        Assert.True(problems.Count == 0, "Regenerate the art: " + string.Join("; ", problems));
    }

    /// <summary>
    /// A missing file does not throw, so the metadata test goes on to check the remaining files.
    /// </summary>
    private static string ReadCommitted(string relative)
    {
        var path = Path.Combine(RepositoryRoot.Assets, relative);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
