/*
 * Paints two blocker sprites onto a canvas the caller supplies, keeping no state between calls.
 * Gingerbread builds its shapes in the 100 x 100 design box and maps them all through one matrix,
 * while RockCandy builds crystals in pixels around their own base point, then turns and moves
 * them. The private helpers only make geometry; Gloss and PiecePainter put it on the canvas. Later
 * calls cover earlier ones, so statement order is layer order.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The gingerbread man and the rock candy: blockers that belong to a colour, so each carries its colour's emblem
/// (the shape of that colour's piece) as well as the colour, and stays readable without colour vision. The generic
/// forms, shown as target icons, carry the neutral ball.
/// </summary>
public static class GingerbreadPainter
{
    private const float Cell = StyleSheet.CellPixels;
    private static readonly SKPoint Centre = new(Cell / 2, Cell / 2 - 4);

    /// <summary>The gingerbread man's outline in the 100 x 100 design box: head, arms out, legs apart.</summary>
    public static SKPath Figure()
    {
        // The parts overlap so that their union is one closed outline; the feet end at y 91 + 18 /
        // 2 = 100, the bottom of the box. The caller disposes the result.
        var figure = PathKit.Circle(50, 20, 16);
        figure = PathKit.Union(figure, PathKit.RoundRect(new SKRect(29, 30, 71, 74), 16));
        figure = PathKit.Union(figure, Limb(14, 44, 86, 44, 17));
        figure = PathKit.Union(figure, Limb(42, 66, 30, 91, 18));
        figure = PathKit.Union(figure, Limb(58, 66, 70, 91, 18));
        return figure;
    }

    public static void Gingerbread(SKCanvas c, PieceStyle emblemStyle)
    {
        // Every design-space path must go through this matrix before it is drawn; line widths
        // below are given after the mapping, so they do not scale with it.
        var m = PiecePainter.DesignToCell(82, Centre);
        using var figure = Figure();
        figure.Transform(m);
        Gloss.Paint(c, figure, Palette.Gingerbread, StyleSheet.OutlineRegular, spark: false);

        using var icing = new SKPath();
        // The sleeves run from y 36 to 52, across arms that span 35.5 to 52.5.
        foreach (var x in new[] { 20f, 80f })
            Zigzag(icing, x, 36, x, 52);
        Zigzag(icing, 24, 84, 36, 88);
        Zigzag(icing, 64, 88, 76, 84);
        icing.Transform(m);
        Gloss.Outline(c, icing, SKColors.White.WithAlpha(235), 2.8f);

        using var face = new SKPath();
        face.AddCircle(44, 17, 2.8f);
        face.AddCircle(56, 17, 2.8f);
        face.Transform(m);
        Gloss.Fill(c, face, Palette.InkBrown);
        using var smile = new SKPath();
        // Angles run clockwise from the right because y points down, so 20 to 160 degrees passes
        // through the bottom and curves as a smile.
        smile.AddArc(new SKRect(43, 18, 57, 28), 20, 140);
        smile.Transform(m);
        Gloss.Outline(c, smile, SKColors.White, 2.6f);

        // Only the centre is mapped; the disc's radius of 15.5 is already in pixels and needs
        // changing by hand if the figure's scale changes.
        var emblemCentre = m.MapPoint(new SKPoint(50, 54));
        using var backing = PathKit.Circle(emblemCentre.X, emblemCentre.Y, 15.5f);
        Gloss.Fill(c, backing, SKColors.White.WithAlpha(235));
        Gloss.Outline(c, backing, Palette.Gingerbread.Outline.WithAlpha(160), 2f);
        PiecePainter.Plain(c, emblemStyle, 25, emblemCentre, shadow: false);
    }

    /// <summary>Rock candy: a cluster of three sugar crystals in the colour, the emblem in white on the middle one.</summary>
    public static void RockCandy(SKCanvas c, PieceStyle style)
    {
        var tone = style.Tone;
        // The middle crystal comes last so that it overlaps the two leaning ones.
        foreach (var (angle, height, width, dx) in new[] { (-22f, 48f, 23f, -15f), (22f, 48f, 23f, 15f), (0f, 72f, 30f, 0f) })
        {
            using var crystal = Crystal(height, width);
            // Rotation comes first, about the crystal's base at (0, 0), then the move to y 80. The
            // facets need the same matrix to stay on the crystal.
            crystal.Transform(SKMatrix.CreateRotationDegrees(angle, 0, 0).PostConcat(SKMatrix.CreateTranslation(Cell / 2 + dx, 80)));
            Gloss.Shadow(c, crystal);
            Gloss.Body(c, crystal, tone);
            using var facets = new SKPath();
            facets.MoveTo(0, -height + 6); facets.LineTo(0, -3);
            facets.MoveTo(-width / 2, -height + width * 0.55f); facets.LineTo(0, -height + width * 0.9f);
            facets.LineTo(width / 2, -height + width * 0.55f);
            facets.Transform(SKMatrix.CreateRotationDegrees(angle, 0, 0).PostConcat(SKMatrix.CreateTranslation(Cell / 2 + dx, 80)));
            Gloss.Outline(c, facets, SKColors.White.WithAlpha(120), 2f);
            Gloss.Sheen(c, crystal, 0.9f);
            Gloss.Outline(c, crystal, tone.Outline, StyleSheet.OutlineRegular);
        }
        var m = PiecePainter.DesignToCell(26, new SKPoint(Cell / 2, 50));
        using var emblem = style.Shape();
        emblem.Transform(m);
        // Drawn before the fill, which then covers the part of the line inside the emblem.
        Gloss.Outline(c, emblem, tone.Outline.WithAlpha(200), 4.5f);
        Gloss.Fill(c, emblem, SKColors.White.WithAlpha(240));
        PiecePainter.SparkBurst(c, new SKPoint(Cell / 2 - 6, 18), 6f);
    }

    /// <summary>A six-sided crystal standing on (0, 0), pointed at the top, in pixels.</summary>
    private static SKPath Crystal(float height, float width)
    {
        var w = width / 2;
        return PathKit.Polygon(
            new SKPoint(-w, -2), new SKPoint(-w, -height + width * 0.55f), new SKPoint(0, -height),
            new SKPoint(w, -height + width * 0.55f), new SKPoint(w, -2), new SKPoint(0, 2));
    }

    private static SKPath Limb(float x0, float y0, float x1, float y1, float thickness)
    {
        // A bare line has no area to unite, so its stroke is turned into a filled outline; the
        // round caps reach half the thickness past each end.
        using var line = PathKit.Line(x0, y0, x1, y1);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thickness, StrokeCap = SKStrokeCap.Round };
        var limb = new SKPath();
        paint.GetFillPath(line, limb);
        return limb;
    }

    private static void Zigzag(SKPath path, float x0, float y0, float x1, float y1)
    {
        // Four segments give three peaks, with the last point back on the line. From (20, 36) to
        // (20, 52) the points are (16.5, 40), (23.5, 44), (16.5, 48) and (20, 52). The two ends
        // must differ, since the normal is divided by their distance.
        const int teeth = 4;
        var nx = -(y1 - y0);
        var ny = x1 - x0;
        var length = MathF.Sqrt(nx * nx + ny * ny);
        nx = nx / length * 3.5f;
        ny = ny / length * 3.5f;
        path.MoveTo(x0, y0);
        for (var i = 1; i <= teeth; i++)
        {
            var t = i / (float)teeth;
            var side = i % 2 == 0 ? -1 : 1;
            path.LineTo(x0 + (x1 - x0) * t + (i < teeth ? side * nx : 0), y0 + (y1 - y0) * t + (i < teeth ? side * ny : 0));
        }
    }
}
