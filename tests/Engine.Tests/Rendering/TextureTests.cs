/*
 * Checks the row order of Texture, the version and changed region that tell a backend what to
 * upload, the decoding of PNG bytes, and the grey copy. SetPixel only alters the pixels; Apply or
 * ApplyRegion announces the change, and TakeChangedRegion hands over the area that has gathered.
 * EncodePng makes the one-colour images for the decoding tests.
 */
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    [Fact]
    public void SetPixels_TakesRowZeroAsTheBottomRow()
    {
        var texture = new Texture(2, 2);
        // Index 0 is the bottom left, so red fills y = 0 and blue y = 1. GetPixels gives this
        // order back, while PixelsTopDown starts with the upper row.
        texture.SetPixels([Red, Red, Blue, Blue]);

        Assert.Equal(Red, texture.GetPixel(0, 0));
        Assert.Equal(Blue, texture.GetPixel(1, 1));
        // Uploaded top-down, the blue row comes first.
        Assert.Equal(Blue, texture.PixelsTopDown[0]);
        Assert.Equal([Red, Red, Blue, Blue], texture.GetPixels());
    }

    [Fact]
    public void Apply_BumpsTheVersion_SoTheBackendUploadsOnce()
    {
        var texture = new Texture(1, 1);
        var before = texture.Version;
        texture.SetPixel(0, 0, Red);

        // Writing a pixel leaves the version alone, so many writes followed by one Apply count as
        // one change.
        Assert.Equal(before, texture.Version);
        texture.Apply();
        Assert.Equal(before + 1, texture.Version);
    }

    [Fact]
    public void LoadImage_TakesThePngsSize_AndRefusesGarbage()
    {
        var png = EncodePng(3, 2);
        var texture = new Texture(8, 8);

        Assert.True(texture.LoadImage(png));
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // A failed load returns false and keeps the 3 x 2 size of the image loaded before it.
        Assert.False(texture.LoadImage([1, 2, 3, 4]));
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Null(Texture.Decode([]));
    }

    [Fact]
    public void Decode_KnowsTheSizeAtOnce_AndDecodesThePixelsOnFirstRead()
    {
        var texture = Texture.Decode(EncodePng(3, 2, Red))!;

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The size is known without the pixels, so a newly decoded texture counts as released
        // until the first read.
        Assert.True(texture.PixelsReleased);
        Assert.Equal(Red, texture.GetPixel(2, 1));
        Assert.False(texture.PixelsReleased);
        // The length counts pixels, not bytes: 3 * 2 = 6.
        Assert.Equal(6, texture.PixelsTopDown.Length);
    }

    [Fact]
    public void AnImageWhoseBodyIsBroken_ShowsTransparent_AndSaysSoOnce()
    {
        // A PNG opens with an 8-byte signature and a 25-byte size chunk. The fill starts at 41, so
        // the length and type of the next chunk, another 8 bytes, are kept too.
        var broken = EncodePng(4, 4, Red);
        // The signature and the size chunk (33 bytes) survive; the compressed pixel data after them does not.
        Array.Fill(broken, (byte)0xA5, 41, broken.Length - 41);
        using var log = LogCapture.Start();

        // Still returns a texture, because the size can be read. The damage matters only when
        // pixels are needed.
        var texture = Texture.Decode(broken, "Atlas/Broken")!;

        Assert.Equal((4, 4), (texture.Width, texture.Height));
        Assert.Equal(default, texture.GetPixel(0, 0));
        // The second read must not report the failure again: the log has to hold a single error
        // for this name.
        Assert.Equal(default, texture.GetPixel(3, 3));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("Atlas/Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void GreyCopy_IsMadeOnce_AndKeepsAlpha()
    {
        var texture = new Texture(1, 1);
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 100));

        var grey = texture.GreyCopy();

        Assert.Same(grey, texture.GreyCopy());
        // The grey is the weighted brightness of the colour: 0.299 * 255 = 76.2, so 76. The alpha
        // of 100 is carried over.
        Assert.Equal(new Color32(76, 76, 76, 100), grey.GetPixel(0, 0));
        // Apply announces new pixels, so the stored grey copy is out of date and a new one has to
        // be made.
        texture.Apply();
        Assert.NotSame(grey, texture.GreyCopy());
    }

    [Fact]
    public void AGreyscaleTexture_IsItsOwnGreyCopy_EvenAfterItsPixelsChange()
    {
        var page = new Texture(4, 4, "glyphs") { Greyscale = true };

        var before = page.GreyCopy();
        // A change would normally make a grey copy stale, but here the copy is the texture itself,
        // so there is nothing to renew.
        page.ApplyRegion(new RectInt(0, 0, 2, 2));

        Assert.Same(page, before);
        Assert.Same(page, page.GreyCopy());
    }

    [Fact]
    public void ChangedRegions_AddUp_UntilTheBackendTakesThem_AndAFullApplyWins()
    {
        var texture = new Texture(16, 16);
        Assert.Null(texture.TakeChangedRegion());

        texture.ApplyRegion(new RectInt(1, 2, 3, 4));
        texture.ApplyRegion(new RectInt(10, 0, 2, 2));
        // The result is the smallest rectangle around both regions: x runs from 1 to 12 and y from
        // 0 to 6, which gives a size of 11 x 6. It also takes in pixels that neither call named.
        // Taking it empties the record, so the next region starts afresh.
        Assert.Equal(new RectInt(1, 0, 11, 6), texture.TakeChangedRegion());

        texture.ApplyRegion(new RectInt(0, 0, 1, 1));
        texture.Apply();
        // Null here means that no part can stand for the change, since the whole texture was
        // applied. At the top of the test null means that nothing has changed.
        Assert.Null(texture.TakeChangedRegion());
    }

    private static byte[] EncodePng(int width, int height, Color32 fill = default)
    {
        // Four bytes a pixel, in the order red, green, blue, alpha. All pixels are alike, so the
        // row order does not matter, and without a fill the image is fully transparent.
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (fill.R, fill.G, fill.B, fill.A);
        }
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
