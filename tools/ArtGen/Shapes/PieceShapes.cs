using SkiaSharp;

namespace ArtGen.Shapes;

/// <summary>
/// One silhouette per piece colour so that players who cannot tell the colours apart still tell the pieces
/// apart: blue drop, green leaf, orange flower, purple gem, red heart, yellow moon. All fill most of the box
/// so they read as equally heavy on the board.
/// </summary>
public static class PieceShapes
{
    public static SKPath Drop()
    {
        var p = new SKPath();
        p.MoveTo(50, 5);
        p.CubicTo(60, 24, 86, 42, 86, 62);
        p.ArcTo(new SKRect(14, 26, 86, 98), 0, 180, false);
        p.CubicTo(14, 42, 40, 24, 50, 5);
        p.Close();
        return p;
    }

    public static SKPath Leaf()
    {
        var p = new SKPath();
        p.MoveTo(50, 2);
        p.CubicTo(92, 26, 92, 74, 50, 98);
        p.CubicTo(8, 74, 8, 26, 50, 2);
        p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(40, 50, 50));
        return p;
    }

    public static SKPath Flower()
    {
        var shape = PathKit.Circle(50, 52, 24);
        for (var i = 0; i < 5; i++)
        {
            var a = (-90 + i * 72) * MathF.PI / 180f;
            shape = PathKit.Union(shape, PathKit.Circle(50 + 27 * MathF.Cos(a), 53 + 27 * MathF.Sin(a), 21));
        }
        return shape;
    }

    /// <summary>Outline of the cut gem; <see cref="GemFacets"/> gives its inner lines.</summary>
    public static SKPath Gem() => PathKit.Polygon(
        new SKPoint(27, 10), new SKPoint(73, 10), new SKPoint(95, 36), new SKPoint(50, 94), new SKPoint(5, 36));

    public static SKPath GemFacets()
    {
        var p = new SKPath();
        p.MoveTo(5, 36); p.LineTo(95, 36);
        p.MoveTo(27, 10); p.LineTo(36, 36); p.LineTo(50, 94);
        p.MoveTo(73, 10); p.LineTo(64, 36); p.LineTo(50, 94);
        p.MoveTo(36, 36); p.LineTo(50, 10); p.LineTo(64, 36);
        return p;
    }

    public static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(50, 92);
        p.CubicTo(16, 70, 2, 50, 6, 32);
        p.CubicTo(10, 12, 40, 6, 50, 28);
        p.CubicTo(60, 6, 90, 12, 94, 32);
        p.CubicTo(98, 50, 84, 70, 50, 92);
        p.Close();
        return p;
    }

    public static SKPath Moon()
    {
        var moon = PathKit.Difference(PathKit.Circle(50, 50, 46), PathKit.Circle(73, 33, 33));
        moon.Transform(SKMatrix.CreateRotationDegrees(-10, 50, 50));
        return moon;
    }

    public static SKPath Ball() => PathKit.Circle(50, 50, 44);
}
