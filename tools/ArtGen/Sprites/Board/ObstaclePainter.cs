/*
 * Paints each board obstacle as layered vector art onto the caller's canvas, in fixed coordinates
 * around x = 48. The public methods do not call one another and keep no state: each builds paths
 * and hands them to Gloss, so the order of calls is the stacking order and later shapes hide the
 * joins of earlier ones. Where a detail must not spill over a silhouette, the code clips between
 * Save and Restore and outlines only after the clip is gone. Pest, Pollution and MagicBox shift
 * the canvas up, and that shift is still in its matrix when they return.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The blockers, drawn into a cell-sized canvas like the pieces: the marshmallow, chocolate of one to six layers, the
/// pest, the pollution, the three magic boxes and the extra-moves piece.
/// </summary>
public static class ObstaclePainter
{
    /// <summary>A soft pillow of marshmallow seen a little from above, with a pink twist on its side.</summary>
    public static void Marshmallow(SKCanvas c)
    {
        var tone = Palette.Marshmallow;
        using var body = PathKit.RoundRect(new SKRect(14, 16, 82, 84), 26);
        Gloss.Shadow(c, body);
        Gloss.Body(c, body, tone);
        // The first stripe starts at x = 4, left of the pillow's edge at 14, and the last ends at
        // x = 94, beyond its right edge at 82. The clip trims both, so the stripes seem to run on
        // around the side.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var twist = new SKPath();
        foreach (var x in new[] { 4f, 36f, 68f })
        {
            twist.MoveTo(x, 84);
            twist.CubicTo(x + 8, 70, x + 20, 62, x + 26, 40);
        }
        Gloss.Outline(c, twist, Palette.Pink.Base.WithAlpha(150), 9f);
        c.Restore();
        using var top = new SKPath();
        // Has to follow the stripes: the oval covers the upper ends of the first two, at (30, 40)
        // and (62, 40).
        top.AddOval(new SKRect(19, 18, 77, 48));
        Gloss.Fill(c, top, tone.Light);
        Gloss.Outline(c, top, tone.Dark.WithAlpha(170), 2.5f);
        using var swirl = new SKPath();
        // AddArc begins a new contour each time, so the two arcs stay separate strokes with no
        // line joining them.
        swirl.AddArc(new SKRect(32, 24, 64, 42), 200, 250);
        swirl.AddArc(new SKRect(40, 28, 56, 38), 30, 240);
        Gloss.Outline(c, swirl, Palette.Pink.Base.WithAlpha(170), 3.5f);
        Gloss.Sheen(c, body, 0.6f);
        Gloss.Spark(c, body);
        Gloss.Outline(c, body, tone.Outline, StyleSheet.OutlineRegular);
    }

    /// <summary>
    /// A stack of <paramref name="layers"/> chocolate slabs, dark and milk chocolate in turn with cream between them,
    /// standing on the cell's floor so that the stack grows with the count; the top slab shows the bar's squares.
    /// </summary>
    public static void Chocolate(SKCanvas c, int layers)
    {
        const float left = 13, right = 83, bottom = 84, slab = 10.5f, gap = 2.2f, face = 15;
        // Each layer adds 10.5 below a lid face of fixed height 15. One layer puts the top at 84 -
        // 10.5 - 15 = 58.5 and six put it at 6; a seventh would give -4.5, above y = 0, so a
        // taller stack needs thinner slabs.
        var top = bottom - layers * slab - face;
        using var whole = PathKit.RoundRect(new SKRect(left, top, right, bottom), 9);
        Gloss.Shadow(c, whole);
        // The cream has no layers of its own: it is this fill, left showing through the gaps
        // between the slabs.
        Gloss.Fill(c, whole, Palette.Cream);
        c.Save();
        c.ClipPath(whole, SKClipOperation.Intersect, true);
        for (var i = 0; i < layers; i++)
        {
            var y1 = bottom - i * slab;
            var tone = Slab(i);
            // Half a gap is taken off the top and bottom, so slab 0 runs from y = 74.6 to 82.9.
            // The sides overshoot by 4, more than the corner radius of 3, so the clip cuts the
            // rounded corners away and the slabs meet the stack's edge squarely.
            using var front = PathKit.RoundRect(new SKRect(left - 4, y1 - slab + gap / 2, right + 4, y1 - gap / 2), 3f);
            Gloss.Body(c, front, tone);
            using var line = PathKit.Line(left + 6, y1 - slab + gap / 2 + 2.5f, right - 6, y1 - slab + gap / 2 + 2.5f);
            Gloss.Outline(c, line, tone.Light.WithAlpha(110), 1.5f);
        }
        c.Restore();
        // The slabs use indices 0 to layers - 1, so index layers carries the alternation on and
        // the lid differs from the slab under it: one layer gives a milk lid on a dark slab.
        var topTone = Slab(layers);
        // The extra 2 carries the lid over the 1.1 of cream beneath it and 0.9 into the top slab,
        // which hides that seam except at the lid's rounded corners.
        using var lid = PathKit.RoundRect(new SKRect(left, top, right, top + face + 2), 8);
        Gloss.Body(c, lid, topTone);
        for (var i = 0; i < 3; i++)
        {
            // Squares start at x = 18, 39.5 and 61. Each is 17.5 wide, which leaves 4 between them
            // and ends the last at 78.5, inside the right edge at 83.
            var x0 = left + 5 + i * 21.5f;
            using var square = PathKit.RoundRect(new SKRect(x0, top + 3.5f, x0 + 17.5f, top + face - 1), 4);
            Gloss.Fill(c, square, topTone.Light.WithAlpha(120));
            Gloss.Outline(c, square, topTone.Dark.WithAlpha(200), 2f);
        }
        Gloss.Sheen(c, lid, 0.7f);
        Gloss.Outline(c, whole, Palette.DarkChocolate.Outline, StyleSheet.OutlineRegular);
    }

    /// <summary>
    /// Counts from 0 at the floor. Neighbours must differ in tone, or the layers could not be
    /// counted by eye.
    /// </summary>
    private static Tone Slab(int fromBottom) => fromBottom % 2 == 0 ? Palette.DarkChocolate : Palette.MilkChocolate;

    /// <summary>The pest: a round little beetle with gold spots, big eyes and busy legs.</summary>
    public static void Pest(SKCanvas c)
    {
        c.Translate(0, -3);
        var tone = Palette.Beetle;
        using var legs = new SKPath();
        foreach (var (y, reach) in new[] { (48f, 10f), (60f, 13f), (72f, 10f) })
        {
            // Both legs of a pair start at the body's middle, and the shell painted later hides
            // that part. The middle pair reaches x = 9 and 87, the other two 12 and 84.
            legs.MoveTo(48, y); legs.LineTo(48 - 26 - reach, y + 4);
            legs.MoveTo(48, y); legs.LineTo(48 + 26 + reach, y + 4);
        }
        Gloss.InkedStroke(c, legs, tone.Dark, tone.Outline, 4f, 1.5f);
        using var antennae = new SKPath();
        antennae.MoveTo(42, 20); antennae.QuadTo(34, 10, 26, 12);
        antennae.MoveTo(54, 20); antennae.QuadTo(62, 10, 70, 12);
        Gloss.InkedStroke(c, antennae, tone.Dark, tone.Outline, 3f, 1.5f);
        foreach (var x in new[] { 26f, 70f })
        {
            using var knob = PathKit.Circle(x, 12, 4.5f);
            Gloss.Paint(c, knob, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        using var shell = new SKPath();
        shell.AddOval(new SKRect(20, 30, 76, 86));
        Gloss.Shadow(c, shell);
        Gloss.Body(c, shell, tone);
        using var split = PathKit.Line(48, 36, 48, 85);
        Gloss.Outline(c, split, tone.Outline.WithAlpha(200), 2.5f);
        foreach (var (x, y, r) in new[] { (35f, 52f, 5.5f), (61f, 52f, 5.5f), (33f, 70f, 4f), (63f, 70f, 4f) })
        {
            using var spot = PathKit.Circle(x, y, r);
            Gloss.Fill(c, spot, Palette.Gold.Base);
        }
        Gloss.Sheen(c, shell, 0.8f);
        Gloss.Outline(c, shell, tone.Outline, StyleSheet.OutlineRegular);
        using var head = new SKPath();
        // Painted after the shell and antennae because it overlaps both: it hides the antenna
        // roots at y = 20 and the start of the wing split at y = 36.
        head.AddOval(new SKRect(30, 14, 66, 42));
        Gloss.Paint(c, head, Palette.Navy, StyleSheet.OutlineRegular, shadow: false);
        foreach (var x in new[] { 40f, 56f })
        {
            using var eye = PathKit.Circle(x, 27, 6.5f);
            Gloss.Fill(c, eye, SKColors.White);
            // Both pupils are offset the same way, 1 right and 1.5 down, so the eyes look in one
            // direction.
            using var pupil = PathKit.Circle(x + 1, 28.5f, 3.2f);
            Gloss.Fill(c, pupil, Palette.InkBrown);
            using var glint = PathKit.Circle(x - 1.5f, 25, 1.4f);
            Gloss.Fill(c, glint, SKColors.White);
        }
    }

    /// <summary>Pollution: a bubbling blob of grey-green sludge that drips, with a cross little face.</summary>
    public static void Pollution(SKCanvas c)
    {
        c.Translate(0, -3);
        var tone = Palette.Sludge;
        // A plain local, because a using local cannot be reassigned in the loop; the using
        // statement below disposes the finished union.
        var blob = PathKit.Circle(48, 54, 28);
        // Each circle overlaps the central one, so the union is one silhouette and its outline has
        // no inner seams. The last circle reaches y = 87 against the central circle's 82 and forms
        // the drip.
        foreach (var (x, y, r) in new[] { (27f, 42f, 16f), (68f, 40f, 15f), (47f, 28f, 15f), (28f, 72f, 11f), (66f, 74f, 10f), (48f, 80f, 7f) })
            blob = PathKit.Union(blob, PathKit.Circle(x, y, r));
        using (blob)
        {
            Gloss.Shadow(c, blob);
            Gloss.Body(c, blob, tone);
            c.Save();
            c.ClipPath(blob, SKClipOperation.Intersect, true);
            using var swirl = new SKPath();
            swirl.AddArc(new SKRect(24, 40, 72, 84), 150, 220);
            Gloss.Outline(c, swirl, tone.Dark.WithAlpha(150), 4f);
            c.Restore();
            foreach (var (x, y, r) in new[] { (30f, 36f, 5f), (66f, 34f, 3.5f), (58f, 66f, 4f), (36f, 70f, 2.8f) })
            {
                using var bubble = PathKit.Circle(x, y, r);
                Gloss.Fill(c, bubble, tone.Light.WithAlpha(200));
                Gloss.Outline(c, bubble, tone.Outline.WithAlpha(160), 1.5f);
            }
            Gloss.Sheen(c, blob, 0.55f);
            Gloss.Outline(c, blob, tone.Outline, StyleSheet.OutlineRegular);
        }
        using var brows = new SKPath();
        // The inner ends sit 4 lower than the outer ones, which makes the frown.
        brows.MoveTo(34, 45); brows.LineTo(44, 49);
        brows.MoveTo(62, 45); brows.LineTo(52, 49);
        Gloss.Outline(c, brows, tone.Outline, 3f);
        foreach (var x in new[] { 40f, 56f })
        {
            using var eye = PathKit.Circle(x, 55, 4f);
            Gloss.Fill(c, eye, tone.Outline);
        }
        using var mouth = new SKPath();
        // Angles run clockwise from three o'clock, so 200 to 340 degrees passes over the top of
        // the oval: the corners turn down.
        mouth.AddArc(new SKRect(40, 62, 56, 74), 200, 140);
        Gloss.Outline(c, mouth, tone.Outline, 3f);
    }

    /// <summary>
    /// A magic gift box showing its charge: <paramref name="stars"/> gold stars on its front. The second lifts its lid
    /// a little; the third is charged: it floats its lid over a beam of light, in a golden halo, with sparkles.
    /// </summary>
    public static void MagicBox(SKCanvas c, int stars)
    {
        // Must agree with the default arms of the switches below, which give the open, three-star
        // look; a count of 4 therefore draws the same as 3.
        var charged = stars >= 3;
        if (charged)
        {
            // The charge shines out of the open box: a golden halo around the lid and the box's upper half.
            using var shine = PathKit.RoundRect(new SKRect(11, 13, 85, 70), 18);
            // Painted before the box, which then covers the halo's lower part, and before the
            // shift, so its coordinates are 2 off from those that follow.
            Gloss.Shadow(c, shine, 0, 4f, Palette.Yellow.Base);
            Gloss.Shadow(c, shine, 0, 2.5f, Palette.Yellow.Light);
        }
        c.Translate(0, -2);
        var tone = Palette.Purple;
        using var box = PathKit.RoundRect(new SKRect(17, 44, 79, 86), 9);
        Gloss.Shadow(c, box);
        Gloss.Body(c, box, tone);
        using var ribbon = PathKit.RoundRect(new SKRect(42, 44, 54, 86), 2);
        Gloss.Body(c, ribbon, Palette.Gold);
        Gloss.Outline(c, ribbon, Palette.Gold.Outline, 2f);
        // The pair sits clear of the ribbon, which spans x = 42 to 54: a star of radius 9 at 31
        // ends at 40. A middle star lies on the ribbon.
        float[] xs = stars switch { 1 => [48f], 2 => [31f, 65f], _ => [28f, 48f, 68f] };
        foreach (var x in xs)
        {
            using var star = PathKit.SoftStar(x, 66, 9f, 4.2f, 5, 1.5f);
            Gloss.Paint(c, star, Palette.Gold, 2f, shadow: false, spark: false);
        }
        Gloss.Sheen(c, box, 0.7f);
        Gloss.Outline(c, box, tone.Outline, StyleSheet.OutlineRegular);

        var lift = stars switch { 1 => 0f, 2 => 5f, _ => 13f };
        var tilt = stars switch { 1 => 0f, 2 => -8f, _ => 0f };
        c.Save();
        c.Translate(0, -lift);
        // The canvas applies the last transform first, so the lid turns about a point on the box's
        // top edge and is then lifted. At -8 degrees its right end, 61 from the pivot, rises about
        // 8.5 on top of the lift of 5.
        c.RotateDegrees(tilt, 22, 44);
        if (charged)
        {
            // Drawn in the lifted frame, so adding lift cancels the move: 44 + 13 - 13 puts the
            // foot back on the box's top edge at full box width. The upper edge at 46 is tucked
            // behind the lid, which is painted next.
            using var beam = PathKit.Polygon(new SKPoint(20, 46), new SKPoint(76, 46), new SKPoint(79, 44 + lift), new SKPoint(17, 44 + lift));
            Gloss.Fill(c, beam, Palette.Yellow.Light.WithAlpha(220));
        }
        using var lid = PathKit.RoundRect(new SKRect(13, 34, 83, 48), 6);
        Gloss.Paint(c, lid, tone, StyleSheet.OutlineRegular, shadow: false);
        using var band = PathKit.RoundRect(new SKRect(42, 34, 54, 48), 2);
        Gloss.Body(c, band, Palette.Gold);
        Gloss.Outline(c, band, Palette.Gold.Outline, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(48, 34);
            // The side factor mirrors the loop about x = 48; both loops start at (48, 34), where
            // the knot then covers the join.
            loop.CubicTo(48 + side * 8, 18, 48 + side * 24, 20, 48 + side * 18, 32);
            loop.Close();
            Gloss.Paint(c, loop, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        using var knot = PathKit.Circle(48, 33, 5);
        Gloss.Paint(c, knot, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        c.Restore();
        if (charged)
        {
            // Drawn after the Restore, so the sparks keep their place however far the lid is
            // lifted.
            PiecePainter.SparkBurst(c, new SKPoint(16, 24), 7);
            PiecePainter.SparkBurst(c, new SKPoint(80, 20), 8);
            PiecePainter.SparkBurst(c, new SKPoint(84, 56), 5);
        }
    }

    /// <summary>The extra-moves piece: a green candy square reading "+5" in white strokes.</summary>
    public static void AddFiveMoves(SKCanvas c)
    {
        var tone = Palette.ButtonGreen;
        using var candy = PathKit.RoundRect(new SKRect(11, 8, 85, 82), 24);
        Gloss.Paint(c, candy, tone, StyleSheet.OutlineRegular, spark: false);
        // Inset by 8 on each side, with a smaller corner radius so that the border stays nearly
        // even around the bends.
        using var inner = PathKit.RoundRect(new SKRect(19, 16, 77, 74), 17);
        Gloss.Outline(c, inner, tone.Light.WithAlpha(170), 2.5f);
        using var text = StrokeGlyphs.PlusFive(new SKPoint(47, 46), 84);
        Gloss.InkedStroke(c, text, SKColors.White, tone.Outline, 7f, 2.5f);
        PiecePainter.SparkBurst(c, new SKPoint(76, 16), 7);
    }
}
