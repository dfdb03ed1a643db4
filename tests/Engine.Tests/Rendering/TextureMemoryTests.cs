/*
 * Checks when a Texture may drop its pixels and how it gets them back. The tests call
 * ReleasePixelsAfterUpload themselves, as no backend takes part. They look at PixelsReleased
 * before reading a pixel, because the read brings the pixels back and clears the flag. Png
 * supplies an image whose corners differ, so a mix-up of rows would show as well.
 */
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// What a texture keeps: an image decoded from bytes lets its pixels go once the backend has them and makes them
/// again when read; a write ends that tie; an alpha texture keeps one byte a pixel and reads as white.
/// </summary>
public class TextureMemoryTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0, 200);

    /// <summary>A 2 x 2 PNG: red at the bottom left, translucent green at the top right, the rest clear.</summary>
    private static byte[] Png()
    {
        // Rows top-down, as the file stores them.
        byte[] rgba = [0, 0, 0, 0, 0, 255, 0, 200, 255, 0, 0, 255, 0, 0, 0, 0];
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, 2, 2, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The rows hold functions, so the image is decoded inside the test. The LoadImage row starts
    /// from a 5 x 5 texture to show that an existing one takes on the image's size and its way of
    /// releasing pixels.
    /// </summary>
    public static TheoryData<string, Func<Texture>> Decoded() => new()
    {
        { "Decode", () => Texture.Decode(Png())! },
        { "LoadImage", () => { var t = new Texture(5, 5); t.LoadImage(Png()); return t; } },
    };

    [Theory]
    [MemberData(nameof(Decoded))]
    public void ADecodedImage_LetsItsPixelsGoAfterUpload_AndMakesThemAgainWhenRead(string way, Func<Texture> make)
    {
        var texture = make();
        texture.ReleasePixelsAfterUpload();

        Assert.True(texture.PixelsReleased, way);
        // (0, 0) is the bottom left, the third pixel in the file's top-down order. This read is
        // what makes the pixels again, hence the flag is false at the end.
        Assert.Equal(Red, texture.GetPixel(0, 0));
        Assert.Equal(Green, texture.GetPixel(1, 1));
        Assert.False(texture.PixelsReleased);
    }

    [Fact]
    public void TheBytesAnImageWasDecodedFrom_MayChangeAfterwards()
    {
        var png = Png();
        var texture = Texture.Decode(png)!;
        // Wipes the caller's array before the pixels are needed. The texture must decode from
        // bytes of its own, or the read below would find no image.
        Array.Clear(png);
        texture.ReleasePixelsAfterUpload();

        Assert.Equal(Red, texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("SetPixel")]
    [InlineData("SetPixels")]
    public void AWrittenPixel_IsKept_AfterTheNextUpload(string write)
    {
        var texture = Texture.Decode(Png())!;
        texture.ReleasePixelsAfterUpload();
        if (write == "SetPixel")
        {
            // Pixel (1, 0) is clear in the file, so red found there later can only come from this
            // write.
            texture.SetPixel(1, 0, Red);
        }
        else
        {
            texture.SetPixels([Red, Red, Red, Red]);
        }
        texture.Apply();
        texture.ReleasePixelsAfterUpload();

        // Decoding the file again would lose the written pixel, so after a write the release has
        // to leave the pixels in place.
        Assert.False(texture.PixelsReleased);
        Assert.Equal(Red, texture.GetPixel(1, 0));
    }

    [Fact]
    public void TheGreyCopyOfADecodedImage_MakesItsPixelsAgainToo_AndACodeMadeTexturesCopyKeepsThem()
    {
        var decoded = Texture.Decode(Png())!;
        var grey = decoded.GreyCopy();
        decoded.ReleasePixelsAfterUpload();
        // The grey copy is released on its own and must rebuild itself from the image, ending with
        // the same value as desaturating the source pixel.
        grey.ReleasePixelsAfterUpload();

        Assert.True(grey.PixelsReleased);
        Assert.Equal(Red.Desaturated(), grey.GetPixel(0, 0));

        // A texture filled by code has no encoded image to rebuild from. Releasing must therefore
        // do nothing, both for it and for the grey copy made from it.
        var made = new Texture(1, 1);
        made.SetPixel(0, 0, Red);
        var madeGrey = made.GreyCopy();
        made.ReleasePixelsAfterUpload();
        madeGrey.ReleasePixelsAfterUpload();
        Assert.False(made.PixelsReleased);
        Assert.False(madeGrey.PixelsReleased);
    }

    [Fact]
    public void AnAlphaTexture_KeepsCoverageOnly_AndReadsAsWhite()
    {
        var page = Texture.Alpha(2, 1, "glyphs");
        // Only the alpha of 99 is stored; 10, 20 and 30 are dropped and read back as 255.
        page.SetPixel(1, 0, new Color32(10, 20, 30, 99));

        Assert.Equal(new Color32(255, 255, 255, 99), page.GetPixel(1, 0));
        Assert.Equal([new Color32(255, 255, 255, 0), new Color32(255, 255, 255, 99)], page.GetPixels());
        // One byte for each pixel: 0 for the untouched one and 99 for the one written.
        Assert.Equal([0, 99], page.AlphaTopDown.ToArray());
        // There is no colour to take out, so the texture serves as its own grey copy.
        Assert.Same(page, page.GreyCopy());
        Assert.Throws<InvalidOperationException>(() => page.PixelsTopDown.Length);
        // Releasing must not get in the way of later use: the page can still be cleared and read,
        // and clearing sets the coverage to 0 while the colour stays white.
        page.ReleasePixelsAfterUpload();
        page.ClearPixels();
        Assert.Equal(new Color32(255, 255, 255, 0), page.GetPixel(1, 0));
    }
}
