using ArtGen.Packing;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Draws packed sprites by their resource address "&lt;atlas path&gt;#&lt;name&gt;", plain or 9-sliced, the way
/// the game will: for the review images only.
/// </summary>
public sealed class SpriteDrawer : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);
    private readonly Dictionary<string, SKImage> _images = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, (PackedSprite Sprite, SKImage Image)> _sprites = new(StringComparer.OrdinalIgnoreCase);

    public SpriteDrawer(IReadOnlyList<PackedAtlas> atlases)
    {
        foreach (var atlas in atlases)
        {
            var info = new SKImageInfo(atlas.Image.Width, atlas.Image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var image = SKImage.FromPixelCopy(info, atlas.Image.Pixels);
            _images[atlas.ResourcePath] = image;
            foreach (var s in atlas.Sprites) _sprites[atlas.ResourcePath + "#" + s.Name] = (s, image);
        }
    }

    public bool Has(string address) => _sprites.ContainsKey(address);

    public PackedSprite Sprite(string address) => Lookup(address).Sprite;

    public void Draw(SKCanvas canvas, string address, SKRect dest)
    {
        var (s, image) = Lookup(address);
        canvas.DrawImage(image, SKRect.Create(s.X, s.Y, s.Width, s.Height), dest, Smooth);
    }

    /// <summary>Draws at native size centred on a point.</summary>
    public void DrawAt(SKCanvas canvas, string address, SKPoint centre, float scale = 1f)
    {
        var s = Sprite(address);
        Draw(canvas, address, SKRect.Create(centre.X - s.Width * scale / 2, centre.Y - s.Height * scale / 2, s.Width * scale, s.Height * scale));
    }

    /// <summary>Draws 9-sliced: corners kept, edges stretched along one axis, the centre along both.</summary>
    public void DrawSliced(SKCanvas canvas, string address, SKRect dest)
    {
        var (s, image) = Lookup(address);
        float[] srcX = [s.X, s.X + s.Border.Left, s.X + s.Width - s.Border.Right, s.X + s.Width];
        float[] srcY = [s.Y, s.Y + s.Border.Top, s.Y + s.Height - s.Border.Bottom, s.Y + s.Height];
        float[] dstX = [dest.Left, dest.Left + s.Border.Left, dest.Right - s.Border.Right, dest.Right];
        float[] dstY = [dest.Top, dest.Top + s.Border.Top, dest.Bottom - s.Border.Bottom, dest.Bottom];
        // Whole-pixel slice edges, no antialiasing and linear sampling: neighbouring slices meet without seams.
        using var paint = new SKPaint { IsAntialias = false };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var src = new SKRect(srcX[col], srcY[row], srcX[col + 1], srcY[row + 1]);
            var dst = new SKRect(dstX[col], dstY[row], dstX[col + 1], dstY[row + 1]);
            if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                canvas.DrawImage(image, src, dst, sampling, paint);
        }
    }

    private (PackedSprite Sprite, SKImage Image) Lookup(string address) =>
        _sprites.TryGetValue(address, out var found)
            ? found
            : throw new InvalidOperationException($"The review drawing asks for the sprite \"{address}\", which no atlas holds.");

    public void Dispose()
    {
        foreach (var image in _images.Values) image.Dispose();
    }
}
