using Engine.Rendering;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Fixtures;

/// <summary>Reads a QR code back as a phone's scanner would: from a texture's pixels, or from a PNG of the screen.</summary>
public static class QRDecoding
{
    /// <summary>The text of the QR code the texture shows; null when no code is found.</summary>
    public static string? Decode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.PixelsTopDown;
        var grey = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            grey[i] = (byte)((pixels[i].R + pixels[i].G + pixels[i].B) / 3);
        }
        var source = new RGBLuminanceSource(grey, texture.Width, texture.Height, RGBLuminanceSource.BitmapFormat.Gray8);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.CHARACTER_SET] = "UTF-8" };
        return new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints)?.Text;
    }

    /// <summary>The text of the QR code somewhere in a PNG image (a screenshot); null when none is found.</summary>
    public static string? DecodePng(byte[] png)
    {
        var image = new Texture(1, 1, "screenshot");
        return image.LoadImage(png) ? Decode(image) : null;
    }
}
