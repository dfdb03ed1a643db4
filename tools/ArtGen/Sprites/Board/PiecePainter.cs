using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// Draws the pieces into a cell-sized canvas: the plain piece, its column, row and cross (diagonal) breakers
/// with white stripes and arrow tips, its bomb breaker (a round bomb carrying the colour's emblem) and the rainbow.
/// </summary>
public static class PiecePainter
{
    private const float Cell = StyleSheet.CellPixels;
    private const float PieceBox = 82f;
    private static readonly SKPoint PieceCentre = new(Cell / 2, Cell / 2 - 3);

    public static SKMatrix DesignToCell(float box, SKPoint centre)
    {
        var s = box / 100f;
        return SKMatrix.CreateScaleTranslation(s, s, centre.X - 50 * s, centre.Y - 50 * s);
    }

    public static void Plain(SKCanvas canvas, PieceStyle style) => Plain(canvas, style, PieceBox, PieceCentre);

    public static void Plain(SKCanvas canvas, PieceStyle style, float box, SKPoint centre, bool shadow = true)
    {
        var m = DesignToCell(box, centre);
        using var path = style.Shape();
        path.Transform(m);
        if (shadow) Gloss.Shadow(canvas, path);
        Gloss.Body(canvas, path, style.Tone);
        style.Detail?.Invoke(canvas, m, style.Tone);
        Gloss.Sheen(canvas, path);
        Gloss.Spark(canvas, path);
        Gloss.Outline(canvas, path, style.Tone.Outline, StyleSheet.OutlineRegular * box / PieceBox);
    }

    public static void Column(SKCanvas canvas, PieceStyle style) => Striped(canvas, style, [90f]);

    public static void Row(SKCanvas canvas, PieceStyle style) => Striped(canvas, style, [0f]);

    public static void Cross(SKCanvas canvas, PieceStyle style) => Striped(canvas, style, [45f, -45f]);

    /// <summary>Column and row together: the generic icon of the line breakers.</summary>
    public static void ColumnRow(SKCanvas canvas, PieceStyle style) => Striped(canvas, style, [0f, 90f]);

