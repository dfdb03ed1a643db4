using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>The faces the house cat makes on the level screens.</summary>
public enum CatMood
{
    Normal,
    Blink,
    Happy,
    Sad,
}

/// <summary>
/// The house cat's head seen from the front, designed in a 200 x 200 box: a round ginger tabby head with rounded
/// ears, a cream muzzle, a pink nose, big dark eyes and whiskers. Happy, the eyes close into smiling arcs, the mouth
/// opens and the ears prick up; sad, the ears droop, the lids fall and the mouth turns down.
/// </summary>
public static class CatHeadPainter
{
    public const int Size = 200;

    private static readonly SKPoint HeadCentre = new(100, 112);

    public static void Head(SKCanvas c, CatMood mood)
    {
        var coat = Palette.CatGinger;
        var droop = mood == CatMood.Sad;
        c.Save();
        if (droop) c.Translate(0, 6);
        if (mood == CatMood.Happy) c.RotateDegrees(-5, HeadCentre.X, HeadCentre.Y + 40);

        using var head = HeadShape();
        Gloss.Shadow(c, head);
        foreach (var left in new[] { true, false }) Ear(c, left, mood);
        Gloss.Body(c, head, coat);
        Stripes(c, head);
        Gloss.Sheen(c, head, 0.7f);

        Cheeks(c, mood == CatMood.Happy ? (byte)150 : (byte)105);
        Muzzle(c);
        Eyes(c, mood);
        Mouth(c, mood);
        Nose(c);
        Whiskers(c, droop);
        Gloss.Outline(c, head, coat.Outline, StyleSheet.OutlineBold);
        c.Restore();
    }

    /// <summary>A tear welling under the sad cat's left eye (for the lose dialog's big face).</summary>
    public static void Tear(SKCanvas c)
    {
        using var drop = PieceShapes.Drop();
        drop.Transform(PiecePainter.DesignToCell(26, new SKPoint(58, 142)));
        Gloss.Paint(c, drop, Palette.Blue with { Base = Palette.Blue.Light, Dark = Palette.Blue.Base }, StyleSheet.OutlineThin, shadow: false);
    }

    /// <summary>Wider than tall, fuller at the cheeks: the cat's round face.</summary>
    private static SKPath HeadShape()
    {
        var head = new SKPath();
        head.AddOval(new SKRect(HeadCentre.X - 76, HeadCentre.Y - 62, HeadCentre.X + 76, HeadCentre.Y + 60));
        var cheeks = new SKPath();
        cheeks.AddOval(new SKRect(HeadCentre.X - 84, HeadCentre.Y - 14, HeadCentre.X + 84, HeadCentre.Y + 64));
        return PathKit.Union(head, cheeks);
    }

    private static void Ear(SKCanvas c, bool left, CatMood mood)
    {
        var sign = left ? -1f : 1f;
        // The ear's base sits on the crown; sad ears fold out to the side, happy ears stand a little taller.
        var pivot = new SKPoint(HeadCentre.X + sign * 46, HeadCentre.Y - 38);
        var tilt = mood switch { CatMood.Sad => 42f, CatMood.Happy => -4f, _ => 8f };
        var tall = mood == CatMood.Happy;
        using var ear = EarShape(pivot, sign, tilt, (34, 14), (8, tall ? 66 : 58), (34, 10), 12f);
        Gloss.Body(c, ear, Palette.CatGinger);
        Gloss.Outline(c, ear, Palette.CatGinger.Outline, StyleSheet.OutlineBold);
        using var inner = EarShape(pivot, sign, tilt, (18, 4), (6, tall ? 48 : 40), (20, 2), 7f);
        Gloss.Fill(c, inner, Palette.CatPink);
    }

    /// <summary>
    /// A rounded triangle on the crown: its back corner <paramref name="back"/> (distance inward, depth below the
    /// pivot), its tip (distance outward, height above) and its front corner, turned out by the tilt.
    /// </summary>
    private static SKPath EarShape(SKPoint pivot, float sign, float tilt, (float In, float Down) back, (float Out, float Up) tip,
        (float Out, float Down) front, float corner)
    {
        using var sharp = PathKit.Polygon(
            new SKPoint(pivot.X - sign * back.In, pivot.Y + back.Down), new SKPoint(pivot.X + sign * tip.Out, pivot.Y - tip.Up),
            new SKPoint(pivot.X + sign * front.Out, pivot.Y + front.Down));
        var ear = PathKit.Soften(sharp, corner);
        ear.Transform(SKMatrix.CreateRotationDegrees(sign * tilt, pivot.X, pivot.Y));
        return ear;
    }

    /// <summary>Three tabby stripes on the forehead and two on each cheek, clipped to the head.</summary>
    private static void Stripes(SKCanvas c, SKPath head)
    {
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        using var stripes = new SKPath();
        stripes.MoveTo(100, 52); stripes.LineTo(100, 72);
        stripes.MoveTo(82, 55); stripes.LineTo(86, 70);
        stripes.MoveTo(118, 55); stripes.LineTo(114, 70);
        foreach (var sign in new[] { -1f, 1f })
        {
            stripes.MoveTo(100 + sign * 86, 116); stripes.LineTo(100 + sign * 66, 120);
            stripes.MoveTo(100 + sign * 86, 134); stripes.LineTo(100 + sign * 68, 134);
        }
        Gloss.InkedStroke(c, stripes, Palette.CatStripe, Palette.CatStripe, 7f, 0f);
        c.Restore();
    }

    private static void Cheeks(SKCanvas c, byte alpha)
    {
        foreach (var x in new[] { 52f, 148f })
        {
            using var blush = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, 140), 18,
                    new[] { Palette.CatPink.WithAlpha(alpha), Palette.CatPink.WithAlpha(0) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(x, 140, 18, blush);
        }
    }

