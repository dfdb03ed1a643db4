/*
 * Keeps its pixels in one gapless array, four bytes each, where pixel (x, y) starts at (y * Width
 * + x) * 4.
 */
namespace ArtGen.Packing;

/// <summary>An 8-bit RGBA image with straight (not premultiplied) alpha, row 0 at the top.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width} x {height}, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        // A given array is kept, not copied, so later changes to it show in the image.
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Copies one pixel of <paramref name="source"/> into this image.</summary>
    public void CopyPixel(RgbaImage source, int sx, int sy, int dx, int dy) =>
        Array.Copy(source.Pixels, (sy * source.Width + sx) * 4, Pixels, (dy * Width + dx) * 4, 4);

    /// <summary>
    /// Packs red into the highest byte and alpha into the lowest: 255, 0, 0, 128 gives 0xFF000080.
    /// </summary>
    public uint PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (uint)(Pixels[i] << 24 | Pixels[i + 1] << 16 | Pixels[i + 2] << 8 | Pixels[i + 3]);
    }
}
