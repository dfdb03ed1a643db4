/*
 * Draws item icons onto a canvas that the caller supplies, one method per icon, with nothing kept
 * between calls. A method builds its paths, in absolute coordinates or around Cx and Cy, and hands
 * them to Gloss for shading; later calls cover earlier ones, so the call order is the stacking
 * order. Paw, Fish and Bolt draw nothing themselves: they return a path that the caller must
 * dispose. DoubleArrow and CrossArrows share Arrows, while Diamond and Rainbow borrow shapes and
 * scaling from the board pieces. A method that turns, shifts or scales the canvas restores it
 * before it ends.
 */
using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Items;

/// <summary>
/// The inventory item icons, each drawn into a 128 x 128 canvas around (64, 60), leaving room below for the shadow.
/// Every icon is a single bold object with one dominant colour so that it reads at 64 px.
/// </summary>
public static class ItemIconPainter
{
    /// <summary>
    /// Only Rainbow scales by this value. The other icons use fixed coordinates laid out for 128,
    /// so changing it alone would not resize them.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Not every shape follows this centre: the cleanser, the drug's badge, the teaser and the bolt
    /// use absolute coordinates and would stay behind if it moved.
    /// </summary>
    private const float Cx = 64f, Cy = 60f;

    public static void Coin(SKCanvas c)
    {
        using var coin = PathKit.Circle(Cx, Cy, 48);
        // The spark is held back here and added at the end, so that the ring and paw cannot cover
        // it.
        Gloss.Paint(c, coin, Palette.Gold, StyleSheet.OutlineBold, spark: false);
        using var ring = PathKit.Circle(Cx, Cy, 37);
        Gloss.Outline(c, ring, Palette.Gold.Dark.WithAlpha(170), 4f);
        using var paw = Paw(Cx, Cy + 2, 1f);
        c.Save();
        // The light paw sits 2 units lower than the dark one drawn over it, so only a thin light
        // edge shows below and the emblem looks pressed into the metal.
        c.Translate(0, 2);
        Gloss.Fill(c, paw, Palette.Gold.Light.WithAlpha(200));
        c.Restore();
        Gloss.Fill(c, paw, Palette.Gold.Dark);
        Gloss.Spark(c, coin);
    }

    /// <summary>A cat's paw print: the emblem of the game's own coin.</summary>
    public static SKPath Paw(float x, float y, float scale)
    {
        // At scale 1 the print reaches 24 to each side, 26 above y and 20 below it, so its middle
        // is 3 above y; the coin passes Cy + 2 to bring it nearly back to the centre.
        var p = new SKPath();
        p.AddOval(new SKRect(x - 15 * scale, y - 2 * scale, x + 15 * scale, y + 20 * scale));
        p.AddOval(new SKRect(x - 24 * scale, y - 16 * scale, x - 12 * scale, y - 2 * scale));
        p.AddOval(new SKRect(x - 12 * scale, y - 26 * scale, x - 1 * scale, y - 10 * scale));
        p.AddOval(new SKRect(x + 1 * scale, y - 26 * scale, x + 12 * scale, y - 10 * scale));
        p.AddOval(new SKRect(x + 12 * scale, y - 16 * scale, x + 24 * scale, y - 2 * scale));
        return p;
    }

    public static void Diamond(SKCanvas c)
    {
        // Gem, crown and facets must all go through this same matrix, or the parts drift apart.
        var m = PiecePainter.DesignToCell(104, new SKPoint(Cx, Cy));
        using var gem = PieceShapes.Gem();
        gem.Transform(m);
        Gloss.Shadow(c, gem);
        Gloss.Body(c, gem, Palette.Cyan);
        using var crown = PathKit.Polygon(new SKPoint(27, 10), new SKPoint(73, 10), new SKPoint(95, 36), new SKPoint(5, 36));
        crown.Transform(m);
        Gloss.Fill(c, crown, SKColors.White.WithAlpha(90));
        using var facets = PieceShapes.GemFacets();
        facets.Transform(m);
        Gloss.Outline(c, facets, Palette.Cyan.Outline.WithAlpha(110), 3f);
        Gloss.Sheen(c, gem, 0.8f);
        // The outline goes last so that it covers the outer ends of the crown and facets.
        Gloss.Outline(c, gem, Palette.Cyan.Outline, StyleSheet.OutlineBold);
        PiecePainter.SparkBurst(c, new SKPoint(Cx + 34, Cy - 34), 11);
    }

