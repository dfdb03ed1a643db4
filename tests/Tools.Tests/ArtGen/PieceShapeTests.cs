using global::ArtGen.Packing;

namespace Tools.Tests.ArtGen;

/// <summary>
/// Players who cannot tell the piece colours apart must still tell the pieces apart by shape: the opaque
/// silhouettes of any two plain pieces must differ clearly (intersection over union well below one).
/// </summary>
public sealed class PieceShapeTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    private const double MaxOverlap = 0.8;
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        for (var i = 0; i < Colours.Length; i++)
        for (var j = i + 1; j < Colours.Length; j++)
            data.Add(Colours[i], Colours[j]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void PlainPieces_HaveDistinctSilhouettes(string a, string b)
    {
        var maskA = Silhouette(a);
        var maskB = Silhouette(b);
        var both = maskA.Zip(maskB).Count(p => p.First && p.Second);
        var either = maskA.Zip(maskB).Count(p => p.First || p.Second);
        var overlap = (double)both / either;
        Assert.True(overlap < MaxOverlap, $"{a} and {b} silhouettes overlap {overlap:P0}; they must be told apart by shape.");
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
