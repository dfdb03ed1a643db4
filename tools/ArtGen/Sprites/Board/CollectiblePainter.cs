/*
 * Draws small toy and treat pictures as Skia vector paths, one private method per picture, and
 * exposes them through one ordered list of name and delegate pairs. BoardObjectSprites.All walks
 * that list by index and wraps each delegate in a cell sprite, so a draw method runs when its
 * sprite is given a canvas. Coordinates are literal pixels in the 96 px cell, with x = 48 as the
 * middle. Within a method the order of calls is the stacking order: what is painted later covers
 * what came before. The methods share no mutable state, so they don't depend on one another's
 * order.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The twenty collectibles, cat toys and treats, each with a silhouette of its own (a test keeps them apart), drawn
/// into a cell-sized canvas. <see cref="All"/> lists them in collectible-number order, 1 to 20, with the name the
/// art notes give each.
/// </summary>
public static class CollectiblePainter
{
    /// <summary>
    /// The position in this list is the sprite's number: BoardObjectSprites.All names entry i
    /// "collectible_" + (i + 1), so "fish" at index 1 becomes "collectible_2". Moving or inserting
    /// an entry therefore changes the picture behind every later number, while appending one adds a
    /// sprite without disturbing the others.
    /// </summary>
    public static readonly IReadOnlyList<(string Thing, Action<SKCanvas> Draw)> All =
    [
        ("yarn ball", YarnBall),
        ("fish", Fish),
        ("wind-up mouse", Mouse),
        ("hand bell", Bell),
        ("feather", Feather),
        ("fish bone", FishBone),
        ("food tin", Tin),
        ("milk bottle", MilkBottle),
        ("paw cookie", PawCookie),
        ("catnip pouch", CatnipPouch),
        ("rubber duck", RubberDuck),
        ("ribbon bow", Bow),
        ("cushion", Cushion),
        ("cardboard box", CardboardBox),
        ("scratching post", ScratchingPost),
        ("star wand", StarWand),
        ("drumstick", Drumstick),
        ("doughnut ring", Doughnut),
        ("kibble bowl", KibbleBowl),
        ("butterfly toy", Butterfly),
    ];

    /// <summary>
    /// Assembles its own sequence of Gloss calls instead of a single Paint, because the strands
    /// have to go between the body colour and the sheen, spark and outline that lie over them.
    /// </summary>
    private static void YarnBall(SKCanvas c)
    {
        var tone = Palette.Pink;
        // The loose end starts at (64, 66), about 29.7 px from the ball's centre and so inside its
        // radius of 31. Painting it before the ball hides that start, and the thread seems to come
        // from behind.
        using var tail = new SKPath();
        tail.MoveTo(64, 66); tail.CubicTo(78, 80, 86, 70, 84, 82); tail.CubicTo(82, 88, 74, 86, 72, 82);
        Gloss.InkedStroke(c, tail, tone.Base, tone.Outline, 4f, 1.5f);
        using var ball = PathKit.Circle(44, 44, 31);
        Gloss.Shadow(c, ball);
        Gloss.Body(c, ball, tone);
        // The strands are arcs of ovals larger than the visible curve and some run past the ball:
        // the first starts near (50.5, 8), 36.6 px from the centre against a radius of 31. The
        // clip trims them to the ball, and Restore must come before the outline, which would
        // otherwise lose its outer half.
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var strands = new SKPath();
        // AddArc takes a start angle and a sweep in degrees, clockwise from three o'clock, and
        // begins a new contour, so the arcs are not joined by lines. Here 300 plus 130 runs from
        // the upper right down to the lower right.
        strands.AddArc(new SKRect(10, 4, 64, 64), 300, 130);
        strands.AddArc(new SKRect(18, 14, 78, 74), 160, 140);
        strands.AddArc(new SKRect(24, 24, 84, 84), 180, 80);
        strands.AddArc(new SKRect(0, 22, 50, 78), 280, 120);
        // The same path is stroked twice, a wide dark line and then a narrow light one along its
        // middle, which gives each thread a raised look.
        Gloss.Outline(c, strands, tone.Dark.WithAlpha(200), 3f);
        Gloss.Outline(c, strands, tone.Light.WithAlpha(150), 1.2f);
        c.Restore();
        Gloss.Sheen(c, ball, 0.8f);
        Gloss.Spark(c, ball);
        Gloss.Outline(c, ball, tone.Outline, StyleSheet.OutlineRegular);
    }

    /// <summary>
    /// The fish faces left: its nose is at x = 10 and the tail tips are at x = 86.
    /// </summary>
    private static void Fish(SKCanvas c)
    {
        var tone = Palette.Cyan;
        using var body = new SKPath();
        // The outline starts at (10, 46) and its last curve ends at (10, 48), so Close adds a 2 px
        // vertical edge as a blunt nose. The softened copy is what gets painted; this path only
        // feeds Soften.
        body.MoveTo(10, 46);
        body.CubicTo(20, 20, 54, 18, 68, 40);
        body.LineTo(86, 24);
        body.CubicTo(82, 38, 82, 56, 86, 70);
        body.LineTo(68, 54);
        body.CubicTo(54, 76, 20, 74, 10, 48);
        body.Close();
        using var fish = PathKit.Soften(body, 4);
        Gloss.Paint(c, fish, tone, StyleSheet.OutlineRegular, spark: false);
        using var gill = new SKPath();
        // A sweep of 120 from 300 degrees is centred on three o'clock, so the arc bulges right,
        // towards the tail. The scales below use the same angles to curve the same way.
        gill.AddArc(new SKRect(18, 30, 40, 64), 300, 120);
        Gloss.Outline(c, gill, tone.Outline.WithAlpha(170), 2.5f);
        using var scales = new SKPath();
        foreach (var (x, y) in new[] { (44f, 38f), (54f, 46f), (44f, 54f) })
            scales.AddArc(new SKRect(x - 6, y - 6, x + 6, y + 6), 300, 120);
        Gloss.Outline(c, scales, tone.Dark.WithAlpha(170), 2f);
        Eye(c, 23, 42, 4);
    }

    /// <summary>
    /// Works from back to front: tail and key first, so the body covers their lower ends, then the
    /// ear, face and wheels on top of the body.
    /// </summary>
    private static void Mouse(SKCanvas c)
    {
        var tone = Palette.Silver;
        using var tail = new SKPath();
        tail.MoveTo(76, 62); tail.CubicTo(92, 56, 90, 38, 80, 40);
        Gloss.InkedStroke(c, tail, Palette.Pink.Base, Palette.Pink.Outline, 3f, 1.5f);
        using var key = new SKPath();
        // The key's shaft starts at (56, 40), a few pixels below the line of the back, so the body
        // painted later hides its foot and the key looks stuck in.
        key.MoveTo(56, 40); key.LineTo(58, 24);
        Gloss.InkedStroke(c, key, Palette.Gold.Base, Palette.Gold.Outline, 3.5f, 1.5f);
        // The two wings sit 7 px either side of x = 58, where the shaft ends. With a radius of 6
        // that leaves 2 px between them, spanned by the top of the shaft.
        foreach (var x in new[] { 51f, 65f })
        {
            using var wing = PathKit.Circle(x, 21, 6);
            Gloss.Paint(c, wing, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        using var body = new SKPath();
        body.MoveTo(10, 64);
        body.CubicTo(20, 40, 50, 28, 70, 40);
        body.CubicTo(86, 50, 84, 70, 70, 72);
        body.LineTo(22, 72);
        body.CubicTo(14, 72, 8, 70, 10, 64);
        body.Close();
        Gloss.Paint(c, body, tone, StyleSheet.OutlineRegular, spark: false);
        using var ear = PathKit.Circle(36, 40, 10);
        Gloss.Paint(c, ear, tone, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var earInside = PathKit.Circle(36, 41, 5.5f);
        Gloss.Fill(c, earInside, Palette.Pink.Base);
        using var nose = PathKit.Circle(11, 64, 4);
        Gloss.Fill(c, nose, Palette.Pink.Dark);
        using var eye = PathKit.Circle(25, 55, 3);
        Gloss.Fill(c, eye, Palette.InkBrown);
        // The wheels are centred at y = 76 with a radius of 6, so they overlap the flat belly at y
        // = 72 and, painted last, stand in front of it.
        foreach (var x in new[] { 30f, 60f })
        {
            using var wheel = PathKit.Circle(x, 76, 6);
            Gloss.Paint(c, wheel, Palette.Navy, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
    }

    /// <summary>
    /// Knob and clapper come before the dome so that it covers the parts of them that reach inside
    /// it.
    /// </summary>
    private static void Bell(SKCanvas c)
    {
        var tone = Palette.Gold;
        using var knob = PathKit.Circle(48, 14, 7);
        Gloss.Paint(c, knob, Palette.WoodTone, StyleSheet.OutlineThin, spark: false);
        // The clapper spans y 70 to 86 while the dome's lower edge is at 72, so just the part
        // below the rim stays visible. Raising it much would make it vanish behind the dome.
        using var clapper = PathKit.Circle(48, 78, 8);
        Gloss.Paint(c, clapper, tone, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var dome = new SKPath();
        dome.MoveTo(30, 60);
        dome.CubicTo(28, 30, 36, 20, 48, 20);
        dome.CubicTo(60, 20, 68, 30, 66, 60);
        dome.CubicTo(68, 64, 80, 66, 84, 72);
        dome.LineTo(12, 72);
        dome.CubicTo(16, 66, 28, 64, 30, 60);
        dome.Close();
        Gloss.Paint(c, dome, tone, StyleSheet.OutlineRegular);
        using var band = new SKPath();
        band.MoveTo(30, 54); band.QuadTo(48, 60, 66, 54);
        Gloss.Outline(c, band, tone.Dark.WithAlpha(200), 3f);
    }

    /// <summary>
    /// The vane is painted first, the barbs are clipped to it, and the shaft goes on after the clip
    /// is lifted because its quill has to stick out beyond the vane.
    /// </summary>
    private static void Feather(SKCanvas c)
    {
        var tone = Palette.Purple;
        using var vane = new SKPath();
        vane.MoveTo(20, 82);
        vane.CubicTo(20, 50, 50, 14, 82, 10);
        vane.CubicTo(84, 40, 56, 74, 20, 82);
        vane.Close();
        Gloss.Paint(c, vane, tone, StyleSheet.OutlineRegular);
        c.Save();
        c.ClipPath(vane, SKClipOperation.Intersect, true);
        using var barbs = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // The barbs spring from points on the straight line between the vane's tips, (20, 82)
            // and (82, 10). With i = 0, t is 0.25 and the point is (35.5, 64); with i = 4, t is
            // 0.77 and it is about (67.7, 26.6). Each point sends one barb up and left and one
            // down and right, and the clip cuts off whatever passes the vane's edge.
            var t = 0.25f + i * 0.13f;
            var x = 20 + 62 * t;
            var y = 82 - 72 * t;
            barbs.MoveTo(x, y); barbs.LineTo(x - 12, y - 14);
            barbs.MoveTo(x, y); barbs.LineTo(x + 14, y + 10);
        }
        Gloss.Outline(c, barbs, SKColors.White.WithAlpha(120), 2f);
        c.Restore();
        using var shaft = new SKPath();
        // Starts at (12, 90), outside the vane's lower tip at (20, 82), and ends at (78, 14), just
        // short of the upper one.
        shaft.MoveTo(12, 90); shaft.CubicTo(30, 60, 50, 36, 78, 14);
        Gloss.InkedStroke(c, shaft, SKColors.White, tone.Outline, 3f, 1.5f);
    }

    /// <summary>
    /// Spine and ribs form one path, so a single stroke inks them together; head and tail are then
    /// painted over the spine's two ends.
    /// </summary>
    private static void FishBone(SKCanvas c)
    {
        var tone = Palette.Silver;
        using var bones = new SKPath();
        bones.MoveTo(30, 46); bones.LineTo(72, 46);
        foreach (var x in new[] { 40f, 50f, 60f })
        {
            // A quadratic curve passes halfway between its chord and its control point, so a
            // control 5 px to the right bends each rib by 2.5 px: the rib at x = 40 crosses the
            // spine at x = 42.5.
            bones.MoveTo(x, 30); bones.QuadTo(x + 5, 46, x, 62);
        }
        Gloss.Shadow(c, bones, 4f, 3f);
        Gloss.InkedStroke(c, bones, SKColors.White, tone.Outline, 5f, 2f);
        using var head = new SKPath();
        head.MoveTo(8, 46); head.CubicTo(12, 28, 28, 28, 34, 36); head.LineTo(34, 56); head.CubicTo(28, 64, 12, 64, 8, 46);
        head.Close();
        Gloss.Paint(c, head, tone, StyleSheet.OutlineRegular, spark: false);
        using var eye = PathKit.Circle(20, 42, 3.5f);
        Gloss.Fill(c, eye, tone.Outline);
        // The tail's first point, x = 70, lies 2 px inside the spine's end at 72, so the two
        // overlap without a gap. The point at (84, 46) is the notch between the fins.
        using var sharpTail = PathKit.Polygon(new SKPoint(70, 46), new SKPoint(88, 30), new SKPoint(84, 46), new SKPoint(88, 62));
        using var tail = PathKit.Soften(sharpTail, 3);
        Gloss.Paint(c, tail, tone, StyleSheet.OutlineRegular, shadow: false, spark: false);
    }

    /// <summary>
    /// Stacks can, label, emblem and lid; the lid comes last since it has to hide the can's upper
    /// edge.
    /// </summary>
    private static void Tin(SKCanvas c)
    {
        var tone = Palette.Silver;
        using var can = new SKPath();
        can.AddRoundRect(new SKRect(22, 34, 74, 80), 10, 10);
        Gloss.Paint(c, can, tone, StyleSheet.OutlineRegular, spark: false);
        using var label = new SKPath();
        label.AddRect(new SKRect(22, 46, 74, 70));
        // The label is exactly as wide as the can, 22 to 74, and the clip keeps its paint within
        // the can's shape. Its outline is stroked after Restore, so the full stroke width shows at
        // the sides.
        c.Save();
        c.ClipPath(can, SKClipOperation.Intersect, true);
        Gloss.Body(c, label, Palette.Red);
        c.Restore();
        Gloss.Outline(c, label, Palette.Red.Outline, 2f);
        using var fish = new SKPath();
        fish.AddOval(new SKRect(36, 52, 56, 64));
        // The tail triangle overlaps the oval by 2 px. Both contours run clockwise, so under the
        // path's default winding rule the overlap stays filled; listing the points the other way
        // round would cut a hole there.
        fish.AddPoly([new SKPoint(54, 58), new SKPoint(63, 52), new SKPoint(63, 64)], true);
        Gloss.Fill(c, fish, SKColors.White);
        using var lid = new SKPath();
        // The oval's middle is at y = 34, the can's top edge, so its lower half falls over the
        // front of the can and reads as a lid seen from slightly above.
        lid.AddOval(new SKRect(22, 25, 74, 43));
        Gloss.Paint(c, lid, tone, StyleSheet.OutlineRegular, shadow: false);
        using var rings = new SKPath();
        rings.AddOval(new SKRect(29, 28, 67, 39));
        Gloss.Outline(c, rings, tone.Dark.WithAlpha(170), 2f);
        using var tab = PathKit.RoundRect(new SKRect(41, 28, 55, 35), 3.5f);
        Gloss.Outline(c, tab, tone.Outline, 2.5f);
    }

    private static void MilkBottle(SKCanvas c)
    {
        // Moves all that follows up by 3 px, so the base written as y = 86 lands at 83. The shift
        // stays on the canvas when the method returns; the same holds for the other methods here
        // that begin with Translate.
        c.Translate(0, -3);
        using var bottle = new SKPath();
        bottle.MoveTo(41, 14); bottle.LineTo(55, 14); bottle.LineTo(55, 28);
        bottle.CubicTo(65, 36, 67, 44, 67, 54); bottle.LineTo(67, 78);
        bottle.QuadTo(67, 86, 60, 86); bottle.LineTo(36, 86); bottle.QuadTo(29, 86, 29, 78);
        bottle.LineTo(29, 54); bottle.CubicTo(29, 44, 31, 36, 41, 28); bottle.Close();
        Gloss.Paint(c, bottle, Palette.Silver, StyleSheet.OutlineRegular, spark: false);
        using var label = PathKit.RoundRect(new SKRect(33, 54, 63, 74), 6);
        Gloss.Paint(c, label, Palette.ButtonBlue, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var drop = PieceShapes.Drop();
        // The point passed is the middle of the label, x 33 to 63 and y 54 to 74, so moving the
        // label means moving this point as well.
        drop.Transform(PiecePainter.DesignToCell(14, new SKPoint(48, 64)));
        Gloss.Fill(c, drop, SKColors.White);
        using var cap = PathKit.RoundRect(new SKRect(38, 8, 58, 20), 5);
        Gloss.Paint(c, cap, Palette.ButtonRed, StyleSheet.OutlineThin, shadow: false);
        // The spark was switched off in the bottle's own Paint call and is added here, after label
        // and cap, so that neither can cover it.
        Gloss.Spark(c, bottle);
    }

    private static void PawCookie(SKCanvas c)
    {
        var tone = Palette.Gingerbread;
        // Gathers the pad and four toes into one path so that a single Paint call treats them as
        // one cookie. The discs nearly touch without overlapping: an outer toe is about 35.6 px
        // from the pad's centre against radii of 24 + 11. Growing a toe slightly would merge the
        // two into one contour.
        var paw = PathKit.Circle(48, 58, 24);
        foreach (var (x, y, r) in new[] { (20f, 36f, 11f), (36f, 20f, 11.5f), (60f, 20f, 11.5f), (76f, 36f, 11f) })
            paw = PathKit.Union(paw, PathKit.Circle(x, y, r));
        // The variable is reassigned in the loop, which a using declaration forbids, so the
        // finished path is put in a using block instead.
        using (paw)
        {
            Gloss.Paint(c, paw, tone, StyleSheet.OutlineRegular, spark: false);
        }
        using var pads = new SKPath();
        pads.AddOval(new SKRect(35, 49, 61, 72));
        // These centres are the toe centres above, each 1 px lower; the two lists have to be
        // changed together.
        foreach (var (x, y) in new[] { (20f, 37f), (36f, 21f), (60f, 21f), (76f, 37f) })
            pads.AddCircle(x, y, 5.5f);
        Gloss.Fill(c, pads, Palette.Pink.Base);
        Gloss.Outline(c, pads, Palette.Pink.Outline.WithAlpha(170), 1.8f);
        using var crumbs = new SKPath();
        foreach (var (x, y) in new[] { (30f, 66f), (66f, 70f), (48f, 78f) })
            crumbs.AddCircle(x, y, 1.8f);
        Gloss.Fill(c, crumbs, tone.Dark);
    }

    /// <summary>
    /// Sack and frill are separate shapes that share the neck points (34, 30) and (62, 30); the tie
    /// is painted across that seam.
    /// </summary>
    private static void CatnipPouch(SKCanvas c)
    {
        c.Translate(0, -2);
        var tone = Palette.WoodTone;
        using var sack = new SKPath();
        sack.MoveTo(34, 30);
        sack.CubicTo(14, 44, 12, 84, 48, 86);
        sack.CubicTo(84, 84, 82, 44, 62, 30);
        sack.Close();
        Gloss.Paint(c, sack, tone, StyleSheet.OutlineRegular, spark: false);
        using var frill = new SKPath();
        frill.MoveTo(34, 30); frill.LineTo(26, 12); frill.LineTo(40, 20); frill.LineTo(48, 8); frill.LineTo(56, 20);
        frill.LineTo(70, 12); frill.LineTo(62, 30); frill.Close();
        using var softFrill = PathKit.Soften(frill, 3);
        Gloss.Paint(c, softFrill, tone, StyleSheet.OutlineThin, shadow: false, spark: false);
        // Spans y 27 to 34 and sticks out 4 px past the neck on each side, which hides the seam at
        // y = 30 and looks like a cord pulled tight.
        using var tie = PathKit.RoundRect(new SKRect(30, 27, 66, 34), 3.5f);
        Gloss.Paint(c, tie, Palette.ButtonRed, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var leaf = PieceShapes.Leaf();
        leaf.Transform(PiecePainter.DesignToCell(30, new SKPoint(48, 60)));
        Gloss.Paint(c, leaf, Palette.Grass, StyleSheet.OutlineThin, shadow: false, spark: false);
    }

    /// <summary>
    /// The body is painted before the wing and head, and the beak after the head because both its
    /// ends, (16, 34) and (20, 40), lie inside the head's circle.
    /// </summary>
    private static void RubberDuck(SKCanvas c)
    {
        c.Translate(2, -3);
        var tone = Palette.Yellow;
        using var body = new SKPath();
        body.MoveTo(8, 56);
        body.CubicTo(14, 50, 24, 54, 34, 56);
        body.LineTo(66, 52);
        body.CubicTo(77, 44, 88, 46, 86, 58);
        body.CubicTo(84, 80, 66, 86, 46, 86);
        body.CubicTo(22, 86, 8, 76, 8, 56);
        body.Close();
        Gloss.Paint(c, body, tone, StyleSheet.OutlineRegular, spark: false);
        using var wing = new SKPath();
        wing.MoveTo(40, 64); wing.CubicTo(50, 58, 66, 60, 70, 68); wing.CubicTo(62, 76, 48, 76, 40, 64);
        Gloss.Fill(c, wing, tone.Dark.WithAlpha(150));
        using var head = PathKit.Circle(32, 32, 19);
        Gloss.Paint(c, head, tone, StyleSheet.OutlineRegular, shadow: false);
        using var beak = new SKPath();
        beak.MoveTo(16, 34); beak.CubicTo(8, 32, 4, 38, 8, 42); beak.CubicTo(12, 44, 18, 42, 20, 40);
        beak.Close();
        Gloss.Paint(c, beak, Palette.Orange, StyleSheet.OutlineThin, shadow: false, spark: false);
        Eye(c, 30, 28, 3.2f);
    }

    /// <summary>
    /// Each half comes from one set of numbers, with side as -1 or 1 mirroring the offsets about x
    /// = 48. Both tails are finished before either loop starts, so no tail can lie over a loop.
    /// </summary>
    private static void Bow(SKCanvas c)
    {
        var tone = Palette.Red;
        foreach (var side in new[] { -1f, 1f })
        {
            // For side = 1 the points are (48, 48), (58, 48), (74, 86), (65, 80) and (60, 88); the
            // fourth is the notch in the ribbon's end.
            using var tail = PathKit.Polygon(new SKPoint(48, 48), new SKPoint(48 + side * 10, 48), new SKPoint(48 + side * 26, 86),
                new SKPoint(48 + side * 17, 80), new SKPoint(48 + side * 12, 88));
            using var softTail = PathKit.Soften(tail, 2);
            Gloss.Paint(c, softTail, tone, StyleSheet.OutlineThin, spark: false);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(48, 44);
            loop.CubicTo(48 + side * 14, 14, 48 + side * 44, 14, 48 + side * 40, 40);
            loop.CubicTo(48 + side * 38, 60, 48 + side * 16, 58, 48, 44);
            loop.Close();
            Gloss.Paint(c, loop, tone, StyleSheet.OutlineRegular, spark: false);
            using var fold = new SKPath();
            fold.MoveTo(48 + side * 10, 42); fold.QuadTo(48 + side * 24, 34, 48 + side * 32, 38);
            Gloss.Outline(c, fold, tone.Dark.WithAlpha(180), 2.5f);
        }
        // Covers x 40 to 56 and y 34 to 54, and so hides the points where both loops and both
        // tails meet on the middle line.
        using var knot = PathKit.RoundRect(new SKRect(40, 34, 56, 54), 6);
        Gloss.Paint(c, knot, tone, StyleSheet.OutlineRegular, shadow: false);
    }

    private static void Cushion(SKCanvas c)
    {
        var tone = Palette.ButtonOrange;
        using var pillow = new SKPath();
        pillow.MoveTo(14, 18);
        // The control point is 10 px inside the corners' line, so the edge sags by half of that,
        // to y = 23 at its middle. The other three sides are drawn in the same way, which leaves
        // the corners as pulled-out points.
        pillow.QuadTo(48, 28, 82, 18);
        pillow.QuadTo(72, 48, 82, 78);
        pillow.QuadTo(48, 68, 14, 78);
        pillow.QuadTo(24, 48, 14, 18);
        pillow.Close();
        // Tassels are centred on the pillow's corners and painted first, so the pillow covers the
        // part of each that lies within it.
        foreach (var (x, y) in new[] { (14f, 18f), (82f, 18f), (14f, 78f), (82f, 78f) })
        {
            using var tassel = PathKit.Circle(x, y, 6);
            Gloss.Paint(c, tassel, Palette.Gold, StyleSheet.OutlineThin, spark: false);
        }
        Gloss.Paint(c, pillow, tone, StyleSheet.OutlineRegular);
        using var button = PathKit.Circle(48, 48, 6);
        Gloss.Paint(c, button, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var tufts = new SKPath();
        // Each crease runs from a corner's direction towards the button and stops about 6.4 px
        // from its centre, just outside the radius of 6.
        tufts.MoveTo(36, 38); tufts.LineTo(43, 44);
        tufts.MoveTo(60, 38); tufts.LineTo(53, 44);
        tufts.MoveTo(36, 58); tufts.LineTo(43, 52);
        tufts.MoveTo(60, 58); tufts.LineTo(53, 52);
        Gloss.Outline(c, tufts, tone.Dark.WithAlpha(180), 2.5f);
    }

    private static void CardboardBox(SKCanvas c)
    {
        c.Translate(0, -2);
        var tone = Palette.WoodTone;
        // The flaps are mirror images about x = 48. Their lower edge at y = 40 lies 2 px below the
        // box's top, so the box painted next covers the join.
        foreach (var flap in new[]
        {
            new[] { new SKPoint(16, 40), new SKPoint(6, 22), new SKPoint(30, 22), new SKPoint(40, 40) },
            new[] { new SKPoint(80, 40), new SKPoint(90, 22), new SKPoint(66, 22), new SKPoint(56, 40) },
        })
        {
            using var sharp = PathKit.Polygon(flap);
            using var soft = PathKit.Soften(sharp, 3);
            // Shifts the wood tone one step lighter, with Light in the first two places and Base
            // in the third, so the flaps stand out from the box in front while keeping the same
            // outline colour.
            Gloss.Paint(c, soft, new Tone(tone.Light, tone.Light, tone.Base, tone.Outline), StyleSheet.OutlineThin, spark: false);
        }
        using var box = PathKit.RoundRect(new SKRect(14, 38, 82, 86), 6);
        Gloss.Paint(c, box, tone, StyleSheet.OutlineRegular, spark: false);
        using var tape = PathKit.RoundRect(new SKRect(42, 38, 54, 58), 2);
        Gloss.Fill(c, tape, tone.Light.WithAlpha(220));
        using var paw = new SKPath();
        paw.AddOval(new SKRect(40, 64, 56, 77));
        foreach (var (x, y) in new[] { (37f, 62f), (44f, 57f), (52f, 57f), (59f, 62f) })
            paw.AddCircle(x, y, 3f);
        Gloss.Fill(c, paw, tone.Outline.WithAlpha(170));
    }

    /// <summary>
    /// Foot, post and top board overlap in that order: the post runs 4 px into the foot in front of
    /// it, and the board hides the post's upper end.
    /// </summary>
    private static void ScratchingPost(SKCanvas c)
    {
        c.Translate(0, -4);
        using var foot = PathKit.RoundRect(new SKRect(16, 76, 80, 88), 6);
        Gloss.Paint(c, foot, Palette.WoodTone, StyleSheet.OutlineRegular, spark: false);
        using var post = PathKit.RoundRect(new SKRect(38, 18, 58, 80), 4);
        Gloss.Paint(c, post, Palette.Waffle, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var rope = new SKPath();
        // Runs y from 24 to 72 in steps of 6, nine strokes. Each climbs 3 px from left to right
        // and stays 1 px inside the post's sides; the lowest one starts at y = 75.
        for (var y = 24f; y < 76; y += 6)
        {
            rope.MoveTo(39, y + 3); rope.LineTo(57, y);
        }
        Gloss.Outline(c, rope, Palette.Waffle.Outline.WithAlpha(170), 2f);
        using var top = PathKit.RoundRect(new SKRect(22, 10, 74, 22), 6);
        Gloss.Paint(c, top, Palette.ButtonBlue, StyleSheet.OutlineRegular, shadow: false);
        // The cord hangs from the board's lower edge at y = 22 to 46, and the ball, whose top is
        // at 45, covers its last pixel.
        using var cord = PathKit.Line(68, 22, 68, 46);
        Gloss.Outline(c, cord, Palette.InkBrown, 2f);
        using var ball = PathKit.Circle(68, 52, 7);
        Gloss.Paint(c, ball, Palette.ButtonRed, StyleSheet.OutlineThin, shadow: false);
    }

    /// <summary>
    /// Stick and ribbons are painted before the star so that it lies over the place where they
    /// meet.
    /// </summary>
    private static void StarWand(SKCanvas c)
    {
        using var stick = PathKit.Line(18, 86, 52, 44);
        Gloss.InkedStroke(c, stick, Palette.Pink.Light, Palette.Pink.Outline, 6f, 2f);
        using var ribbons = new SKPath();
        ribbons.MoveTo(50, 48); ribbons.CubicTo(40, 60, 52, 70, 40, 80);
        ribbons.MoveTo(54, 48); ribbons.CubicTo(62, 60, 56, 72, 66, 80);
        Gloss.InkedStroke(c, ribbons, Palette.Cyan.Base, Palette.Cyan.Outline, 3f, 1.2f);
        using var star = PathKit.SoftStar(60, 32, 27, 12, 5, 3);
        Gloss.Paint(c, star, Palette.Gold, StyleSheet.OutlineRegular);
        PiecePainter.SparkBurst(c, new SKPoint(84, 60), 6);
    }

    private static void Drumstick(SKCanvas c)
    {
        c.Translate(-2, -4);
        using var bone = new SKPath();
        bone.AddRoundRect(new SKRect(52, 52, 76, 62), 5, 5);
        // Turns the bar about its own middle, (64, 57), so it stays in place while pointing down
        // and right. Its upper end moves to about (55.5, 48.5), where the meat painted later hides
        // it.
        bone.Transform(SKMatrix.CreateRotationDegrees(45, 64, 57));
        using var knobs = new SKPath();
        knobs.AddCircle(80, 68, 7.5f);
        knobs.AddCircle(70, 80, 7.5f);
        Gloss.Paint(c, knobs, Palette.Silver, StyleSheet.OutlineThin, spark: false);
        Gloss.Paint(c, bone, Palette.Silver, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var meat = new SKPath();
        meat.MoveTo(64, 62);
        meat.CubicTo(60, 76, 30, 72, 18, 54);
        meat.CubicTo(6, 34, 24, 8, 46, 14);
        meat.CubicTo(66, 20, 76, 46, 64, 62);
        meat.Close();
        Gloss.Paint(c, meat, Palette.Gingerbread, StyleSheet.OutlineRegular);
        using var grill = new SKPath();
        grill.MoveTo(28, 28); grill.LineTo(44, 20);
        grill.MoveTo(26, 44); grill.LineTo(52, 30);
        grill.MoveTo(34, 56); grill.LineTo(56, 44);
        Gloss.Outline(c, grill, Palette.Gingerbread.Dark.WithAlpha(170), 3f);
    }

    private static void Doughnut(SKCanvas c)
    {
        // Subtracting the inner disc makes a real hole, so the cell's background shows through the
        // middle instead of a painted disc.
        var ring = PathKit.Difference(PathKit.Circle(48, 46, 36), PathKit.Circle(48, 46, 12));
        using (ring)
        {
            Gloss.Paint(c, ring, Palette.Waffle, StyleSheet.OutlineRegular, spark: false);
            // The icing's hole has a radius of 15 against the dough's 12 around the same centre,
            // which leaves 3 px of bare dough at the inner edge. The wavy outer edge is set 2 px
            // higher than the dough, so more dough shows below.
            using var icing = PathKit.Difference(PathKit.SoftStar(48, 44, 31, 27, 9, 6), PathKit.Circle(48, 46, 15));
            Gloss.Body(c, icing, Palette.Pink);
            Gloss.Sheen(c, icing, 0.8f);
            Gloss.Outline(c, icing, Palette.Pink.Outline, StyleSheet.OutlineThin);
            using var sprinkles = new SKPath();
            foreach (var (x, y, a) in new[] { (30f, 30f, 30f), (52f, 22f, -20f), (68f, 36f, 60f), (66f, 56f, 10f), (34f, 58f, -40f), (26f, 44f, 80f) })
            {
                // Each sprinkle is 8 px long, 4 px either way from its centre. For (30, 30) at 30
                // degrees dx is about 3.46 and dy is 2, giving a line from (26.5, 28) to (33.5,
                // 32); y grows downwards, so a positive angle slopes down to the right.
                var dx = 4 * MathF.Cos(a * MathF.PI / 180);
                var dy = 4 * MathF.Sin(a * MathF.PI / 180);
                sprinkles.MoveTo(x - dx, y - dy); sprinkles.LineTo(x + dx, y + dy);
            }
            Gloss.Outline(c, sprinkles, SKColors.White, 3f);
            Gloss.Spark(c, ring);
        }
    }

    /// <summary>
    /// The kibble goes first and reaches down to y = 53, so the rim, which starts at 45, hides the
    /// lower pieces' undersides and they seem to sit in the bowl.
    /// </summary>
    private static void KibbleBowl(SKCanvas c)
    {
        foreach (var (x, y) in new[] { (30f, 44f), (46f, 38f), (62f, 44f), (38f, 30f), (56f, 30f) })
        {
            using var kibble = PathKit.Circle(x, y, 9);
            Gloss.Paint(c, kibble, Palette.MilkChocolate, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        using var bowl = PathKit.Bowl(6, 90, 50, 84, 22, 12);
        Gloss.Paint(c, bowl, Palette.ButtonBlue, StyleSheet.OutlineRegular, spark: false);
        using var rim = PathKit.RoundRect(new SKRect(3, 45, 93, 56), 5.5f);
        Gloss.Paint(c, rim, Palette.ButtonBlue, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var heart = PieceShapes.Heart();
        heart.Transform(PiecePainter.DesignToCell(18, new SKPoint(48, 69)));
        Gloss.Fill(c, heart, SKColors.White);
    }

    /// <summary>
    /// The wire starts at (48, 60), within the body that ends at y = 64, so it appears from beneath
    /// it. The wings are mirrored by side, and the body then covers their roots on the middle line.
    /// </summary>
    private static void Butterfly(SKCanvas c)
    {
        using var wire = new SKPath();
        wire.MoveTo(48, 60); wire.CubicTo(44, 72, 56, 80, 50, 90);
        Gloss.Outline(c, wire, Palette.InkBrown, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = new SKPath();
            upper.MoveTo(48, 40);
            upper.CubicTo(48 + side * 20, 8, 48 + side * 46, 10, 48 + side * 40, 34);
            upper.CubicTo(48 + side * 36, 46, 48 + side * 16, 50, 48, 44);
            upper.Close();
            Gloss.Paint(c, upper, Palette.ButtonOrange, StyleSheet.OutlineRegular, spark: false);
            // Painted after the upper wing of the same side and without a shadow, so it overlaps
            // that wing as part of the same surface.
            using var lower = new SKPath();
            lower.MoveTo(48, 46);
            lower.CubicTo(48 + side * 30, 46, 48 + side * 34, 66, 48 + side * 20, 70);
            lower.CubicTo(48 + side * 10, 72, 48 + side * 4, 60, 48, 50);
            lower.Close();
            Gloss.Paint(c, lower, Palette.Yellow, StyleSheet.OutlineRegular, shadow: false, spark: false);
            using var dot = PathKit.Circle(48 + side * 30, 28, 5);
            Gloss.Fill(c, dot, SKColors.White.WithAlpha(220));
        }
        using var body = PathKit.RoundRect(new SKRect(44, 30, 52, 64), 4);
        Gloss.Paint(c, body, Palette.Navy, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var antennae = new SKPath();
        // The antennae start at y = 31, 1 px inside the body's top, so no gap shows between them
        // and the body.
        antennae.MoveTo(46, 31); antennae.QuadTo(40, 20, 36, 18);
        antennae.MoveTo(50, 31); antennae.QuadTo(56, 20, 60, 18);
        Gloss.Outline(c, antennae, Palette.Navy.Outline, 2f);
    }

    /// <summary>A dark, shiny little eye with its glint at the upper left.</summary>
    private static void Eye(SKCanvas c, float x, float y, float radius)
    {
        using var eye = PathKit.Circle(x, y, radius);
        Gloss.Fill(c, eye, Palette.InkBrown);
        // Offset and size scale with the radius, so an eye of any size keeps its look. The glint
        // reaches about 0.8 of the radius from the centre and so stays inside the eye: at radius 4
        // it is 1.36 px in radius, 1.2 px left and 1.4 px up.
        using var glint = PathKit.Circle(x - radius * 0.3f, y - radius * 0.35f, radius * 0.34f);
        Gloss.Fill(c, glint, SKColors.White);
    }
}
