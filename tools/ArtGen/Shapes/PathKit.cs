using SkiaSharp;

namespace ArtGen.Shapes;

/// <summary>Small path builders shared by the sprite sets. Shapes are designed in a 100 x 100 box.</summary>
public static class PathKit
{
    /// <summary>Maps a path designed in the 100 x 100 box onto the square of side <paramref name="size"/> at the centre.</summary>
    public static SKPath Fit(SKPath designed, SKPoint centre, float size)
    {
        var s = size / 100f;
        var matrix = SKMatrix.CreateScaleTranslation(s, s, centre.X - 50 * s, centre.Y - 50 * s);
        var result = new SKPath(designed);
        result.Transform(matrix);
        designed.Dispose();
        return result;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(rect, radius, radius);
        return p;
    }

    /// <summary>A rectangle with only its two top corners rounded.</summary>
    public static SKPath TopRoundRect(SKRect rect, float radius)
    {
        var rr = new SKRoundRect();
        rr.SetRectRadii(rect, new[]
        {
            new SKPoint(radius, radius), new SKPoint(radius, radius), new SKPoint(0, 0), new SKPoint(0, 0),
        });
        var p = new SKPath();
        p.AddRoundRect(rr);
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }

    public static SKPath Difference(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A star of <paramref name="points"/> tips; <paramref name="inner"/> is the valley radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>The same star with its corners rounded, for a softer look.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points, float corner)
    {
        using var sharp = Star(cx, cy, outer, inner, points);
        return Soften(sharp, corner);
    }

    /// <summary>A copy of the path with its corners rounded by <paramref name="corner"/> pixels.</summary>
    public static SKPath Soften(SKPath sharp, float corner)
    {
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { PathEffect = effect };
        var soft = new SKPath();
        paint.GetFillPath(sharp, soft);
        return soft;
    }

    /// <summary>
    /// A bowl seen from the side: its rim from <paramref name="left"/> to <paramref name="right"/> at
    /// <paramref name="top"/>, its belly rounding down to a flat foot <paramref name="footHalf"/> either side of the
    /// middle at <paramref name="bottom"/>; <paramref name="belly"/> is how far down the sides stay full.
    /// </summary>
    public static SKPath Bowl(float left, float right, float top, float bottom, float belly, float footHalf)
    {
        var middle = (left + right) / 2;
        var p = new SKPath();
        p.MoveTo(left, top);
        p.LineTo(right, top);
        p.CubicTo(right - 2, top + belly, middle + 2 * footHalf, bottom, middle + footHalf, bottom);
        p.LineTo(middle - footHalf, bottom);
        p.CubicTo(middle - 2 * footHalf, bottom, left + 2, top + belly, left, top);
        p.Close();
        return p;
    }

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }
}
