using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.UiKit;

/// <summary>
/// The symbols of the music and sound switches, drawn on the kit's round button: two beamed notes, a speaker with
/// its sound waves. Off, the speaker loses its waves and both symbols are crossed by a red slash.
/// </summary>
public static class SoundIconPainter
{
    private const float Stroke = 6f;
    private const float Ink = 2.5f;

    public static void Notes(SKCanvas c, SKPoint at, SKColor ink)
    {
        var left = new SKPoint(at.X - 12, at.Y + 13);
        var right = new SKPoint(at.X + 14, at.Y + 9);
        using var stems = new SKPath();
        stems.MoveTo(left.X + 7, left.Y - 2); stems.LineTo(left.X + 7, at.Y - 17);
        stems.MoveTo(right.X + 7, right.Y - 2); stems.LineTo(right.X + 7, at.Y - 21);
        using var beam = new SKPath();
        beam.MoveTo(left.X + 7, at.Y - 17); beam.LineTo(right.X + 7, at.Y - 21);
        using var heads = new SKPath();
        AddHead(heads, left);
        AddHead(heads, right);
        // All the ink first, then all the white, so the outline runs round the symbol as one shape.
        Stroked(c, stems, ink, Stroke + 2 * Ink);
        Stroked(c, beam, ink, Stroke + 4 + 2 * Ink);
        Stroked(c, heads, ink, 2 * Ink);
        Stroked(c, stems, SKColors.White, Stroke);
        Stroked(c, beam, SKColors.White, Stroke + 4);
        Gloss.Fill(c, heads, SKColors.White);
    }

    public static void Speaker(SKCanvas c, SKPoint at, SKColor ink, bool waves)
    {
        var x = at.X - (waves ? 8 : 2);
        using var body = new SKPath();
        body.MoveTo(x - 16, at.Y - 8);
        body.LineTo(x - 5, at.Y - 8);
        body.LineTo(x + 9, at.Y - 20);
        body.LineTo(x + 9, at.Y + 20);
        body.LineTo(x - 5, at.Y + 8);
        body.LineTo(x - 16, at.Y + 8);
        body.Close();
        using var arcs = new SKPath();
        if (waves)
        {
            foreach (var radius in new[] { 11f, 21f })
            {
                arcs.AddArc(new SKRect(x + 9 - radius, at.Y - radius, x + 9 + radius, at.Y + radius), -42, 84);
            }
        }
        Stroked(c, body, ink, 2 * Ink, join: SKStrokeJoin.Round);
        Stroked(c, arcs, ink, Stroke - 1 + 2 * Ink);
        Gloss.Fill(c, body, SKColors.White);
        Stroked(c, arcs, SKColors.White, Stroke - 1);
    }

    /// <summary>The red slash of a switched-off symbol, from top left to bottom right.</summary>
    public static void Slash(SKCanvas c, SKPoint at)
    {
        using var slash = new SKPath();
        slash.MoveTo(at.X - 25, at.Y - 23);
        slash.LineTo(at.X + 25, at.Y + 23);
        Gloss.InkedStroke(c, slash, Palette.ButtonRed.Base, SKColors.White, 7f, 3f);
    }

    private static void AddHead(SKPath path, SKPoint centre)
    {
        using var head = new SKPath();
        head.AddOval(new SKRect(centre.X - 9, centre.Y - 6.5f, centre.X + 9, centre.Y + 6.5f));
        head.Transform(SKMatrix.CreateRotationDegrees(-20, centre.X, centre.Y));
        path.AddPath(head);
    }

    private static void Stroked(SKCanvas c, SKPath path, SKColor colour, float width, SKStrokeJoin join = SKStrokeJoin.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = join, Color = colour,
        };
        c.DrawPath(path, paint);
    }
}
