using ArtGen.Packing;
using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Renders every packed sprite into one labelled review image: each atlas's sprites at native size over a
/// checkerboard (so transparency shows), every 9-sliced sprite once more stretched to check its border, a small
/// board from the board atlas, and the mock screens (the kit's and the level screens') at half the reference size
/// (540 x 960, the smallest screen the look must read on). Labels use a font found on the machine; without one the sheet is drawn without labels.
/// The sheet is for review only and is never committed.
/// </summary>
public sealed class ContactSheet : IDisposable
{
    private const int Width = 1800;
    private const int Margin = 24;
    private const int LabelHeight = 22;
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
        using var drawer = new SpriteDrawer(atlases);
        var height = Layout(atlases, drawer, null);
        var info = new SKImageInfo((int)MathF.Ceiling(Width * scale), (int)MathF.Ceiling(height * scale),
            SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(Palette.Peach);
        surface.Canvas.Scale(scale);
        Layout(atlases, drawer, surface.Canvas);
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Only the mock screens, each at 540 x 960: the kit's pair, then the level screens below in rows of five.</summary>
    public byte[] RenderMockScreen(IReadOnlyList<PackedAtlas> atlases)
    {
        const int levelColumns = 5;
        using var drawer = new SpriteDrawer(atlases);
        var levels = LevelMock.CanDraw(drawer);
        var width = Math.Max(MockScreen.PairWidth, levels ? LevelMock.GridWidth(levelColumns) : 0);
        var height = MockScreen.Height + (levels ? LevelMock.Gap + LevelMock.GridHeight(levelColumns) : 0);
        using var surface = SKSurface.Create(new SKImageInfo(width / 2, height / 2));
        surface.Canvas.Clear(Palette.Peach);
        surface.Canvas.Scale(0.5f);
        MockScreen.DrawPair(surface.Canvas, drawer, _titleFont);
        if (levels)
        {
            surface.Canvas.Translate(0, MockScreen.Height + LevelMock.Gap);
            LevelMock.DrawGrid(surface.Canvas, drawer, _titleFont, levelColumns);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Lays the sheet out, drawing when a canvas is given; returns the height used.</summary>
    private int Layout(IReadOnlyList<PackedAtlas> atlases, SpriteDrawer drawer, SKCanvas? canvas)
    {
        var y = Margin;
        foreach (var atlas in atlases)
        {
            Title(canvas, $"{atlas.ResourcePath}  ({atlas.Image.Width} x {atlas.Image.Height})", y);
            y += 48;
            var cells = atlas.Sprites.Select(s => new Cell(s.Name, s.Width, s.Height,
                (c, r) => drawer.Draw(c, atlas.ResourcePath + "#" + s.Name, r)));
            var sliced = atlas.Sprites.Where(s => !s.Border.IsNone).Select(s => new Cell(s.Name + " sliced",
                s.Width * 2, s.Height + s.Height / 2, (c, r) => drawer.DrawSliced(c, atlas.ResourcePath + "#" + s.Name, r)));
            y = Flow(canvas, cells.Concat(sliced).ToList(), y);
            if (atlas.ResourcePath.EndsWith("/Board", StringComparison.Ordinal)) y = BoardPreview(canvas, drawer, y);
            if (atlas.ResourcePath == BoardEffectSprites.EffectsAtlas && EffectsMock.CanDraw(drawer)) y = EffectsPreview(canvas, drawer, y);
            y += Margin;
        }
        if (MockScreen.CanDraw(drawer))
            y = HalfSizeSection(canvas, "Mock screens at 540 x 960", y, MockScreen.Height, c => MockScreen.DrawPair(c, drawer, _titleFont));
        if (LevelMock.CanDraw(drawer))
        {
            const int columns = 3;
            y = HalfSizeSection(canvas, "Level screens at 540 x 960", y, LevelMock.GridHeight(columns),
                c => LevelMock.DrawGrid(c, drawer, _titleFont, columns));
        }
        return y;
    }

    /// <summary>A titled section drawn at half size (reference screens shown as 540 x 960 would show them); returns the height used.</summary>
    private int HalfSizeSection(SKCanvas? canvas, string title, int y, int fullHeight, Action<SKCanvas> draw)
    {
        Title(canvas, title, y);
        y += 48;
        if (canvas is not null)
        {
            canvas.Save();
            canvas.Translate(Margin, y);
            canvas.Scale(0.5f);
            draw(canvas);
            canvas.Restore();
        }
        return y + fullHeight / 2 + Margin;
    }

    private void Title(SKCanvas? canvas, string text, int y)
    {
        using var paint = TextPaint(Palette.InkBrown);
        canvas?.DrawText(text, Margin, y + 30, SKTextAlign.Left, _titleFont, paint);
    }

    private sealed record Cell(string Label, int W, int H, Action<SKCanvas, SKRect> Draw);

    private int Flow(SKCanvas? canvas, IReadOnlyList<Cell> cells, int top)
    {
        int x = Margin, y = top, rowHeight = 0;
        using var paint = TextPaint(Palette.InkBrown);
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
                var r = SKRect.Create(x + (w - cell.W) / 2, y, cell.W, cell.H);
                Checker(canvas, r);
                cell.Draw(canvas, r);
                canvas.DrawText(cell.Label, x + w / 2f, y + cell.H + 16, SKTextAlign.Center, _labelFont, paint);
            }
            x += w + 10;
            rowHeight = Math.Max(rowHeight, cell.H + LabelHeight + 12);
        }
        return y + rowHeight;
    }

    /// <summary>The made-up level of <see cref="BoardMock"/>, holes, frame, layers and pieces, at full size.</summary>
    private static int BoardPreview(SKCanvas? canvas, SpriteDrawer drawer, int top)
    {
        const int frame = TileBorderPainter.Depth;
        if (canvas is not null) BoardMock.Draw(canvas, drawer, new SKPoint(Margin + frame, top + frame));
        return top + BoardMock.Rows * StyleSheet.CellPixels + 2 * frame + Margin;
    }

    /// <summary>The same level with the effects caught mid-play over it (<see cref="EffectsMock"/>).</summary>
    private static int EffectsPreview(SKCanvas? canvas, SpriteDrawer drawer, int top)
    {
        const int frame = TileBorderPainter.Depth;
        if (canvas is not null) EffectsMock.Draw(canvas, drawer, new SKPoint(Margin + frame, top + frame + StyleSheet.CellPixels));
        return top + EffectsMock.Height + StyleSheet.CellPixels + Margin;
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

    public void Dispose()
    {
        _labelFont.Dispose();
        _titleFont.Dispose();
        _typeface?.Dispose();
    }
}
