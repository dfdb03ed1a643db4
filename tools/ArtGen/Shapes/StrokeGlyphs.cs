using SkiaSharp;

namespace ArtGen.Shapes;

/// <summary>Signs drawn as strokes (the art uses no fonts), designed in a 128 x 128 box.</summary>
public static class StrokeGlyphs
{
    /// <summary>"+5": the plus at the left, the five at the right, centred on (64, 60).</summary>
    public static SKPath PlusFive()
    {
        var text = new SKPath();
        text.MoveTo(30, 62); text.LineTo(54, 62);
        text.MoveTo(42, 50); text.LineTo(42, 74);
        text.MoveTo(94, 36); text.LineTo(72, 36); text.LineTo(70, 58);
        text.CubicTo(80, 52, 96, 54, 96, 70);
        text.CubicTo(96, 86, 78, 92, 66, 82);
        return text;
    }

    /// <summary>The "+5" moved and scaled so that the 128 box becomes a square of side <paramref name="size"/> centred on a point.</summary>
    public static SKPath PlusFive(SKPoint centre, float size)
    {
        var text = PlusFive();
        var s = size / 128f;
        text.Transform(SKMatrix.CreateScaleTranslation(s, s, centre.X - 64 * s, centre.Y - 60 * s));
        return text;
    }
}
