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
}