    public static void CatFood(SKCanvas c)
    {
        using var mound = PathKit.Circle(Cx, Cy + 6, 30);
        // The kibbles are painted before the mound, although it is built first, so they show only
        // where they stick out past its radius of 30. The one at (-26, 8) lies about 26 from the
        // mound's centre and reaches 26 + 15 = 41, so 11 units of it show.
        foreach (var (dx, dy) in new[] { (-26f, 8f), (26f, 8f), (-12f, -8f), (14f, -10f) })
        {
            using var kibble = PathKit.Circle(Cx + dx, Cy + dy, 15);
            Gloss.Paint(c, kibble, Palette.WoodTone, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        Gloss.Paint(c, mound, Palette.WoodTone, StyleSheet.OutlineThin, shadow: false);
        // The bowl comes after the food and hides its lower part; the rim then covers the bowl's
        // top edge.
        using var bowl = PathKit.Bowl(10, 118, 66, 108, 26, 18);
        Gloss.Paint(c, bowl, Palette.Pink, StyleSheet.OutlineBold, spark: false);
        using var rim = PathKit.RoundRect(new SKRect(6, 60, 122, 74), 7);
        Gloss.Paint(c, rim, Palette.Pink, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var fish = Fish(Cx, 90, 1f);
        Gloss.Fill(c, fish, SKColors.White.WithAlpha(235));
    }

    public static SKPath Fish(float x, float y, float s)
    {
        var body = new SKPath();
        body.AddOval(new SKRect(x - 16 * s, y - 8 * s, x + 10 * s, y + 8 * s));
        // The tail's point at x + 6 lies inside the oval, which ends at x + 10, so the union is a
        // single outline.
        using var tail = PathKit.Polygon(new SKPoint(x + 6 * s, y), new SKPoint(x + 20 * s, y - 9 * s), new SKPoint(x + 20 * s, y + 9 * s));
        // Op returns null when Skia cannot combine the paths; the fish then loses its tail but the
        // method still returns a path. The fallback is a copy because body is disposed on the next
        // line.
        var fish = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        body.Dispose();
        using var eye = PathKit.Circle(x - 9 * s, y - 1.5f * s, 2.5f * s);
        // Subtracting the eye cuts a hole, so whatever lies under the fish shows through it: in
        // the cat food icon, the pink bowl.
        var withEye = fish.Op(eye, SKPathOp.Difference) ?? new SKPath(fish);
        fish.Dispose();
        return withEye;
    }

    public static void Cleanser(SKCanvas c)
    {
        // The neck goes first: the nozzle covers its top, and the body, which starts at 40, covers
        // its last 4 units.
        using var neck = PathKit.RoundRect(new SKRect(50, 18, 78, 44), 6);
        Gloss.Paint(c, neck, Palette.Silver, StyleSheet.OutlineRegular, spark: false);
        using var nozzle = PathKit.RoundRect(new SKRect(30, 12, 80, 30), 8);
        Gloss.Paint(c, nozzle, Palette.ButtonGreen, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var body = PathKit.RoundRect(new SKRect(34, 40, 94, 112), 20);
        Gloss.Paint(c, body, Palette.Blue, StyleSheet.OutlineBold);
        using var label = PathKit.RoundRect(new SKRect(44, 62, 84, 94), 10);
        Gloss.Fill(c, label, SKColors.White.WithAlpha(230));
        using var drop = PieceShapes.Drop();
        // (64, 78) is the middle of the label, so the two must move together.
        drop.Transform(PiecePainter.DesignToCell(24, new SKPoint(64, 78)));
        Gloss.Fill(c, drop, Palette.Blue.Base);
        foreach (var (x, y, r) in new[] { (18f, 26f, 9f), (12f, 50f, 6f), (26f, 44f, 4.5f), (104f, 30f, 7f) })
        {
            using var bubble = PathKit.Circle(x, y, r);
            Gloss.Fill(c, bubble, Palette.Cyan.Light.WithAlpha(150));
            Gloss.Outline(c, bubble, Palette.Cyan.Outline.WithAlpha(200), 2.5f);
            // The shine scales with its bubble and stays inside it: for r = 9 it sits 3.15 left of
            // and above the centre with a radius of 2.7, reaching about 7.2 from the centre.
            using var shine = PathKit.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.3f);
            Gloss.Fill(c, shine, SKColors.White);
        }
    }

    public static void Drug(SKCanvas c)
    {
        c.Save();
        // The capsule is built level and the canvas tilted instead, so an upright rectangle can
        // split it.
        c.RotateDegrees(-40, Cx, Cy);
        using var capsule = PathKit.RoundRect(new SKRect(Cx - 50, Cy - 22, Cx + 50, Cy + 22), 22);
        Gloss.Shadow(c, capsule);
        using var left = new SKPath();
        // The rectangle overshoots the capsule by 10 on the left and 8 above and below, so only
        // its right edge at Cx makes a cut.
        left.AddRect(new SKRect(Cx - 60, Cy - 30, Cx, Cy + 30));
        // Intersect and Difference with the same rectangle give halves that meet exactly at Cx. If
        // Op returns null, an empty path stands in for that half.
        using var leftHalf = capsule.Op(left, SKPathOp.Intersect) ?? new SKPath();
        using var rightHalf = capsule.Op(left, SKPathOp.Difference) ?? new SKPath();
        Gloss.Body(c, leftHalf, Palette.Red);
        Gloss.Body(c, rightHalf, Palette.Silver);
        Gloss.Sheen(c, capsule);
        using var seam = PathKit.Line(Cx, Cy - 22, Cx, Cy + 22);
        Gloss.Outline(c, seam, Palette.Red.Outline, 3f);
        Gloss.Outline(c, capsule, Palette.Red.Outline, StyleSheet.OutlineBold);
        c.Restore();
        // The canvas is level again here, so the badge and plus stay upright. Both are centred on
        // (100, 96) and must move together.
        using var badge = PathKit.Circle(100, 96, 18);
        Gloss.Paint(c, badge, Palette.ButtonGreen, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var plus = new SKPath();
        plus.MoveTo(100, 87); plus.LineTo(100, 105);
        plus.MoveTo(91, 96); plus.LineTo(109, 96);
        Gloss.InkedStroke(c, plus, SKColors.White, Palette.ButtonGreen.Outline, 6f, 0f);
    }

    public static void CatTeaser(SKCanvas c)
    {
        using var stick = PathKit.Line(18, 110, 62, 50);
        Gloss.InkedStroke(c, stick, Palette.WoodLight, Palette.WoodDark, 9f, 3f);
        using var cord = new SKPath();
        cord.MoveTo(62, 50);
        cord.CubicTo(66, 28, 78, 32, 74, 54);
        Gloss.Outline(c, cord, Palette.InkBrown, 3f);
        // The bell painted here later hides the feather roots and the cord's end: with radius 11
        // it covers y 49 to 71, and the cord stops at (74, 54).
        var baseAt = new SKPoint(74, 60);
        foreach (var (angle, tone) in new[] { (-70f, Palette.Cyan), (-20f, Palette.Purple), (30f, Palette.Pink) })
        {
            using var feather = new SKPath();
            feather.MoveTo(0, 0);
            feather.CubicTo(13, -14, 35, -14, 48, 0);
            feather.CubicTo(35, 14, 13, 14, 0, 0);
            feather.Close();
            // The feather is built along the x axis from the origin, so it must be turned first
            // and moved second; the other way round, the base itself would swing about the canvas
            // origin. At 30 degrees the tip (48, 0) becomes about (41.6, 24) and lands at (115.6,
            // 84).
            feather.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(baseAt.X, baseAt.Y)));
            Gloss.Paint(c, feather, tone, StyleSheet.OutlineRegular, spark: false);
            using var rib = PathKit.Line(6, 0, 42, 0);
            rib.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(baseAt.X, baseAt.Y)));
            Gloss.Outline(c, rib, tone.Outline.WithAlpha(150), 2.5f);
        }
        using var bell = PathKit.Circle(baseAt.X, baseAt.Y, 11);
        Gloss.Paint(c, bell, Palette.Gold, StyleSheet.OutlineRegular, shadow: false);
        using var slot = PathKit.Line(baseAt.X - 5, baseAt.Y + 3, baseAt.X + 5, baseAt.Y + 3);
        Gloss.Outline(c, slot, Palette.Gold.Outline, 2.5f);
    }

