using System.Runtime.InteropServices;
using ArtGen.Packing;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>Writes and reads 8-bit RGBA PNG files with straight alpha, without any colour conversion.</summary>
public static class PngCodec
{
    public static byte[] Encode(RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Decodes PNG bytes; null when they are not a readable image.</summary>
    public static RgbaImage? TryDecode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        if (codec is null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var result = codec.GetPixels(info, out var pixels);
        return result == SKCodecResult.Success && pixels is not null ? new RgbaImage(info.Width, info.Height, pixels) : null;
    }
}
