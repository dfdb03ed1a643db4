using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// Paints a canvas point by point from a function that gives the straight-alpha colour (r, g, b, a in 0..1) at any
/// point, averaged over a grid of samples per pixel so edges come out antialiased. For shapes that are easier to
/// say as a distance field than as a path: the frame strips, whose neighbours must agree to the pixel.
/// </summary>
public static class PixelPainter
{
    public static void Paint(SKCanvas canvas, int width, int height, Func<float, float, Vector4> colourAt, int samples = 4)
    {
        var bytes = new byte[width * height * 4];
        var weight = 1f / (samples * samples);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                var c = colourAt(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples);
                sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
            sum *= weight;
            var i = (y * width + x) * 4;
            bytes[i] = ToByte(sum.X);
            bytes[i + 1] = ToByte(sum.Y);
            bytes[i + 2] = ToByte(sum.Z);
            bytes[i + 3] = ToByte(sum.W);
        }
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        canvas.DrawBitmap(bitmap, 0, 0);
    }

    public static Vector4 Colour(SKColor c, float alpha = 1f) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f * alpha);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
