using Engine.Desktop.Text;
using Engine.Maths;

namespace Engine.Desktop.Tests.Text;

public class GlyphAtlasTests
{
    [Fact]
    public void AFullPage_IsClearedAndRefilled_AndTheFacesAreTold()
    {
        var atlas = new GlyphAtlas(pageSize: 32);
        var rebuilt = 0;
        atlas.Rebuilt += () => rebuilt++;
        var glyph = Enumerable.Repeat((byte)200, 10 * 10).ToArray();

        var placed = Enumerable.Range(0, 9).Select(_ => atlas.Add(glyph, 10, 10)).ToList();

        // Two 12-pixel slots fit across and down a 32-pixel page: the fifth glyph clears it, the ninth again.
        Assert.Equal(2, rebuilt);
        Assert.Equal(2, atlas.Generation);
        Assert.All(placed, p => Assert.Same(atlas.Page, p.Page));
        Assert.Equal(placed[0].PixelRect, placed[4].PixelRect);
    }

    [Fact]
    public void AddingAGlyph_MarksOnlyItsRectangleChanged()
    {
        var atlas = new GlyphAtlas(pageSize: 64);
        atlas.Add(new byte[4], 2, 2);
        atlas.Page!.TakeChangedRegion();

        var (page, rect) = atlas.Add(new byte[6 * 3], 6, 3);

        Assert.Equal(new RectInt((int)rect.X, (int)rect.Y, 6, 3), page.TakeChangedRegion());
    }

    [Fact]
    public void AFullPage_GivesWayToOneTwiceItsSize_UpToTheLargest_ThenIsClearedInPlace()
    {
        var atlas = new GlyphAtlas(pageSize: 4096);
        var rebuilt = 0;
        atlas.Rebuilt += () => rebuilt++;
        var glyph = Enumerable.Repeat((byte)255, 200 * 200).ToArray();

        var first = atlas.Add(glyph, 200, 200).Page;
        var sizes = new List<int> { first.Width };
        // 202-pixel slots: 25 fill a 1024 page, 100 a 2048 page, 400 a 4096 page.
        for (var i = 1; i < 25 + 100 + 400 + 1; i++)
        {
            var page = atlas.Add(glyph, 200, 200).Page;
            if (page.Width != sizes[^1] || !ReferenceEquals(page, atlas.Page))
            {
                sizes.Add(page.Width);
            }
        }

        Assert.Equal(new[] { 1024, 2048, 4096 }, sizes);
        Assert.Equal(3, rebuilt);
        Assert.Equal(4096, atlas.Page!.Width);
        // The first page was left as it was, for the texts still drawn from it.
        Assert.Equal(255, first.GetPixel(1, 1023 - 1).A);
    }
}
