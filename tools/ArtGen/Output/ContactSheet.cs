using ArtGen.Packing;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Renders every packed sprite into one labelled review image: each atlas's sprites at native size over a
/// checkerboard (so transparency shows), every 9-sliced sprite once more stretched to check its border, and a
/// small board laid out from the board atlas. Labels use a font found on the machine; without one the sheet is
/// drawn without labels. The sheet is for review only and is never committed.
/// </summary>
public sealed class ContactSheet : IDisposable
{
    private const int Width = 1800;
    private const int Margin = 24;
    private const int LabelHeight = 22;
    private static readonly SKSamplingOptions Sampling = new(SKCubicResampler.Mitchell);
    private readonly SKTypeface? _typeface;
    private readonly SKFont _labelFont;
    private readonly SKFont _titleFont;

    public ContactSheet(string? fontPath)
    {
        _typeface = fontPath is null ? null : SKTypeface.FromFile(fontPath);
        _labelFont = new SKFont(_typeface ?? SKTypeface.Default, 15);
        _titleFont = new SKFont(_typeface ?? SKTypeface.Default, 30);
    }

    /// <summary>A sans-serif font of the machine for the labels, or null when none is installed.</summary>
    public static string? FindLabelFont()
    {
        const string fonts = "/usr/share/fonts";
        if (!Directory.Exists(fonts)) return null;
        string[] preferred = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"];
        var all = Directory.EnumerateFiles(fonts, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        return preferred.Select(name => all.FirstOrDefault(p => Path.GetFileName(p) == name)).FirstOrDefault(p => p is not null)
            ?? all.FirstOrDefault();
    }

    /// <summary>Renders the sheet; <paramref name="scale"/> resizes the whole image (0.5 for a half-size review).</summary>
    public byte[] Render(IReadOnlyList<PackedAtlas> atlases, float scale = 1f)
    {
        var images = atlases.Select(a => (Atlas: a, Image: ToSkImage(a.Image))).ToList();
        try
        {
            var height = Layout(images, null);
            var info = new SKImageInfo((int)MathF.Ceiling(Width * scale), (int)MathF.Ceiling(height * scale),
                SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(Palette.Peach);
            surface.Canvas.Scale(scale);
            Layout(images, surface.Canvas);
            using var snapshot = surface.Snapshot();
            using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
        finally
        {
            foreach (var (_, image) in images) image.Dispose();
        }
    }

    /// <summary>Lays the sheet out, drawing when a canvas is given; returns the height used.</summary>
    private int Layout(List<(PackedAtlas Atlas, SKImage Image)> atlases, SKCanvas? canvas)
    {
        var y = Margin;
        foreach (var (atlas, image) in atlases)
        {
            canvas?.DrawText($"{atlas.ResourcePath}  ({atlas.Image.Width} x {atlas.Image.Height})", Margin, y + 30,
                SKTextAlign.Left, _titleFont, TextPaint(Palette.InkBrown));
            y += 48;
            var cells = atlas.Sprites.Select(s => (Label: s.Name, W: s.Width, H: s.Height,
                Draw: (Action<SKCanvas, SKRect>)((c, r) => c.DrawImage(image, SKRect.Create(s.X, s.Y, s.Width, s.Height), r, Sampling))));
            var sliced = atlas.Sprites.Where(s => !s.Border.IsNone).Select(s =>
            {
                var w = s.Width * 2;
                var h = s.Height + s.Height / 2;
                return (Label: s.Name + " sliced", W: w, H: h, Draw: (Action<SKCanvas, SKRect>)((c, r) => DrawNine(c, image, s, r)));
            });
            y = Flow(canvas, cells.Concat(sliced).ToList(), y);
            if (atlas.ResourcePath.EndsWith("/Board", StringComparison.Ordinal)) y = BoardPreview(canvas, atlas, image, y);
            y += Margin;
        }
        return y;
    }

    private int Flow(SKCanvas? canvas, IReadOnlyList<(string Label, int W, int H, Action<SKCanvas, SKRect> Draw)> cells, int top)
    {
        int x = Margin, y = top, rowHeight = 0;
        foreach (var cell in cells)
        {
            var w = Math.Max(cell.W, (int)_labelFont.MeasureText(cell.Label)) + 12;
            if (x + w > Width - Margin)
            {
                x = Margin;
                y += rowHeight;
                rowHeight = 0;
            }
            if (canvas is not null)
            {
                var r = SKRect.Create(x + (w - cell.W) / 2f, y, cell.W, cell.H);
                Checker(canvas, r);
                cell.Draw(canvas, r);
                canvas.DrawText(cell.Label, x + w / 2f, y + cell.H + 16, SKTextAlign.Center, _labelFont, TextPaint(Palette.InkBrown));
            }
            x += w + 10;
            rowHeight = Math.Max(rowHeight, cell.H + LabelHeight + 12);
        }
        return y + rowHeight;
    }

    /// <summary>A 7 x 7 board of alternating tiles with a fixed, repeating mix of pieces on it.</summary>
    private static int BoardPreview(SKCanvas? canvas, PackedAtlas atlas, SKImage image, int top)
    {
        const int size = 7;
        var cell = StyleSheet.CellPixels;
        var byName = atlas.Sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        var pieces = atlas.Sprites.Where(s => !s.Name.EndsWith("Tile", StringComparison.Ordinal)).ToList();
        if (canvas is not null)
        {
            for (var row = 0; row < size; row++)
            for (var col = 0; col < size; col++)
            {
                var dest = SKRect.Create(Margin + col * cell, top + row * cell, cell, cell);
                var tile = byName[(row + col) % 2 == 0 ? "LightTile" : "DarkTile"];
                canvas.DrawImage(image, SKRect.Create(tile.X, tile.Y, tile.Width, tile.Height), dest, Sampling);
                var piece = pieces[(row * 5 + col * 7) % pieces.Count];
                canvas.DrawImage(image, SKRect.Create(piece.X, piece.Y, piece.Width, piece.Height), dest, Sampling);
            }
        }
        return top + size * cell + Margin;
    }

    /// <summary>Draws a sprite 9-sliced: corners kept, edges stretched along one axis, the centre along both.</summary>
    private static void DrawNine(SKCanvas canvas, SKImage atlas, PackedSprite s, SKRect dest)
    {
        float[] srcX = [s.X, s.X + s.Border.Left, s.X + s.Width - s.Border.Right, s.X + s.Width];
        float[] srcY = [s.Y, s.Y + s.Border.Top, s.Y + s.Height - s.Border.Bottom, s.Y + s.Height];
        float[] dstX = [dest.Left, dest.Left + s.Border.Left, dest.Right - s.Border.Right, dest.Right];
        float[] dstY = [dest.Top, dest.Top + s.Border.Top, dest.Bottom - s.Border.Bottom, dest.Bottom];
        using var paint = new SKPaint { IsAntialias = true };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var src = new SKRect(srcX[col], srcY[row], srcX[col + 1], srcY[row + 1]);
            var dst = new SKRect(dstX[col], dstY[row], dstX[col + 1], dstY[row + 1]);
            if (src.Width > 0 && src.Height > 0) canvas.DrawImage(atlas, src, dst, Sampling, paint);
        }
    }

    private static void Checker(SKCanvas canvas, SKRect r)
    {
        using var light = new SKPaint { Color = new SKColor(236, 236, 236) };
        using var dark = new SKPaint { Color = new SKColor(200, 200, 200) };
        canvas.Save();
        canvas.ClipRect(r);
        const int step = 12;
        for (var y = r.Top; y < r.Bottom; y += step)
        for (var x = r.Left; x < r.Right; x += step)
            canvas.DrawRect(x, y, step, step, ((int)((x - r.Left) / step) + (int)((y - r.Top) / step)) % 2 == 0 ? light : dark);
        canvas.Restore();
    }

    private static SKPaint TextPaint(SKColor colour) => new() { IsAntialias = true, Color = colour };

    private static SKImage ToSkImage(RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, image.Pixels);
    }

    public void Dispose()
    {
        _labelFont.Dispose();
        _titleFont.Dispose();
        _typeface?.Dispose();
    }
}