    public static void Hammer(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, Cx, Cy);
        // The handle's top reaches 6 units up behind the head, which is painted over it, so the
        // joint is hidden.
        using var handle = PathKit.RoundRect(new SKRect(Cx - 8, Cy - 8, Cx + 8, Cy + 56), 8);
        Gloss.Paint(c, handle, Palette.WoodTone, StyleSheet.OutlineRegular);
        using var head = PathKit.RoundRect(new SKRect(Cx - 44, Cy - 40, Cx + 44, Cy - 2), 14);
        Gloss.Paint(c, head, Palette.ButtonRed, StyleSheet.OutlineBold);
        foreach (var x in new[] { Cx - 30, Cx + 30 })
        {
            // Each band overshoots the head by 2 units above and below, so it looks wrapped round
            // it.
            using var band = PathKit.RoundRect(new SKRect(x - 5, Cy - 42, x + 5, Cy), 3);
            Gloss.Paint(c, band, Palette.Silver, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        c.Restore();
    }

    /// <summary>A glossy double-headed arrow at the given angle (0 is a row): the line clearers.</summary>
    public static void DoubleArrow(SKCanvas c, float angle) => Arrows(c, [angle]);

    public static void CrossArrows(SKCanvas c) => Arrows(c, [0f, 90f]);

    /// <summary>
    /// Double-headed arrows, one per angle, joined into one shape. Two crossing arrows get narrower heads so
    /// that their heads stay apart and the cross reads as four arrows rather than a diamond.
    /// </summary>
    private static void Arrows(SKCanvas c, float[] angles)
    {
        // The array needs at least one angle, as both callers ensure, because shape would
        // otherwise still be null after the loop.
        var crossing = angles.Length > 1;
        // With the single arrow's sizes, crossed heads would have corners at (26, -28) and (28,
        // -26) and run into each other. The crossing sizes put them at (33, -19) and (19, -33),
        // almost 20 apart.
        float shaft = crossing ? 10 : 13, neck = crossing ? 33 : 26, head = crossing ? 19 : 28;
        SKPath? shape = null;
        foreach (var angle in angles)
        {
            var arrow = PathKit.Polygon(
                new SKPoint(-54, 0), new SKPoint(-neck, -head), new SKPoint(-neck, -shaft), new SKPoint(neck, -shaft),
                new SKPoint(neck, -head), new SKPoint(54, 0), new SKPoint(neck, head), new SKPoint(neck, shaft),
                new SKPoint(-neck, shaft), new SKPoint(-neck, head));
            // The polygon is centred on the origin, so it has to be turned before it is moved to
            // the icon's centre.
            arrow.Transform(SKMatrix.CreateRotationDegrees(angle));
            arrow.Offset(Cx, Cy);
            shape = shape is null ? arrow : PathKit.Union(shape, arrow);
        }
        // Softening waits until the arrows are joined, so it works on the whole silhouette and not
        // on each arrow.
        using var rounded = PathKit.Soften(shape!, 4f);
        shape!.Dispose();
        Gloss.Paint(c, rounded, Palette.ButtonOrange, StyleSheet.OutlineBold);
        PiecePainter.SparkBurst(c, new SKPoint(Cx + 30, Cy - 30), 9);
    }

    public static void Rainbow(SKCanvas c)
    {
        c.Save();
        // The cast keeps this a floating-point division, so the ratio keeps its fraction.
        var s = Size / (float)StyleSheet.CellPixels;
        c.Scale(s);
        PiecePainter.Rainbow(c);
        c.Restore();
    }

    public static void Bomb(SKCanvas c)
    {
        using var body = PathKit.Circle(Cx - 4, Cy + 8, 42);
        using var cap = PathKit.RoundRect(new SKRect(Cx + 12, Cy - 46, Cx + 36, Cy - 26), 5);
        // (Cx + 24, Cy - 36) is the middle of the cap's rectangle, so the cap tilts in place.
        cap.Transform(SKMatrix.CreateRotationDegrees(40, Cx + 24, Cy - 36));
        // The shadow is painted apart from the body because the cap and fuse belong over the
        // shadow but under the body.
        Gloss.Shadow(c, body);
        Gloss.Paint(c, cap, Palette.Silver, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var fuse = new SKPath();
        fuse.MoveTo(Cx + 30, Cy - 40);
        fuse.QuadTo(Cx + 40, Cy - 52, Cx + 35, Cy - 46);
        Gloss.InkedStroke(c, fuse, Palette.WoodLight, Palette.WoodDark, 5f, 2f);
        Gloss.Body(c, body, Palette.Navy);
        Gloss.Sheen(c, body, 0.7f);
        Gloss.Spark(c, body);
        Gloss.Outline(c, body, Palette.Navy.Outline, StyleSheet.OutlineBold);
        // The burst is centred one unit from the fuse's end at (99, 14), so it reads as the lit
        // tip.
        PiecePainter.SparkBurst(c, new SKPoint(Cx + 36, Cy - 46), 12);
    }

    /// <summary>A green badge reading "+5", with the digits drawn as strokes so no font file is needed.</summary>
    public static void AddMoves(SKCanvas c)
    {
        using var badge = PathKit.Circle(Cx, Cy, 48);
        Gloss.Paint(c, badge, Palette.ButtonGreen, StyleSheet.OutlineBold, spark: false);
        using var text = StrokeGlyphs.PlusFive();
        Gloss.InkedStroke(c, text, SKColors.White, Palette.ButtonGreen.Outline, 9f, 3f);
    }

    public static void MovePoint(SKCanvas c)
    {
        using var star = PathKit.SoftStar(Cx, Cy + 4, 56, 26, 5, 8);
        Gloss.Paint(c, star, Palette.Gold, StyleSheet.OutlineBold);
        // At 0.6 the paw is 28.8 wide and 27.6 high, small enough to stay in the star's solid
        // middle.
        using var paw = Paw(Cx, Cy + 10, 0.6f);
        Gloss.Fill(c, paw, Palette.Gold.Dark.WithAlpha(200));
    }

    public static void Energy(SKCanvas c)
    {
        using var bolt = Bolt();
        Gloss.Paint(c, bolt, Palette.Yellow, StyleSheet.OutlineBold);
    }

    /// <summary>The energy's lightning bolt in the icon's 128 box, its middle near (64, 61).</summary>
    public static SKPath Bolt()
    {
        // The steps of the zigzag are half-turn partners about (64, 58): (24, 70) with (104, 46),
        // and (58, 70) with (70, 46). Move both of a pair to keep the bolt balanced.
        using var sharp = PathKit.Polygon(
            new SKPoint(74, 6), new SKPoint(24, 70), new SKPoint(58, 70), new SKPoint(48, 116),
            new SKPoint(104, 46), new SKPoint(70, 46), new SKPoint(86, 6));
        return PathKit.Soften(sharp, 4f);
    }
}
