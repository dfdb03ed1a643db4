/*
 * Paints two advert posters onto the 640 x 800 canvas that HousePosters supplies. Both public
 * methods work from back to front: Sky covers the canvas, the scene pieces go over it and Ribbon
 * adds the wording last, so the order of calls is the depth of the picture. Nothing is kept
 * between calls, and the typeface stays the caller's to dispose. Coordinates are pixels with y
 * growing downwards.
 */
using ArtGen.Shapes;
using ArtGen.Sprites.LevelUi;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Posters;

/// <summary>Draws the house posters: a soft sky, a scene in the game's rounded, glossy style, and the title on a ribbon.</summary>
public static class PosterPainter
{
    /// <summary>
    /// Floats, so that halves and fractions are not cut to whole pixels. Sky, hills and ribbon
    /// widths follow them; the other scene pieces sit at fixed pixels.
    /// </summary>
    private const float W = HousePosters.Width, H = HousePosters.Height;

    /// <summary>A round teal teapot among flowers on green hills under a peach morning sky, the house cat peeking from behind.</summary>
    public static void TeapotGarden(SKCanvas c, SKTypeface title)
    {
        Sky(c, SKColor.Parse("#FFE2C2"), SKColor.Parse("#FFF8EA"));
        Sun(c, new SKPoint(520, 330), 60, Palette.Gold);
        Hill(c, 560, 120, Palette.Green, 0.55f);
        Hill(c, 640, 60, Palette.ButtonGreen, 0.35f);
        // The scale brings the cat's own square of CatHeadPainter.Size units to 150 px, and
        // Restore keeps it off the later pieces. The teapot's body, from x 190 and y 410, then
        // covers the lower right of that square.
        c.Save();
        c.Translate(150, 300);
        c.Scale(150f / CatHeadPainter.Size);
        CatHeadPainter.Head(c, CatMood.Happy);
        c.Restore();
        Teapot(c, new SKPoint(330, 520));
        foreach (var (x, y, tone) in new[] { (90f, 690f, Palette.Pink), (190f, 740f, Palette.Yellow), (470f, 700f, Palette.Red), (560f, 750f, Palette.Pink), (390f, 760f, Palette.Purple) })
        {
            Flower(c, new SKPoint(x, y), tone);
        }
        Ribbon(c, title, "Teapot Garden", "Grow a cosy tea garden", Palette.ButtonOrange);
    }