    private static void Muzzle(SKCanvas c)
    {
        var muzzle = PathKit.Circle(86, 142, 19);
        muzzle = PathKit.Union(muzzle, PathKit.Circle(114, 142, 19));
        muzzle = PathKit.Union(muzzle, PathKit.Circle(100, 150, 18));
        using (muzzle)
        {
            Gloss.Body(c, muzzle, Palette.CatCream);
            Gloss.Outline(c, muzzle, Palette.CatGinger.Dark.WithAlpha(150), 2.5f);
        }
    }

    private static void Eyes(SKCanvas c, CatMood mood)
    {
        var ink = Palette.InkBrown;
        foreach (var x in new[] { 68f, 132f })
        {
            switch (mood)
            {
                case CatMood.Happy:
                    ClosedEye(c, x, 114, 92, 7f);
                    break;
                case CatMood.Blink:
                    ClosedEye(c, x, 106, 116, 6f);
                    break;
                default:
                {
                    var sad = mood == CatMood.Sad;
                    var eye = new SKRect(x - 13, sad ? 98 : 90, x + 13, 124);
                    using var ball = new SKPath();
                    ball.AddOval(eye);
                    Gloss.Fill(c, ball, ink);
                    using var glint = PathKit.Circle(x - 4, sad ? 108 : 100, 5f);
                    Gloss.Fill(c, glint, SKColors.White);
                    using var small = PathKit.Circle(x + 5, 116, 2.5f);
                    Gloss.Fill(c, small, SKColors.White.WithAlpha(220));
                    if (!sad) break;
                    // Heavy lids slanting down to the outside, and worried brows above them.
                    var outward = x < 100 ? -1f : 1f;
                    using var lidLine = new SKPath();
                    lidLine.MoveTo(x - outward * 15, 98);
                    lidLine.LineTo(x + outward * 15, 106);
                    Gloss.InkedStroke(c, lidLine, ink, ink, 5f, 0f);
                    using var brow = new SKPath();
                    brow.MoveTo(x - outward * 12, 78);
                    brow.LineTo(x + outward * 10, 86);
                    Gloss.InkedStroke(c, brow, Palette.CatGinger.Outline, Palette.CatGinger.Outline, 5f, 0f);
                    break;
                }
            }
        }
    }

    /// <summary>A closed eye: one curve across the eye, bowed up (a smile) or down (a blink) through <paramref name="bowY"/>.</summary>
    private static void ClosedEye(SKCanvas c, float x, float endY, float bowY, float width)
    {
        using var curve = new SKPath();
        curve.MoveTo(x - 14, endY);
        curve.QuadTo(x, bowY, x + 14, endY);
        Gloss.InkedStroke(c, curve, Palette.InkBrown, Palette.InkBrown, width, 0f);
    }

    private static void Mouth(SKCanvas c, CatMood mood)
    {
        var ink = Palette.CatGinger.Outline;
        switch (mood)
        {
            case CatMood.Happy:
            {
                using var open = new SKPath();
                open.MoveTo(86, 142);
                open.QuadTo(100, 148, 114, 142);
                open.QuadTo(112, 168, 100, 168);
                open.QuadTo(88, 168, 86, 142);
                open.Close();
                Gloss.Fill(c, open, Palette.Red.Outline);
                c.Save();
                c.ClipPath(open, SKClipOperation.Intersect, true);
                using var tongue = PathKit.Circle(100, 170, 11);
                Gloss.Fill(c, tongue, Palette.CatPink);
                c.Restore();
                Gloss.Outline(c, open, ink, 3f);
                break;
            }
            case CatMood.Sad:
            {
                using var frown = new SKPath();
                frown.MoveTo(90, 156);
                frown.QuadTo(100, 148, 110, 156);
                Gloss.InkedStroke(c, frown, ink, ink, 3.5f, 0f);
                using var line = PathKit.Line(100, 136, 100, 150);
                Gloss.InkedStroke(c, line, ink, ink, 3f, 0f);
                break;
            }
            default:
            {
                using var w = new SKPath();
                w.MoveTo(100, 136);
                w.LineTo(100, 143);
                w.MoveTo(86, 144);
                w.QuadTo(93, 152, 100, 143);
                w.QuadTo(107, 152, 114, 144);
                Gloss.InkedStroke(c, w, ink, ink, 3.5f, 0f);
                break;
            }
        }
    }

    private static void Nose(SKCanvas c)
    {
        using var sharp = PathKit.Polygon(new SKPoint(90, 128), new SKPoint(110, 128), new SKPoint(100, 139));
        using var nose = PathKit.Soften(sharp, 5f);
        Gloss.Fill(c, nose, Palette.CatPink);
        Gloss.Outline(c, nose, Palette.Red.Outline.WithAlpha(170), 2f);
        using var shine = PathKit.Circle(96, 130.5f, 2f);
        Gloss.Fill(c, shine, SKColors.White.WithAlpha(220));
    }

    private static void Whiskers(SKCanvas c, bool droop)
    {
        using var whiskers = new SKPath();
        var fall = droop ? 6f : 0f;
        foreach (var sign in new[] { -1f, 1f })
        {
            foreach (var (y, spread) in new[] { (140f, -6f), (147f, 0f), (154f, 7f) })
            {
                whiskers.MoveTo(100 + sign * 28, y);
                whiskers.QuadTo(100 + sign * 56, y + spread * 0.3f + fall * 0.5f, 100 + sign * 92, y + spread + fall);
            }
        }
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round,
            Color = Palette.InkBrown.WithAlpha(170),
        };
        c.DrawPath(whiskers, paint);
    }
}
