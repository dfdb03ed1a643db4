using ArtGen.Sprites;
using SkiaSharp;

namespace ArtGen.Packing;

/// <summary>Draws a sprite with Skia (which works premultiplied) and returns its straight-alpha pixels.</summary>
public static class SpriteRasterizer
{
    public static RgbaImage Render(SpriteArt art)
    {
        var info = new SKImageInfo(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            art.Draw(canvas);
            canvas.Flush();
        }
        return new RgbaImage(art.Width, art.Height, Unpremultiply(bitmap.Bytes));
    }

    /// <summary>Premultiplied to straight alpha with rounding; fully transparent pixels become 0,0,0,0.</summary>
    public static byte[] Unpremultiply(byte[] premultiplied)
    {
        var result = new byte[premultiplied.Length];
        for (var i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            if (a == 0) continue;
            for (var c = 0; c < 3; c++)
                result[i + c] = (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
            result[i + 3] = (byte)a;
        }
        return result;
    }
}