    /// <summary>A pink ball of yarn with its needles on a cushion, under a crescent moon and stars.</summary>
    public static void MoonlitKnits(SKCanvas c, SKTypeface title)
    {
        Sky(c, SKColor.Parse("#2E3560"), SKColor.Parse("#7A5AA8"));
        foreach (var (x, y, r) in new[] { (80f, 300f, 10f), (190f, 350f, 7f), (400f, 300f, 8f), (590f, 430f, 9f), (300f, 400f, 6f), (110f, 450f, 7f), (520f, 470f, 6f) })
        {
            using var star = PathKit.SoftStar(x, y, r * 1.8f, r * 0.8f, 5, r * 0.25f);
            Gloss.Fill(c, star, Palette.Gold.Light);
        }
        // The cutting circle is smaller and centred about 36 px to the upper right, so it crosses
        // the moon's rim and leaves a crescent that is thickest at the lower left.
        using (var moon = PathKit.Difference(PathKit.Circle(500, 340, 62), PathKit.Circle(528, 318, 55)))
        {
            Gloss.Paint(c, moon, Palette.Gold);
        }
        using (var cushion = PathKit.RoundRect(new SKRect(110, 600, 530, 720), 60))
        {
            Gloss.Paint(c, cushion, Palette.ButtonOrange);
        }
        // Drawn after the cushion and before the yarn, so the ball hides the needles' middles and
        // they seem to pass through it.
        foreach (var (x0, x1) in new[] { (190f, 470f), (230f, 500f) })
        {
            using var needle = PathKit.Line(x0, 640, x1, 430);
            Gloss.InkedStroke(c, needle, Palette.WoodLight, Palette.WoodDark, 12, 4);
        }
        using (var yarn = PathKit.Circle(320, 550, 110))
        {
            Gloss.Paint(c, yarn, Palette.Pink);
            using var strands = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Pink.Dark, StrokeCap = SKStrokeCap.Round };
            // The clip trims ovals that run past the ball: i = -3 spans x 140 to 260, while the
            // ball starts at 210. The second set turns 60 degrees about the ball's centre to cross
            // the first; Restore drops clip and turn together.
            c.Save();
            c.ClipPath(yarn, antialias: true);
            for (var i = -3; i <= 3; i++)
            {
                c.DrawOval(new SKRect(260 + i * 40, 430, 380 + i * 40, 670), strands);
            }
            c.RotateDegrees(60, 320, 550);
            for (var i = -2; i <= 2; i++)
            {
                c.DrawOval(new SKRect(270 + i * 45, 440, 370 + i * 45, 660), strands);
            }
            c.Restore();
        }
        Ribbon(c, title, "Moonlit Knits", "Knit by the moonlit window", Palette.ButtonBlue);
    }

    /// <summary>
    /// Covers the whole canvas, so it has to run before the other pieces.
    /// </summary>
    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [top, bottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, W, H), paint);
    }

    /// <summary>
    /// The translucent halo, 1.45 times the radius, goes down first so that the disc covers its
    /// middle.
    /// </summary>
    private static void Sun(SKCanvas c, SKPoint at, float r, Tone tone)
    {
        using var halo = PathKit.Circle(at.X, at.Y, r * 1.45f);
        Gloss.Fill(c, halo, tone.Light.WithAlpha(110));
        using var sun = PathKit.Circle(at.X, at.Y, r);
        Gloss.Paint(c, sun, tone);
    }

    /// <summary>
    /// Subtracting from y moves up: top 560 and rise 120 start at 560 on the left, pull towards 440
    /// and then 608, and end at 488 on the right. The path closes through both bottom corners, so a
    /// later hill covers an earlier one.
    /// </summary>
    private static void Hill(SKCanvas c, float top, float rise, Tone tone, float sheen)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, top);
        hill.CubicTo(W * 0.3f, top - rise, W * 0.6f, top + rise * 0.4f, W, top - rise * 0.6f);
        hill.LineTo(W, H);
        hill.LineTo(0, H);
        hill.Close();
        Gloss.Body(c, hill, tone);
        Gloss.Sheen(c, hill, sheen);
    }

    /// <summary>
    /// Spout and handle come before the body, which hides their inner ends. The lid overlaps the
    /// body's top by 10 px and the knob dips 5 px into the lid, so the parts join without gaps.
    /// </summary>
    private static void Teapot(SKCanvas c, SKPoint at)
    {
        using var spout = PathKit.Soften(PathKit.Polygon(
            new SKPoint(at.X + 90, at.Y + 10), new SKPoint(at.X + 190, at.Y - 80), new SKPoint(at.X + 205, at.Y - 62), new SKPoint(at.X + 110, at.Y + 60)), 10);
        Gloss.Paint(c, spout, Palette.Cyan);
        using var handle = new SKPath();
        handle.AddOval(new SKRect(at.X - 200, at.Y - 70, at.X - 70, at.Y + 70));
        using var hole = new SKPath();
        hole.AddOval(new SKRect(at.X - 170, at.Y - 40, at.X - 95, at.Y + 40));
        using var ring = PathKit.Difference(handle, hole);
        Gloss.Paint(c, ring, Palette.Cyan);
        using var body = PathKit.Bowl(at.X - 140, at.X + 140, at.Y - 110, at.Y + 120, 40, 80);
        Gloss.Paint(c, body, Palette.Cyan);
        Gloss.Spark(c, body, 1.4f);
        using var lid = PathKit.RoundRect(new SKRect(at.X - 80, at.Y - 150, at.X + 80, at.Y - 100), 25);
        Gloss.Paint(c, lid, Palette.Cyan);
        using var knob = PathKit.Circle(at.X, at.Y - 165, 20);
        Gloss.Paint(c, knob, Palette.Pink);
        using var steam = new SKPath();
        steam.MoveTo(at.X + 205, at.Y - 100);
        steam.CubicTo(at.X + 170, at.Y - 150, at.X + 240, at.Y - 180, at.X + 205, at.Y - 230);
        using var puff = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        c.DrawPath(steam, puff);
    }

    /// <summary>
    /// Petal centres lie 20 px out with a radius of 16, so neighbours overlap but leave a 4 px hole
    /// in the middle, which the heart covers.
    /// </summary>
    private static void Flower(SKCanvas c, SKPoint at, Tone tone)
    {
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f * MathF.PI / 180f;
            using var petal = PathKit.Circle(at.X + 20 * MathF.Cos(angle), at.Y + 20 * MathF.Sin(angle), 16);
            Gloss.Paint(c, petal, tone);
        }
        using var heart = PathKit.Circle(at.X, at.Y, 13);
        Gloss.Paint(c, heart, Palette.Gold);
    }

    /// <summary>The title on a cream ribbon across the top, the strap line under it.</summary>
    private static void Ribbon(SKCanvas c, SKTypeface typeface, string title, string strap, Tone tone)
    {
        // The plate takes the tone; the cream goes to the strap line's band below. Font sizes are
        // fixed and nothing measures the text, so new wording must be short enough to fit.
        using var plate = PathKit.RoundRect(new SKRect(40, 36, W - 40, 176), 48);
        Gloss.Shadow(c, plate);
        Gloss.Paint(c, plate, tone);
        using var font = new SKFont(typeface, 64);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = tone.Outline };
        // The stroke straddles the letter edges, and the white fill drawn after it hides the inner
        // half, leaving a rim of about 4 px.
        c.DrawText(title, W / 2, 128, SKTextAlign.Center, font, outline);
        c.DrawText(title, W / 2, 128, SKTextAlign.Center, font, ink);
        using var small = new SKFont(typeface, 30);
        using var band = PathKit.RoundRect(new SKRect(90, 190, W - 90, 240), 25);
        Gloss.Fill(c, band, Palette.Cream.WithAlpha(230));
        using var strapInk = new SKPaint { IsAntialias = true, Color = Palette.InkBrown };
        c.DrawText(strap, W / 2, 226, SKTextAlign.Center, small, strapInk);
    }
}
