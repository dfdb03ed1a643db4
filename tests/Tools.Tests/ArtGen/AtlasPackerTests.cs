/*
 * Checks AtlasPacker.Pack on small drawn sprites: where they land, the metadata they carry, the
 * pixels around them and the input it refuses. Each test builds an AtlasContents from SpriteArt,
 * packs it, then reads the placed rects or raw RGBA pixels of the result. A sprite's X and Y name
 * its own top-left pixel, with the padding lying outside that rect.
 */
using global::ArtGen.Packing;
using global::ArtGen.Sprites;
using SkiaSharp;

namespace Tools.Tests.ArtGen;

public sealed class AtlasPackerTests
{
    private static SpriteArt Solid(string name, int w, int h, SKColor colour) => new(name, w, h, c => c.Clear(colour));

    /// <summary>A sprite whose four edges have four different colours, so extrusion can be checked per side.</summary>
    private static SpriteArt Edged(string name, int w, int h) => new(name, w, h, c =>
    {
        // The top and bottom rows run the full width and the side columns start one pixel in, so
        // the rows own the corners: the top-left pixel is red, not blue.
        c.Clear(SKColors.White);
        using var paint = new SKPaint();
        paint.Color = SKColors.Red; c.DrawRect(0, 0, w, 1, paint);
        paint.Color = SKColors.Lime; c.DrawRect(0, h - 1, w, 1, paint);
        paint.Color = SKColors.Blue; c.DrawRect(0, 1, 1, h - 2, paint);
        paint.Color = SKColors.Yellow; c.DrawRect(w - 1, 1, 1, h - 2, paint);
    });

    [Fact]
    public void Rects_DoNotOverlap_AndKeepThePaddingApart()
    {
        // Sizes grow from 20x10 to 107x68, so the packer has to fit unequal rects together.
        var contents = new AtlasContents("Test", Enumerable.Range(0, 30).Select(i => Solid("s" + i, 20 + i * 3, 10 + i * 2, SKColors.Red)).ToList());
        var atlas = AtlasPacker.Pack(contents);
        const int pad = global::ArtGen.Style.StyleSheet.AtlasPadding;
        // Each rect is grown by the padding on all sides, so two sprites must be at least twice
        // the padding apart on one axis. Paddings that merely touch pass, because IntersectsWith
        // ignores shared edges.
        var rects = atlas.Sprites.Select(s => SKRectI.Create(s.X - pad, s.Y - pad, s.Width + 2 * pad, s.Height + 2 * pad)).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].Left >= 0 && rects[i].Top >= 0 && rects[i].Right <= atlas.Image.Width && rects[i].Bottom <= atlas.Image.Height,
                $"{atlas.Sprites[i].Name} with its padding leaves the image");
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].IntersectsWith(rects[j]), $"{atlas.Sprites[i].Name} overlaps {atlas.Sprites[j].Name}");
        }
    }

    [Fact]
    public void Sprites_KeepTheirDeclaredOrder_AndMetadata()
    {
        var contents = new AtlasContents("Test",
        [
            Solid("small", 8, 8, SKColors.Red) with { Pivot = new SpritePivot(0.25f, 0f) },
            Solid("tall", 10, 40, SKColors.Red) with { Border = new SpriteBorder(1, 2, 3, 4) },
        ]);
        var atlas = AtlasPacker.Pack(contents);
        Assert.Equal(["small", "tall"], atlas.Sprites.Select(s => s.Name));
        Assert.Equal(new SpritePivot(0.25f, 0f), atlas.Sprites[0].Pivot);
        Assert.Equal(new SpriteBorder(1, 2, 3, 4), atlas.Sprites[1].Border);
    }

    [Fact]
    public void Padding_RepeatsTheEdgePixels()
    {
        var atlas = AtlasPacker.Pack(new AtlasContents("Test", [Edged("e", 12, 9)]));
        var s = atlas.Sprites[0];
        var img = atlas.Image;
        // Each case pairs a padding pixel with the sprite's edge pixel it must copy. The sprite
        // ends at s.X + s.Width - 1, so s.X + s.Width + 1 is the second pixel out, just as s.X - 2
        // is on the left.
        var cases = new (string Side, int X, int Y, int SourceX, int SourceY)[]
        {
            ("above", s.X + 5, s.Y - 1, s.X + 5, s.Y),
            ("above, outermost", s.X + 5, s.Y - 2, s.X + 5, s.Y),
            ("below", s.X + 5, s.Y + s.Height + 1, s.X + 5, s.Y + s.Height - 1),
            ("left", s.X - 2, s.Y + 4, s.X, s.Y + 4),
            ("right", s.X + s.Width + 1, s.Y + 4, s.X + s.Width - 1, s.Y + 4),
            ("top-left corner", s.X - 2, s.Y - 2, s.X, s.Y),
            ("bottom-right corner", s.X + s.Width + 1, s.Y + s.Height + 1, s.X + s.Width - 1, s.Y + s.Height - 1),
        };
        var wrong = cases.Where(c => img.PixelAt(c.X, c.Y) != img.PixelAt(c.SourceX, c.SourceY)).Select(c => c.Side).ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void StraightAlpha_IsStoredUnpremultiplied()
    {
        var atlas = AtlasPacker.Pack(new AtlasContents("Test", [Solid("half", 4, 4, new SKColor(200, 100, 40, 128))]));
        var s = atlas.Sprites[0];
        // Four bytes per pixel, row by row, with alpha last.
        var i = (s.Y * atlas.Image.Width + s.X) * 4;
        var rgba = atlas.Image.Pixels.AsSpan(i, 4).ToArray();
        Assert.Equal(128, rgba[3]);
        // One step of slack allows for rounding through premultiplied colour: 200 at alpha 128
        // becomes 100, which converts back to 199. Colour left premultiplied would read about 100
        // and fail.
        Assert.All(new[] { (rgba[0], 200), (rgba[1], 100), (rgba[2], 40) }, p => Assert.InRange(p.Item1, p.Item2 - 1, p.Item2 + 1));
    }

    [Fact]
    public void ANameDeclaredTwice_IsRefused()
    {
        var contents = new AtlasContents("Test", [Solid("a", 4, 4, SKColors.Red), Solid("a", 6, 6, SKColors.Red)]);
        var e = Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack(contents));
        Assert.Contains("\"a\"", e.Message);
    }

    [Fact]
    public void SpritesBeyondTheSizeLimit_AreRefused()
    {
        // Five million pixels before padding, and the error must name the atlas that did not fit.
        var contents = new AtlasContents("Huge", Enumerable.Range(0, 5).Select(i => Solid("s" + i, 1000, 1000, SKColors.Red)).ToList());
        var e = Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack(contents));
        Assert.Contains("Huge", e.Message);
    }
}
