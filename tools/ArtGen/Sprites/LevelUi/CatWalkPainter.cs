/*
 * Paints one frame of a side-view walk cycle per call of Frame. Frame looks up a pose and paints
 * from back to front: ground shadow, tail, far legs, body, near legs, head, so that later parts
 * cover the joints of earlier ones. Tail, Body and Head use fixed coordinates and are moved by
 * shifting the canvas, whereas DrawLeg is given its shoulder point and turns the canvas about it.
 * The canvas is restored after each step and nothing is kept between calls, so frames can be drawn
 * in any order.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The celebration's walking cat, seen from the side and heading right, in four frames of a trot: the diagonal leg
/// pairs swing together, the body dips as the paws spread and rises as they pass, the tail sways. The paws rest on
/// <see cref="Ground"/>, where the pivot is, so the frames can be swapped in place while the cat is moved along.
/// </summary>
public static class CatWalkPainter
{
    /// <summary>
    /// Frames must match the number of entries in Poses, which is written out by hand and not
    /// checked against it.
    /// </summary>
    public const int Width = 320, Height = 248, Frames = 4;
    /// <summary>
    /// The 22 units left below this line give the pivot its height: 22 / 248, about 0.089 of the
    /// image, measured from the bottom edge.
    /// </summary>
    public const float Ground = 226f;

    /// <summary>The pivot: under the middle of the paws, on the ground line.</summary>
    public static readonly SpritePivot Pivot = new(0.5f, (Height - Ground) / Height);

    private const float LegLength = 64f, LegWidth = 24f;

    /// <summary>Per frame: the four legs' swing in degrees (negative swings forward) with their lift, the body's dip, the tail's sway.</summary>
    private static readonly (Leg NearFront, Leg FarFront, Leg NearBack, Leg FarBack, float Dip, float Sway)[] Poses =
    [
        (new(-24, 0), new(22, 0), new(22, 0), new(-24, 0), 4f, 0f),
        (new(0, 0), new(-10, 14), new(-10, 14), new(0, 0), 0f, 6f),
        (new(22, 0), new(-24, 0), new(-24, 0), new(22, 0), 4f, 0f),
        (new(-10, 14), new(0, 0), new(0, 0), new(-10, 14), 0f, -6f),
    ];

    /// <summary>
    /// With y pointing down, a positive Swing is clockwise and carries a hanging paw to the left,
    /// which is backward for this cat. Lift is taken off the leg's length.
    /// </summary>
    private readonly record struct Leg(float Swing, float Lift);

    public static void Frame(SKCanvas c, int frame)
    {
        // The frame must be 0 to 3, or the lookup throws. Frame 2 is frame 0 with the diagonal leg
        // pairs exchanged, and frame 3 is frame 1 treated likewise with the tail's sway reversed,
        // so the cycle loops.
        var pose = Poses[frame];
        var coat = Palette.CatGinger;
        // Each shade moves one step darker to push the far legs back; Dark has no darker step and
        // stays, and the outline colour is kept.
        var far = coat with { Light = coat.Base, Base = coat.Dark, Dark = coat.Dark };
        var shoulderY = Ground - LegLength - pose.Dip;

        // Drawn before any shift, so the shadow stays still while the body moves above it.
        GroundShadow(c);
        c.Save();
        c.Translate(0, pose.Dip);
        Tail(c, pose.Sway);
        c.Restore();
        // The far legs stand 16 units to the right of the near ones and go in before the body,
        // which hides their tops.
        DrawLeg(c, new SKPoint(214, shoulderY), pose.FarFront, far);
        DrawLeg(c, new SKPoint(110, shoulderY), pose.FarBack, far);

        c.Save();
        c.Translate(0, pose.Dip);
        Body(c);
        c.Restore();

        DrawLeg(c, new SKPoint(198, shoulderY), pose.NearFront, coat);
        DrawLeg(c, new SKPoint(94, shoulderY), pose.NearBack, coat);

        c.Save();
        // The head moves more than the body: it is 4 down in frames 0 and 2, and 2 up in frames 1
        // and 3, where the body is at 0.
        c.Translate(0, pose.Dip + (frame % 2 == 1 ? -2f : 0f));
        Head(c);
        c.Restore();
    }

    private static void GroundShadow(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Palette.ShadowInk.WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
        };
        // The oval ends at y 235, leaving 13 units of canvas below it for the blur to fade out.
        c.DrawOval(new SKPoint(158, Ground + 2), new SKSize(104, 7), paint);
    }

    private static void Tail(SKCanvas c, float sway)
    {
        using var tail = new SKPath();
        tail.MoveTo(78, 128);
        // Sway is weighted by distance along the tail: nothing at the root, 1 at the middle point
        // and 1.5 at the end. A sway of 6 leaves the root at 78 but moves the middle from 38 to 44
        // and the end from 62 to 71.
        tail.CubicTo(44, 124, 30 + sway, 96, 38 + sway, 66);
        tail.CubicTo(42 + sway, 50, 56 + sway * 1.5f, 40, 62 + sway * 1.5f, 48);
        Gloss.InkedStroke(c, tail, Palette.CatGinger.Base, Palette.CatGinger.Outline, 20f, 4.5f);
        using var tip = new SKPath();
        tip.MoveTo(46 + sway * 1.2f, 54);
        // The tip and the stripes repeat the tail's sway with factors chosen for their place on
        // it; change the tail's curve and these must follow.
        tip.CubicTo(50 + sway * 1.4f, 46, 56 + sway * 1.5f, 42, 61 + sway * 1.5f, 48);
        Gloss.InkedStroke(c, tip, Palette.CatCream.Base, Palette.CatCream.Base, 12f, 0f);
        using var stripes = new SKPath();
        stripes.MoveTo(50 + sway * 0.3f, 106); stripes.LineTo(36 + sway * 0.3f, 100);
        stripes.MoveTo(48 + sway * 0.7f, 84); stripes.LineTo(32 + sway * 0.7f, 84);
        Gloss.InkedStroke(c, stripes, Palette.CatStripe, Palette.CatStripe, 5f, 0f);
    }

    /// <summary>A leg hanging from its shoulder, swung about it; a lifted leg is drawn shorter, its paw off the ground.</summary>
    private static void DrawLeg(SKCanvas c, SKPoint shoulder, Leg leg, Tone tone)
    {
        // A lift of 14 leaves a leg of 50. In frame 1 the shoulder is at 162, so a lifted leg
        // swung by -10 degrees ends near y 211, about 15 above the ground line.
        var length = LegLength - leg.Lift;
        c.Save();
        c.RotateDegrees(leg.Swing, shoulder.X, shoulder.Y);
        // The limb starts 16 above the shoulder so that its round top overlaps the body at any
        // swing in Poses.
        using var limb = PathKit.RoundRect(new SKRect(shoulder.X - LegWidth / 2, shoulder.Y - 16, shoulder.X + LegWidth / 2, shoulder.Y + length), LegWidth / 2);
        Gloss.Body(c, limb, tone);
        Gloss.Outline(c, limb, tone.Outline, StyleSheet.OutlineRegular);
        using var paw = new SKPath();
        // The paw reaches 5 units past the leg in front but only 1 behind, which makes the foot
        // point right.
        paw.AddOval(new SKRect(shoulder.X - LegWidth / 2 - 1, shoulder.Y + length - 14, shoulder.X + LegWidth / 2 + 5, shoulder.Y + length + 1));
        Gloss.Body(c, paw, Palette.CatCream);
        Gloss.Outline(c, paw, tone.Outline, StyleSheet.OutlineRegular);
        c.Restore();
    }

    private static void Body(SKCanvas c)
    {
        using var body = PathKit.RoundRect(new SKRect(74, 100, 232, 170), 35);
        Gloss.Shadow(c, body, 3f, 3f);
        Gloss.Body(c, body, Palette.CatGinger);
        c.Save();
        // The belly oval runs down to 188 and the stripes start at 98, both outside the body's 100
        // to 170, so the clip trims them to its edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var belly = new SKPath();
        belly.AddOval(new SKRect(104, 146, 224, 188));
        Gloss.Fill(c, belly, Palette.CatCream.Base);
        using var stripes = new SKPath();
        foreach (var x in new[] { 112f, 140f, 168f })
        {
            stripes.MoveTo(x, 98);
            stripes.QuadTo(x + 6, 112, x + 2, 124);
        }
        Gloss.InkedStroke(c, stripes, Palette.CatStripe, Palette.CatStripe, 7f, 0f);
        c.Restore();
        Gloss.Sheen(c, body, 0.6f);
        // Outlined after the clip is lifted, or the outer half of the stroke would be cut away.
        Gloss.Outline(c, body, Palette.CatGinger.Outline, StyleSheet.OutlineBold);
    }

    /// <summary>The head in profile, turned a little toward the player, with a happy closed eye and a smile.</summary>
    private static void Head(SKCanvas c)
    {
        var coat = Palette.CatGinger;
        // Only the head's oval is placed from this point; ears, eye, snout and whiskers have their
        // own coordinates and would not follow it.
        var centre = new SKPoint(246, 92);
        // The far ear comes first in a darker tone, so the near one overlaps it, and the head
        // painted later covers both bases.
        foreach (var (x, tone) in new[] { (226f, coat with { Light = coat.Base, Base = coat.Dark }), (256f, coat) })
        {
            using var sharp = PathKit.Polygon(new SKPoint(x - 20, 74), new SKPoint(x + 2, 30), new SKPoint(x + 22, 70));
            using var ear = PathKit.Soften(sharp, 9f);
            Gloss.Body(c, ear, tone);
            Gloss.Outline(c, ear, coat.Outline, StyleSheet.OutlineBold);
            using var innerSharp = PathKit.Polygon(new SKPoint(x - 9, 68), new SKPoint(x + 2, 42), new SKPoint(x + 12, 66));
            using var inner = PathKit.Soften(innerSharp, 5f);
            Gloss.Fill(c, inner, Palette.CatPink);
        }
        var head = new SKPath();
        head.AddOval(new SKRect(centre.X - 44, centre.Y - 38, centre.X + 42, centre.Y + 38));
        using (head)
        {
            Gloss.Body(c, head, coat);
            c.Save();
            // The stripes start almost on the head's upper edge, so their round ends would poke
            // out without the clip.
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using var stripes = new SKPath();
            stripes.MoveTo(236, 56); stripes.LineTo(240, 70);
            stripes.MoveTo(252, 55); stripes.LineTo(252, 69);
            Gloss.InkedStroke(c, stripes, Palette.CatStripe, Palette.CatStripe, 6f, 0f);
            c.Restore();
            Gloss.Sheen(c, head, 0.7f);
            Gloss.Outline(c, head, coat.Outline, StyleSheet.OutlineBold);
            // The snout is painted after the head's outline because it bulges about 3 units past
            // it at y 106 and has to break that line.
            using var snout = PathKit.Union(PathKit.Circle(272, 106, 16), PathKit.Circle(258, 112, 14));
            Gloss.Body(c, snout, Palette.CatCream);
            Gloss.Outline(c, snout, coat.Dark.WithAlpha(150), 2.5f);
            using var blush = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(236, 108), 13,
                    new[] { Palette.CatPink.WithAlpha(130), Palette.CatPink.WithAlpha(0) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(236, 108, 13, blush);
            using var eye = new SKPath();
            eye.MoveTo(248, 92);
            // The control point lies above the ends, so the lid arches up to y 85, halfway between
            // 92 and 78; the smile below bends the opposite way.
            eye.QuadTo(258, 78, 268, 92);
            Gloss.InkedStroke(c, eye, Palette.InkBrown, Palette.InkBrown, 6f, 0f);
            using var smile = new SKPath();
            smile.MoveTo(266, 116);
            smile.QuadTo(274, 124, 282, 116);
            Gloss.InkedStroke(c, smile, coat.Outline, coat.Outline, 3f, 0f);
            using var noseSharp = PathKit.Polygon(new SKPoint(280, 96), new SKPoint(292, 98), new SKPoint(286, 106));
            using var nose = PathKit.Soften(noseSharp, 3f);
            Gloss.Fill(c, nose, Palette.CatPink);
            Gloss.Outline(c, nose, Palette.Red.Outline.WithAlpha(170), 2f);
            using var whiskers = new SKPath();
            // The whiskers fan out from 5 units apart at the snout to 12 apart at x 312, which
            // stays inside the width of 320.
            foreach (var (y, end) in new[] { (108f, 100f), (113f, 112f), (118f, 124f) })
            {
                whiskers.MoveTo(276, y);
                whiskers.QuadTo(296, y - 1, 312, end);
            }
            using var paint = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round,
                Color = Palette.InkBrown.WithAlpha(170),
            };
            c.DrawPath(whiskers, paint);
        }
    }
}
