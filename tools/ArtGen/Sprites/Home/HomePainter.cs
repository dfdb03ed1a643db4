/*
 * Draws the five pictures of the home room with SkiaSharp, in pixels from the top left with y
 * growing downwards. HomeSprites hands each public painter over as a draw callback together with
 * its width and height constants, so the two must agree. Every painter works from back to front
 * and relies on later shapes covering earlier ones, which makes the order of the calls part of the
 * picture. Of the private helpers, Arch and Head build a path that the caller disposes, while the
 * others draw straight onto the canvas they are given. Nothing is kept between calls except
 * constants, so the painters can run in any order.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Home;

/// <summary>
/// The cosy room behind the home screen, in pieces the screen stretches and places: a wall that warms toward the
/// top, wooden floor boards under a skirting board (both only change downwards, so they stretch sideways), an arched
/// window onto a bright sky, an oval rug, and a ginger cat curled up asleep in a blue basket.
/// </summary>
public static class HomePainter
{
    /// <summary>
    /// These sizes set the sprite's rectangle in HomeSprites. Wall and Floor follow them fully, but
    /// Window, Rug and CatBed also hold fixed coordinates, so changing a size there moves some
    /// edges and leaves other details where they were.
    /// </summary>
    public const int WallWidth = 32, WallHeight = 512;
    public const int FloorWidth = 32, FloorHeight = 512;
    public const int WindowWidth = 460, WindowHeight = 580;
    public const int RugWidth = 780, RugHeight = 220;
    public const int BedWidth = 340, BedHeight = 250;

    /// <summary>The height of the skirting board at the top of the floor.</summary>
    private const float Skirting = 36f;

    /// <summary>
    /// The boards share what the skirting leaves: (512 - 36) / 6, about 79.3 px each.
    /// </summary>
    private const int Boards = 6;

    /// <summary>
    /// Every colour change runs along y only, so any column of pixels equals the next and the
    /// narrow sprite can be stretched sideways.
    /// </summary>
    public static void Wall(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, WallHeight),
                [Palette.PeachShade, Palette.Peach, Palette.Cream], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, WallWidth, WallHeight, paint);
    }

    public static void Floor(SKCanvas c)
    {
        var wood = Palette.WoodTone;
        using (var skirting = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Skirting),
                [Palette.CreamShade, Palette.WoodLight], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, FloorWidth, Skirting, skirting);
        }
        // Float division keeps the fraction, so the last board ends at the sprite's bottom edge
        // with no leftover row.
        var board = (FloorHeight - Skirting) / Boards;
        for (var i = 0; i < Boards; i++)
        {
            var top = Skirting + i * board;
            // Even boards run from light to base and odd ones from base to dark, so the tone steps
            // back from dark to light at every second seam.
            var (light, dark) = i % 2 == 0 ? (wood.Light, wood.Base) : (wood.Base, wood.Dark);
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + board), [light, dark], null, SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, top, FloorWidth, board, paint);
            using var grain = new SKPaint { Color = wood.Outline.WithAlpha(40), StrokeWidth = 2f };
            c.DrawLine(0, top + board * 0.45f, FloorWidth, top + board * 0.45f, grain);
        }
        // The seams wait for a loop of their own because each board's fill would otherwise cover
        // the lower half of the seam above it.
        using var seam = new SKPaint { Color = wood.Outline.WithAlpha(150), StrokeWidth = 3f };
        for (var i = 0; i <= Boards; i++)
        {
            // The last seam would be centred on the bottom edge at 512 and lose half its width.
            // Raised by 1.5 px to 510.5, its 3 px stroke covers 509 to 512 and stays whole.
            var y = Skirting + i * board - (i == Boards ? 1.5f : 0f);
            c.DrawLine(0, y, FloorWidth, y, seam);
        }
        // The skirting board throws a soft shadow onto the first board.
        using var shadow = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, Skirting), new SKPoint(0, Skirting + 16f),
                [Palette.ShadowInk.WithAlpha(70), Palette.ShadowInk.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, Skirting, FloorWidth, 16f, shadow);
    }

    /// <summary>
    /// Paints the frame, then the view through the glass, then the bars, and last the sill and pot
    /// that stand in front of it all.
    /// </summary>
    public static void Window(SKCanvas c)
    {
        const float left = 26f, right = WindowWidth - 26f, top = 12f, bottom = 520f;
        var wood = Palette.WoodTone;
        using var frame = Arch(left, top, right, bottom);
        Gloss.Paint(c, frame, wood, StyleSheet.OutlineBold, spark: false);

        const float inset = 30f;
        // The same inset on all four sides keeps both arches on one centre: the frame's radius is
        // 204 from y 12 and the glass's is 174 from y 42, so both spring at y 216 and the frame
        // shows an even 30 px band.
        using var glass = Arch(left + inset, top + inset, right - inset, bottom - inset);
        using (var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [Palette.Cyan.Base, Palette.Cyan.Light, Palette.Cream], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(glass, sky);
        }
        c.Save();
        // The shine stripe runs past the glass at both ends, down to y 520 where the glass stops
        // at 490, so it needs this clip. The Restore below must come before the bars, sill and
        // pot, or they would be cut to the glass as well.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        Cloud(c, 150f, 200f, 1f);
        Cloud(c, 320f, 300f, 0.75f);
        using (var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) })
        {
            using var stripe = PathKit.Polygon(new SKPoint(90, 520), new SKPoint(150, 520), new SKPoint(380, 60), new SKPoint(320, 60));
            c.DrawPath(stripe, shine);
        }
        c.Restore();
        Gloss.Outline(c, glass, wood.Outline, StyleSheet.OutlineRegular);

        // The mullions: one upright, one across, a little below the arch's spring.
        var mid = (left + right) / 2f;
        using var upright = PathKit.RoundRect(new SKRect(mid - 9f, top + inset, mid + 9f, bottom - inset), 6f);
        using var across = PathKit.RoundRect(new SKRect(left + inset, 300f, right - inset, 318f), 6f);
        foreach (var bar in new[] { upright, across })
        {
            Gloss.Body(c, bar, wood);
            Gloss.Outline(c, bar, wood.Outline, StyleSheet.OutlineThin);
        }

        using var sill = PathKit.RoundRect(new SKRect(14f, bottom - 14f, WindowWidth - 14f, bottom + 30f), StyleSheet.RadiusSmall);
        Gloss.Paint(c, sill, wood, StyleSheet.OutlineRegular, spark: false);
        // The pot's floor is the sill's top edge, y 506, so the two must move together.
        FlowerPot(c, right - 80f, bottom - 14f);
    }

    public static void Rug(SKCanvas c)
    {
        var oval = new SKRect(14f, 12f, RugWidth - 14f, RugHeight - 22f);
        using var rug = new SKPath();
        rug.AddOval(oval);
        Gloss.Shadow(c, rug);
        var pink = Palette.Pink;
        Gloss.Fill(c, rug, pink.Base);
        // The rings go from the outermost inwards. Each is a full oval that covers the middle of
        // the one before, leaving only a band of it visible, so the insets must keep growing.
        var rings = new[] { (24f, pink.Light), (48f, pink.Base), (70f, Palette.Cream), (84f, pink.Light) };
        foreach (var (inset, colour) in rings)
        {
            using var ring = new SKPath();
            var squash = oval.Height / oval.Width;
            // Squash (186 / 752, about 0.25) scales the vertical inset to the oval's shape, and
            // 1.6 widens the bands at top and bottom: an inset of 24 px at the sides becomes about
            // 9.5 px there. An inset of 235 or more would leave the ring no height.
            ring.AddOval(new SKRect(oval.Left + inset, oval.Top + inset * squash * 1.6f, oval.Right - inset, oval.Bottom - inset * squash * 1.6f));
            Gloss.Fill(c, ring, colour);
        }
        Gloss.Sheen(c, rug, 0.35f);
        Gloss.Outline(c, rug, pink.Outline, StyleSheet.OutlineRegular);
    }

    public static void CatBed(SKCanvas c)
    {
        var basket = Palette.Blue;
        using var back = new SKPath();
        back.AddOval(new SKRect(16f, 70f, BedWidth - 16f, BedHeight - 16f));
        Gloss.Paint(c, back, basket, StyleSheet.OutlineBold, spark: false);
        using var hollow = new SKPath();
        hollow.AddOval(new SKRect(46f, 86f, BedWidth - 46f, BedHeight - 66f));
        Gloss.Fill(c, hollow, basket.Dark);

        // The with expression makes a changed copy, so the palette's orange, which the flower pot
        // also uses, stays as it is. The tones move one step lighter while the outline is kept.
        var ginger = Palette.Orange with { Light = Palette.Honey, Base = Palette.Orange.Light };
        // The curled body, then the head resting on its front, then the tail round the front of the body.
        using var body = new SKPath();
        body.AddOval(new SKRect(86f, 70f, 270f, 170f));
        Gloss.Body(c, body, ginger);
        Stripes(c, body, ginger.Outline);
        Gloss.Sheen(c, body, 0.6f);
        Gloss.Outline(c, body, ginger.Outline, StyleSheet.OutlineRegular);

        using var head = Head(112f, 116f);
        Gloss.Body(c, head, ginger);
        Gloss.Sheen(c, head, 0.6f);
        Gloss.Outline(c, head, ginger.Outline, StyleSheet.OutlineRegular);
        using var eyes = new SKPath();
        // Skia's angles grow clockwise from the right, so 20 to 160 degrees passes through the
        // bottom of the oval and gives the hanging curve of a closed eye.
        eyes.AddArc(new SKRect(84f, 112f, 104f, 128f), 20f, 140f);
        eyes.AddArc(new SKRect(118f, 112f, 138f, 128f), 20f, 140f);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = Palette.InkBrown })
        {
            c.DrawPath(eyes, ink);
        }
        using (var nose = PathKit.Circle(111f, 134f, 4f))
        {
            Gloss.Fill(c, nose, Palette.Pink.Dark);
        }

        using var tail = new SKPath();
        tail.MoveTo(262f, 130f);
        // From about a third of the way along, the tail's centre line is below y 168, where the
        // front rim begins, so the rim hides much of the rest.
        tail.CubicTo(290f, 180f, 210f, 196f, 150f, 176f);
        Gloss.InkedStroke(c, tail, ginger.Base, ginger.Outline, 22f, StyleSheet.OutlineRegular);

        // The basket's front rim goes over the cat's lower half.
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(22f, 168f, BedWidth - 22f, BedHeight - 18f), 34f, 34f);
        Gloss.Body(c, rim, basket);
        Gloss.Sheen(c, rim, 0.8f);
        Gloss.Outline(c, rim, basket.Outline, StyleSheet.OutlineBold);
        Zzz(c, 214f, 64f);
    }

    /// <summary>A window shape: a rectangle whose top is a half circle.</summary>
    private static SKPath Arch(float left, float top, float right, float bottom)
    {
        // The radius is half the width, so the shape must be at least that tall or the straight
        // sides would turn back on themselves.
        var radius = (right - left) / 2f;
        var path = new SKPath();
        path.MoveTo(left, bottom);
        path.LineTo(left, top + radius);
        // The sweep starts at the oval's left point, where the side line ended, and goes over the
        // top to the right. Passing false carries on the same contour instead of starting a new
        // one.
        path.ArcTo(new SKRect(left, top, right, top + 2 * radius), 180f, 180f, false);
        path.LineTo(right, bottom);
        path.Close();
        return path;
    }

    /// <summary>
    /// The puffs are offsets and radii at scale 1, merged with the base into one path. Filled one
    /// by one, the translucent white would show denser patches where they overlap, and each puff
    /// would get its own outline.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float scale)
    {
        var puffs = new[] { (-46f, 8f, 30f), (-12f, -12f, 40f), (30f, -2f, 34f), (56f, 14f, 24f) };
        var cloud = PathKit.RoundRect(new SKRect(x - 72f * scale, y, x + 80f * scale, y + 34f * scale), 17f * scale);
        foreach (var (dx, dy, r) in puffs)
        {
            cloud = PathKit.Union(cloud, PathKit.Circle(x + dx * scale, y + dy * scale, r * scale));
        }
        // A variable declared with using cannot be reassigned, so the using block opens only once
        // the loop has finished the union.
        using (cloud)
        {
            Gloss.Fill(c, cloud, SKColors.White.WithAlpha(235));
            Gloss.Outline(c, cloud, Palette.Cyan.Dark.WithAlpha(90), StyleSheet.OutlineThin);
        }
    }

    /// <summary>A small clay pot standing on <paramref name="floor"/>, with two leaves and a flower.</summary>
    private static void FlowerPot(SKCanvas c, float x, float floor)
    {
        var green = Palette.Green;
        // The stem starts 4 px below the pot's top edge, and the pot is painted last to hide its
        // foot. The flower in turn covers the stem's upper end.
        using var stem = PathKit.Line(x, floor - 40f, x, floor - 84f);
        Gloss.InkedStroke(c, stem, green.Base, green.Outline, 6f, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(x, floor - 56f);
            leaf.QuadTo(x + side * 34f, floor - 82f, x + side * 40f, floor - 60f);
            leaf.QuadTo(x + side * 22f, floor - 48f, x, floor - 56f);
            leaf.Close();
            Gloss.Body(c, leaf, green);
            Gloss.Outline(c, leaf, green.Outline, StyleSheet.OutlineThin);
        }
        using var flower = PathKit.SoftStar(x, floor - 92f, 20f, 11f, 5, 4f);
        Gloss.Paint(c, flower, Palette.Yellow, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var pot = PathKit.Polygon(new SKPoint(x - 28f, floor - 44f), new SKPoint(x + 28f, floor - 44f),
            new SKPoint(x + 20f, floor), new SKPoint(x - 20f, floor));
        Gloss.Paint(c, pot, Palette.Orange, StyleSheet.OutlineThin, spark: false);
    }

    /// <summary>
    /// Each ear is a triangle whose two base corners lie just inside the 40 px circle (39.8 and
    /// 36.9 px from its centre), so the union joins without a gap. Softening comes last so that it
    /// works on the whole outline, ears included.
    /// </summary>
    private static SKPath Head(float cx, float cy)
    {
        var head = PathKit.Circle(cx, cy, 40f);
        head = PathKit.Union(head, PathKit.Polygon(new SKPoint(cx - 38f, cy - 12f), new SKPoint(cx - 34f, cy - 58f), new SKPoint(cx - 8f, cy - 36f)));
        head = PathKit.Union(head, PathKit.Polygon(new SKPoint(cx + 38f, cy - 12f), new SKPoint(cx + 34f, cy - 58f), new SKPoint(cx + 8f, cy - 36f)));
        return PathKit.Soften(head, 5f);
    }

    /// <summary>Soft tabby stripes across the back, clipped to the body.</summary>
    private static void Stripes(SKCanvas c, SKPath body, SKColor ink)
    {
        c.Save();
        // The stripes start at y 66, above the body's top at 70, and the clip trims them to its
        // curve. Their x positions are fixed to suit the cat's body and do not follow the path
        // passed in.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Round, Color = ink.WithAlpha(70) };
        foreach (var x in new[] { 170f, 200f, 230f })
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x - 10f, 66f);
            stripe.QuadTo(x + 6f, 92f, x - 4f, 116f);
            c.DrawPath(stripe, paint);
        }
        c.Restore();
    }

    /// <summary>"z z z" drawn as strokes (no fonts in the art), rising to the right.</summary>
    private static void Zzz(SKCanvas c, float x, float y)
    {
        var sizes = new[] { 12f, 16f, 21f };
        for (var i = 0; i < sizes.Length; i++)
        {
            var s = sizes[i];
            // Each letter is centred 30 px right of and 18 px above the one before, so from (214,
            // 64) the third sits at (274, 28) and its top, at 17.5, is still inside the sprite.
            var ox = x + i * 30f;
            var oy = y - i * 18f;
            using var z = new SKPath();
            z.MoveTo(ox - s / 2f, oy - s / 2f);
            z.LineTo(ox + s / 2f, oy - s / 2f);
            z.LineTo(ox - s / 2f, oy + s / 2f);
            z.LineTo(ox + s / 2f, oy + s / 2f);
            Gloss.InkedStroke(c, z, SKColors.White, Palette.Blue.Dark, 4.5f, 2.5f);
        }
    }
}
