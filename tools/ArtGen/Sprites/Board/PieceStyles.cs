/*
 * Pairs each piece colour with a tone, a silhouette factory and, for some, a detail painter.
 * PiecePainter.Plain calls the detail between body and sheen, passing the matrix that maps the 100
 * x 100 design box onto the canvas. The details transform their paths rather than the canvas, so
 * line widths are scaled separately. No clip is set around them, so they must stay inside the
 * silhouette by their own coordinates.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>The six piece colours in the board's colour order (Blue 1 ... Yellow 6), each with its own shape.</summary>
public static class PieceStyles
{
    /// <summary>
    /// PiecePainter.Rainbow sweeps through these tones in list order and repeats the first to close
    /// the circle, so reordering or adding entries changes the rainbow too. Red passes no detail,
    /// and Plain then skips that step.
    /// </summary>
    public static readonly IReadOnlyList<PieceStyle> All =
    [
        new("blue", Palette.Blue, PieceShapes.Drop, DropDetail),
        new("green", Palette.Green, PieceShapes.Leaf, LeafDetail),
        new("orange", Palette.Orange, PieceShapes.Flower, FlowerDetail),
        new("purple", Palette.Purple, PieceShapes.Gem, GemDetail),
        new("red", Palette.Red, PieceShapes.Heart),
        new("yellow", Palette.Yellow, PieceShapes.Moon, MoonDetail),
    ];

    /// <summary>The neutral look of the generic target icons, which stand for a kind of any colour.</summary>
    public static readonly PieceStyle Neutral = new("generic", Palette.Silver, PieceShapes.Ball);

    private static void DropDetail(SKCanvas canvas, SKMatrix m, Tone tone)
    {
        using var ripple = new SKPath();
        // Covers 110 to 180 degrees clockwise from three o'clock, the lower left of the oval.
        ripple.AddArc(new SKRect(30, 52, 70, 86), 110, 70);
        ripple.Transform(m);
        Stroke(canvas, ripple, SKColors.White.WithAlpha(150), 4f * m.ScaleX);
    }

    private static void LeafDetail(SKCanvas canvas, SKMatrix m, Tone tone)
    {
        using var vein = new SKPath();
        vein.MoveTo(50, 90); vein.LineTo(50, 14);
        vein.MoveTo(50, 40); vein.LineTo(36, 28);
        vein.MoveTo(50, 40); vein.LineTo(64, 28);
        vein.MoveTo(50, 60); vein.LineTo(34, 48);
        vein.MoveTo(50, 60); vein.LineTo(66, 48);
        // The veins are laid out upright and tilted in design space before m is applied; the tip
        // at (50, 14) lands near (73, 22).
        vein.Transform(SKMatrix.CreateRotationDegrees(40, 50, 50));
        vein.Transform(m);
        Stroke(canvas, vein, tone.Outline.WithAlpha(150), 4f * m.ScaleX);
    }

    private static void FlowerDetail(SKCanvas canvas, SKMatrix m, Tone tone)
    {
        using var heart = PathKit.Circle(50, 53, 14);
        heart.Transform(m);
        Gloss.Paint(canvas, heart, Palette.Yellow, StyleSheet.OutlineThin, shadow: false, spark: false);
    }

    private static void GemDetail(SKCanvas canvas, SKMatrix m, Tone tone)
    {
        using var crown = PathKit.Polygon(new SKPoint(27, 10), new SKPoint(73, 10), new SKPoint(95, 36), new SKPoint(5, 36));
        crown.Transform(m);
        Gloss.Fill(canvas, crown, SKColors.White.WithAlpha(70));
        using var facets = PieceShapes.GemFacets();
        facets.Transform(m);
        Stroke(canvas, facets, tone.Outline.WithAlpha(120), 2.5f * m.ScaleX);
    }

    private static void MoonDetail(SKCanvas canvas, SKMatrix m, Tone tone)
    {
        using var craters = new SKPath();
        craters.AddCircle(30, 62, 6);
        craters.AddCircle(44, 78, 4);
        craters.Transform(m);
        Gloss.Fill(canvas, craters, tone.Dark.WithAlpha(110));
    }

    /// <summary>
    /// Takes the width in canvas units, so callers multiply by m.ScaleX: with a box of 82 the scale
    /// is 0.82 and a 4-wide line becomes 3.28.
    /// </summary>
    private static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color,
        };
        canvas.DrawPath(path, paint);
    }
}
