/*
 * Redraws the posters in memory and compares each with its committed counterpart under the
 * repository root. Both sides are decoded first, so a different PNG compression of equal pixels
 * passes. Problems are gathered over the whole set and reported in one message.
 */
using global::ArtGen.Output;
using global::ArtGen.Sprites.Posters;

namespace Tools.Tests.ArtGen;

/// <summary>The dev server's house-advert posters are what the generator draws ("artgen posters" rewrites them).</summary>
public sealed class PosterTests
{
    [Fact]
    public void RegeneratedPosters_MatchTheCommittedOnes_PixelForPixel()
    {
        var root = RepositoryRoot.Find();
        var problems = new List<string>();
        foreach (var poster in HousePosters.Files(Path.Combine(root, HousePosters.TitleFont)))
        {
            var committed = Path.Combine(root, HousePosters.DefaultFolder, poster.RelativePath);
            var expected = PngCodec.TryDecode(poster.Content)!;
            // A missing file and an undecodable one both become null here and share one message,
            // so neither stops the loop.
            var actual = File.Exists(committed) ? PngCodec.TryDecode(File.ReadAllBytes(committed)) : null;
            // The size is tested before the pixels, because equal byte sequences alone do not
            // prove equal width and height.
            if (actual is null)
                problems.Add(poster.RelativePath + " is not committed or does not decode");
            else if ((actual.Width, actual.Height) != (HousePosters.Width, HousePosters.Height))
                problems.Add($"{poster.RelativePath} is {actual.Width} x {actual.Height}");
            else if (!actual.Pixels.AsSpan().SequenceEqual(expected.Pixels))
                problems.Add(poster.RelativePath + " has different pixels");
        }
        Assert.True(problems.Count == 0, "Run artgen posters: " + string.Join("; ", problems));
    }
}