    /// <summary>
    /// The piece with white bands clipped to its shape, one set per direction (0 degrees is a row), and a
    /// pair of arrow tips on the rim for each direction so the reach reads even at a glance.
    /// </summary>
    private static void Striped(SKCanvas canvas, PieceStyle style, float[] directions)
    {
        Plain(canvas, style);
        var m = DesignToCell(PieceBox, PieceCentre);
        using var path = style.Shape();
        path.Transform(m);

        // One direction gets three thin bands; two directions get one broad band each, which reads as a cross.
        float[] offsets = directions.Length == 1 ? [-17f, 0f, 17f] : [0f];
        var half = directions.Length == 1 ? 4.5f : 7f;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(205) };
        using var edge = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = style.Tone.Outline.WithAlpha(120),
        };
        foreach (var angle in directions)
        {
            canvas.Save();
            canvas.RotateDegrees(-angle, PieceCentre.X, PieceCentre.Y);
            foreach (var offset in offsets)
            {
                var r = new SKRect(-10, PieceCentre.Y + offset - half, Cell + 10, PieceCentre.Y + offset + half);
                canvas.DrawRect(r, band);
                canvas.DrawRect(r, edge);
            }
            canvas.Restore();
        }
        canvas.Restore();
        Gloss.Outline(canvas, path, style.Tone.Outline, StyleSheet.OutlineRegular);

        foreach (var angle in directions)
        {
            Arrow(canvas, angle, style.Tone);
            Arrow(canvas, angle + 180f, style.Tone);
        }
    }

    /// <summary>A small white arrow tip on the cell's rim pointing away from the centre at the given angle.</summary>
    private static void Arrow(SKCanvas canvas, float angle, Tone tone)
    {
        const float reach = 32f;
        using var tip = PathKit.Polygon(new SKPoint(reach + 8, 0), new SKPoint(reach - 3, -8.5f), new SKPoint(reach - 3, 8.5f));
        tip.Transform(SKMatrix.CreateRotationDegrees(-angle));
        tip.Offset(PieceCentre.X, PieceCentre.Y);
        Gloss.Outline(canvas, tip, tone.Outline, 6f);
        Gloss.Fill(canvas, tip, SKColors.White);
    }

    /// <summary>A round bomb in the piece's tone with a fuse, a spark and the colour's emblem in white.</summary>
    public static void Bomb(SKCanvas canvas, PieceStyle style)
    {
        var centre = new SKPoint(Cell / 2 - 2, Cell / 2 + 4);
        using var body = PathKit.Circle(centre.X, centre.Y, 33);
        using var cap = PathKit.RoundRect(new SKRect(centre.X + 13, centre.Y - 39, centre.X + 29, centre.Y - 24), 4);
        cap.Transform(SKMatrix.CreateRotationDegrees(40, centre.X + 21, centre.Y - 31));
        Gloss.Shadow(canvas, body);
        Gloss.Paint(canvas, cap, Palette.Silver, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var fuse = new SKPath();
        fuse.MoveTo(centre.X + 26, centre.Y - 34);
        fuse.QuadTo(centre.X + 33, centre.Y - 44, centre.X + 29, centre.Y - 41);
        Gloss.InkedStroke(canvas, fuse, Palette.WoodLight, Palette.WoodDark, 3.5f, 1.5f);
        Gloss.Body(canvas, body, style.Tone);
        Gloss.Sheen(canvas, body);
        Gloss.Spark(canvas, body);
        Gloss.Outline(canvas, body, style.Tone.Outline, StyleSheet.OutlineRegular);

        var m = DesignToCell(38, centre);
        using var emblem = style.Shape();
        emblem.Transform(m);
        Gloss.Outline(canvas, emblem, style.Tone.Outline.WithAlpha(200), 5f);
        Gloss.Fill(canvas, emblem, SKColors.White.WithAlpha(240));

        SparkBurst(canvas, new SKPoint(centre.X + 30, centre.Y - 41), 9f);
    }

    /// <summary>A bright four-point spark: the lit fuse of bombs and the glitter on the rainbow.</summary>
    public static void SparkBurst(SKCanvas canvas, SKPoint at, float radius)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(at, radius * 1.1f,
                new[] { Palette.Yellow.Light.WithAlpha(230), Palette.Yellow.Light.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(at, radius * 1.1f, glow);
        using var star = PathKit.Star(at.X, at.Y, radius, radius * 0.3f, 4);
        Gloss.Fill(canvas, star, SKColors.White);
    }

    /// <summary>The rainbow: a glossy ball swirling through all six piece colours, with glitter.</summary>
    public static void Rainbow(SKCanvas canvas)
    {
        var m = DesignToCell(PieceBox, PieceCentre);
        using var ball = PieceShapes.Ball();
        ball.Transform(m);
        Gloss.Shadow(canvas, ball);
        var colours = PieceStyles.All.Select(s => s.Tone.Base).Append(PieceStyles.All[0].Tone.Base).ToArray();
        using (var sweep = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(PieceCentre, colours, null, SKShaderTileMode.Clamp, 0, 360),
        })
        {
            canvas.DrawPath(ball, sweep);
        }
        using (var core = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(PieceCentre, 30,
                new[] { SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(ball, core);
        }
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(PieceCentre, 37,
                new[] { SKColors.Transparent, SKColors.Transparent, Palette.InkBrown.WithAlpha(90) }, new[] { 0f, 0.7f, 1f },
                SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(ball, rim);
        }
        Gloss.Sheen(canvas, ball);
        Gloss.Spark(canvas, ball);
        Gloss.Outline(canvas, ball, Palette.Purple.Outline, StyleSheet.OutlineRegular);
        SparkBurst(canvas, new SKPoint(PieceCentre.X + 22, PieceCentre.Y + 18), 8f);
        SparkBurst(canvas, new SKPoint(PieceCentre.X - 20, PieceCentre.Y + 24), 5f);
        SparkBurst(canvas, new SKPoint(PieceCentre.X + 26, PieceCentre.Y - 22), 6f);
    }
}
