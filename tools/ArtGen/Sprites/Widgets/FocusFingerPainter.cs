using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Widgets;

/// <summary>
/// The focus cursor: a soft white glove pointing up and to the left, its fingertip at the sprite's pivot, so the
/// hand rests below and to the right of the button it points at. Drawn upright with the tip at the origin, then
/// turned and moved so the tip lands on <see cref="Tip"/>.
/// </summary>
public static class FocusFingerPainter
{
    public const int Size = 128;

    /// <summary>Where the fingertip is, in pixels from the top-left corner.</summary>
    public static readonly SKPoint Tip = new(18f, 14f);

    /// <summary>How far the hand leans from upright toward the left.</summary>
    public const float LeanDegrees = -32f;

    /// <summary>The pivot at the fingertip (normalised, origin bottom-left).</summary>
    public static SpritePivot Pivot => new(Tip.X / Size, 1f - Tip.Y / Size);

    private static readonly Tone Glove = Tone.FromHex("#FFFFFF", "#FFF6E4", "#F2DDBE", "#5B3520");

    public static void Draw(SKCanvas c)
    {
        c.Save();
        c.Translate(Tip.X, Tip.Y);
        c.RotateDegrees(LeanDegrees);
        var finger = PathKit.RoundRect(new SKRect(-11f, 0f, 11f, 64f), 11f);
        var fist = PathKit.RoundRect(new SKRect(-13f, 40f, 42f, 92f), 19f);
        using var hand = PathKit.Union(finger, fist);
        Gloss.Shadow(c, hand);
        Cuff(c);
        Gloss.Body(c, hand, Glove);
        Gloss.Sheen(c, hand, 0.8f);
        Gloss.Outline(c, hand, Glove.Outline, StyleSheet.OutlineRegular);
        Knuckles(c);
        using var thumb = Thumb();
        Gloss.Body(c, thumb, Glove);
        Gloss.Outline(c, thumb, Glove.Outline, StyleSheet.OutlineThin);
        c.Restore();
    }

    /// <summary>The thumb, folded across the front of the fist toward the pointing finger.</summary>
    private static SKPath Thumb()
    {
        var thumb = PathKit.RoundRect(new SKRect(-8f, -17f, 8f, 17f), 8f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-52f).PostConcat(SKMatrix.CreateTranslation(8f, 70f)));
        return thumb;
    }

    /// <summary>An orange cuff at the wrist, half hidden under the glove.</summary>
    private static void Cuff(SKCanvas c)
    {
        using var cuff = PathKit.RoundRect(new SKRect(-10f, 82f, 40f, 104f), 9f);
        Gloss.Paint(c, cuff, Palette.ButtonOrange, StyleSheet.OutlineThin, shadow: false, spark: false);
    }

    /// <summary>The folded fingers' creases on the fist.</summary>
    private static void Knuckles(SKCanvas c)
    {
        using var ink = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = StyleSheet.OutlineThin,
            StrokeCap = SKStrokeCap.Round,
            Color = Glove.Outline.WithAlpha(200),
        };
        foreach (var y in new[] { 56f, 69f })
        {
            c.DrawLine(14f, y, 36f, y, ink);
        }
        c.DrawLine(11f, 42f, 11f, 58f, ink);
    }
}
