/*
 * Turns packed atlases into Skia images once, in the constructor, and then serves every draw call
 * from two dictionaries: one image per atlas, and one entry per sprite holding its rect and its
 * atlas image. Draw, DrawAt, DrawSliced and DrawStrip find their sprite through Lookup, which
 * throws on an unknown address, so optional sprites need a Has check first. They differ only in
 * how the sprite's rect is mapped onto the canvas. The drawer owns the images, so nothing may be
 * drawn after Dispose.
 */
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
    /// <summary>
    /// Sprites of one atlas share the image held in _images. Keys ignore case, so a later address
    /// that differs only in case replaces the earlier one.
    /// </summary>
    private readonly Dictionary<string, (PackedSprite Sprite, SKImage Image)> _sprites = new(StringComparer.OrdinalIgnoreCase);

    public SpriteDrawer(IReadOnlyList<PackedAtlas> atlases)
    {
        foreach (var atlas in atlases)
        {
            // Must state straight alpha, since that is how RgbaImage stores its pixels; declaring
            // them premultiplied would give soft edges wrong colours.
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
        // A 100 x 60 sprite at scale 0.75 centred on (100, 96) fills 75 x 45 pixels from (62.5,
        // 73.5).
        Draw(canvas, address, SKRect.Create(centre.X - s.Width * scale / 2, centre.Y - s.Height * scale / 2, s.Width * scale, s.Height * scale));
    }

    /// <summary>Draws 9-sliced: corners kept, edges stretched along one axis, the centre along both.</summary>
    public void DrawSliced(SKCanvas canvas, string address, SKRect dest)
    {
        var (s, image) = Lookup(address);
        // Four cuts per axis bound three slices. Borders keep their pixel size in the destination:
        // a 60-wide sprite with side borders of 20, drawn 200 wide, stretches its middle 20 pixels
        // to 160.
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
            // A zero border gives an empty slice, and a destination smaller than its two borders
            // gives a negative middle; both are skipped.
            if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                canvas.DrawImage(image, src, dst, sampling, paint);
        }
    }

    /// <summary>
    /// Stretches the sprite once along a polyline, <paramref name="width"/> across, the way a line renderer lays
    /// its texture: u along the line, v across it.
    /// </summary>
    public void DrawStrip(SKCanvas canvas, string address, IReadOnlyList<SKPoint> points, float width)
    {
        var (s, image) = Lookup(address);
        var total = 0f;
        var along = new float[points.Count];
        // Running length up to each point, so the texture advances by distance and not by point
        // count.
        for (var i = 1; i < points.Count; i++) along[i] = total += SKPoint.Distance(points[i - 1], points[i]);
        var positions = new SKPoint[points.Count * 2];
        var texture = new SKPoint[points.Count * 2];
        for (var i = 0; i < points.Count; i++)
        {
            // The direction at a point runs from its previous to its next neighbour, which smooths
            // the bends; the end points use themselves in place of the missing neighbour.
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Count - 1, i + 1)];
            var d = after - before;
            // The floor avoids dividing by zero when the neighbours coincide; the normal is then
            // zero and the strip has no width there.
            var length = MathF.Max(1e-4f, d.Length);
            // The direction turned by a quarter and scaled to half the width: for a line running
            // right it is (0, width / 2), down the canvas.
            var normal = new SKPoint(-d.Y / length * width / 2, d.X / length * width / 2);
            positions[2 * i] = points[i] + normal;
            positions[2 * i + 1] = points[i] - normal;
            // Texture coordinates are atlas pixels, not 0 to 1, because the shader covers the
            // whole atlas image. If all points coincide, total is 0 and u stays at the sprite's
            // left edge.
            var u = s.X + s.Width * (total > 0 ? along[i] / total : 0);
            texture[2 * i] = new SKPoint(u, s.Y);
            texture[2 * i + 1] = new SKPoint(u, s.Y + s.Height);
        }
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var strip = SKVertices.CreateCopy(SKVertexMode.TriangleStrip, positions, texture, null);
        canvas.DrawVertices(strip, SKBlendMode.Modulate, paint);
    }

    private (PackedSprite Sprite, SKImage Image) Lookup(string address) =>
        _sprites.TryGetValue(address, out var found)
            ? found
            : throw new InvalidOperationException($"The review drawing asks for the sprite \"{address}\", which no atlas holds.");

    public void Dispose()
    {
        // Goes through _images, where each atlas image appears once, and not through _sprites,
        // which repeats it per sprite.
        foreach (var image in _images.Values) image.Dispose();
    }
}
