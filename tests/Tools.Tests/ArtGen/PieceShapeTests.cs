using global::ArtGen.Packing;

namespace Tools.Tests.ArtGen;

/// <summary>
/// Players who cannot tell the piece colours apart must still tell the pieces apart by shape: the opaque
/// silhouettes of any two plain pieces must differ clearly (intersection over union well below one). The twenty
/// collectibles, which a level asks for by number, must be told apart the same way.
/// </summary>
public sealed class PieceShapeTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    private const double MaxOverlap = 0.8;
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    private static readonly string[] Collectibles = Enumerable.Range(1, 20).Select(n => "collectible_" + n).ToArray();

    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var (a, b) in PairsOf(Colours)) data.Add(a, b);
        return data;
    }

    private static IEnumerable<(string, string)> PairsOf(string[] names) =>
        from i in Enumerable.Range(0, names.Length)
        from j in Enumerable.Range(i + 1, names.Length - i - 1)
        select (names[i], names[j]);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void PlainPieces_HaveDistinctSilhouettes(string a, string b) => AssertDistinct(a, b);

    [Fact]
    public void Collectibles_HaveDistinctSilhouettes()
    {
        var alike = PairsOf(Collectibles)
            .Select(p => (Pair: p, Overlap: Overlap(p.Item1, p.Item2)))
            .Where(x => x.Overlap >= MaxOverlap)
            .Select(x => $"{x.Pair.Item1}/{x.Pair.Item2} {x.Overlap:P0}")
            .ToList();
        Assert.Empty(alike);
    }

    private void AssertDistinct(string a, string b)
    {
        var overlap = Overlap(a, b);
        Assert.True(overlap < MaxOverlap, $"{a} and {b} silhouettes overlap {overlap:P0}; they must be told apart by shape.");
    }

    private double Overlap(string a, string b)
    {
        var maskA = Silhouette(a);
        var maskB = Silhouette(b);
        var both = maskA.Zip(maskB).Count(p => p.First && p.Second);
        var either = maskA.Zip(maskB).Count(p => p.First || p.Second);
        return (double)both / either;
    }

    private bool[] Silhouette(string name)
    {
        var board = art.Atlases.Single(x => x.ResourcePath == "Atlas/Board");
        var s = board.Sprites.Single(x => x.Name == name);
        var mask = new bool[s.Width * s.Height];
        for (var y = 0; y < s.Height; y++)
        for (var x = 0; x < s.Width; x++)
            mask[y * s.Width + x] = Alpha(board.Image, s.X + x, s.Y + y) >= 160;
        return mask;
    }

    private static int Alpha(RgbaImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
}
