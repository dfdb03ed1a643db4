using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Sprites.UiKit;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The in-level heads-up display: the honey-wood top and bottom bars, the level and moves plates, the target panel
/// with its slots, pop glow and tick, the round prop sockets (plain and armed) with their lock and free-use badges,
/// and the small marks the bars carry. Bars, panels and pills are 9-sliced with flat centres.
/// </summary>
public static class HudPainter
{
    public const int BarWidth = 256, BarHeight = 200;

    /// <summary>The bars' 9-slice border: the rounded corners and the lip stay inside it.</summary>
    public static readonly SpriteBorder TopBarBorder = new(72, 96, 72, 40);
    public static readonly SpriteBorder BottomBarBorder = new(72, 40, 72, 72);

    /// <summary>
    /// A bar along a screen edge, flat and open on the edge side (it runs off the screen) and rounded on the side
    /// that faces the board. The top bar stands over the board on a darker lip and casts its shadow down onto it;
    /// the bottom bar is lit along its top rim. Both are flat between their borders.
    /// </summary>
    public static void Bar(SKCanvas c, bool atTop)
    {
        const float w = BarWidth, h = BarHeight, radius = 52, lip = 12, side = 4;
        if (atTop)
        {
            var bottom = h - 22f;
            using var lipPath = PathKit.RoundRect(new SKRect(side, -60, w - side, bottom), radius);
            using var facePath = PathKit.RoundRect(new SKRect(side, -60, w - side, bottom - lip), radius);
            Gloss.Shadow(c, lipPath, 6f, 5f);
            Gloss.Fill(c, lipPath, Palette.HoneyWood.Dark);
            Gloss.Outline(c, lipPath, Palette.HoneyWood.Outline, StyleSheet.OutlineBold);
            using (var paint = new SKPaint { IsAntialias = true, Shader = Stretch.BandGradient(0, 40, 104, bottom - lip, Palette.HoneyWood) })
                c.DrawPath(facePath, paint);
            using var inner = PathKit.RoundRect(new SKRect(side + 10, -60, w - side - 10, bottom - lip - 9), radius - 10);
            Gloss.Outline(c, inner, Palette.HoneyWood.Light.WithAlpha(200), 3f);
            Gloss.Outline(c, facePath, Palette.HoneyWood.Outline, StyleSheet.OutlineRegular);
        }
        else
        {
            const float top = 10f;
            using var facePath = PathKit.RoundRect(new SKRect(side, top, w - side, h + 60), radius);
            using (var paint = new SKPaint { IsAntialias = true, Shader = Stretch.BandGradient(top, 72, h, h + 60, Palette.HoneyWood) })
                c.DrawPath(facePath, paint);
            using var inner = PathKit.RoundRect(new SKRect(side + 10, top + 10, w - side - 10, h + 60), radius - 10);
            Gloss.Outline(c, inner, Palette.HoneyWood.Light, 4f);
            Gloss.Outline(c, facePath, Palette.HoneyWood.Outline, StyleSheet.OutlineBold);
        }
    }

    /// <summary>The level plate: a dark ink pill with a gold rim, the display the level number is written on.</summary>
    public static void LevelPlate(SKCanvas c, float w, float h)
    {
        var area = new SKRect(5, 4, w - 5, h - 9);
        using var plate = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Shadow(c, plate, 3f, 3f);
        Gloss.Fill(c, plate, Palette.InkBrown.WithAlpha(235));
        UiKitPainter.InnerShadow(c, plate, Palette.ShadowInk.WithAlpha(160), 4f, 3f);
        Gloss.Outline(c, plate, Palette.Gold.Base, StyleSheet.OutlineRegular);
    }

    /// <summary>The moves plate: a round cream dial in a glossy honey-wood ring; the moves count is written on it.</summary>
    public static void MovesPlate(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f - 4);
        var outer = size / 2f - 10;
        using var ring = PathKit.Circle(centre.X, centre.Y, outer);
        Gloss.Paint(c, ring, Palette.WoodTone, StyleSheet.OutlineBold, spark: false);
        using var face = PathKit.Circle(centre.X, centre.Y, outer - 18);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre.Y - outer), new SKPoint(0, centre.Y + outer),
                new[] { SKColors.White, Palette.Cream, Palette.CreamShade }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(face, paint);
        }
        UiKitPainter.InnerShadow(c, face, Palette.WoodDark.WithAlpha(120), 5f, 4f);
        Gloss.Outline(c, face, Palette.Wood, StyleSheet.OutlineThin);
        // Four studs round the ring, like the screws of a kitchen clock.
        for (var i = 0; i < 4; i++)
        {
            var a = (45f + i * 90f) * MathF.PI / 180f;
            using var stud = PathKit.Circle(centre.X + (outer - 9) * MathF.Cos(a), centre.Y + (outer - 9) * MathF.Sin(a), 4f);
            Gloss.Fill(c, stud, Palette.WoodTone.Light);
            Gloss.Outline(c, stud, Palette.WoodTone.Outline.WithAlpha(160), 1.5f);
        }
    }

    /// <summary>The warm backdrop behind a level: peach at the top, cream in the middle, a deeper peach at the bottom; stretched over the screen.</summary>
    public static void Backdrop(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { Palette.Peach, Palette.Cream, Palette.PeachShade }, null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>The target panel: a cream inlay in a wood rim; its two rows of two slots sit on it.</summary>
    public static void TargetPanel(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(6, 4, w - 6, h - 14);
        using var rim = PathKit.RoundRect(outer, StyleSheet.RadiusLarge);
        Gloss.Shadow(c, rim, 5f, 4f);
        Stretch.FillBand(c, rim, 64, h - 64, Palette.WoodTone);
        Gloss.Outline(c, rim, Palette.WoodDark, StyleSheet.OutlineBold);
        var inner = new SKRect(outer.Left + 13, outer.Top + 13, outer.Right - 13, outer.Bottom - 15);
        using var inlay = PathKit.RoundRect(inner, StyleSheet.RadiusLarge - 12);
        Gloss.Fill(c, inlay, Palette.Cream);
        UiKitPainter.InnerShadow(c, inlay, Palette.WoodDark.WithAlpha(100), 5f, 4f);
        Gloss.Outline(c, inlay, Palette.Wood, StyleSheet.OutlineThin);
    }

    /// <summary>One target slot: a round peach hollow the target's icon sits in.</summary>
    public static void TargetSlot(SKCanvas c, float size)
    {
        var r = size / 2f - 8;
        using var hollow = PathKit.Circle(size / 2f, size / 2f - 2, r);
        Gloss.Shadow(c, hollow, 2f, 2f, Palette.White.WithAlpha(200));
        Gloss.Fill(c, hollow, Palette.Peach);
        UiKitPainter.InnerShadow(c, hollow, Palette.WoodDark.WithAlpha(110), 4f, 3f);
        Gloss.Outline(c, hollow, Palette.PeachShade, StyleSheet.OutlineRegular);
    }

    /// <summary>The slot's pop: a golden glow with soft rays and sparkles that flashes behind a slot as a unit lands.</summary>
    public static void SlotPop(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        BurstPainter.Rays(c, centre, size * 0.47f, size * 0.47f, 10, Palette.Yellow.Light.WithAlpha(150), 0f);
        Halo.Draw(c, centre, size * 0.44f, Palette.Yellow.Light, 230);
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = SKColors.White.WithAlpha(220),
        };
        c.DrawCircle(centre, size * 0.33f, rim);
        foreach (var (angle, r) in new[] { (-60f, 0.07f), (30f, 0.05f), (150f, 0.06f), (230f, 0.045f) })
        {
            var a = angle * MathF.PI / 180;
            PiecePainter.SparkBurst(c, new SKPoint(centre.X + size * 0.36f * MathF.Cos(a), centre.Y + size * 0.36f * MathF.Sin(a)), size * r);
        }
    }

    /// <summary>A round green badge with a white tick: a met target, a chosen start prop.</summary>
    public static void TickBadge(SKCanvas c, float size)
    {
        var r = size / 2f - 6;
        using var disc = PathKit.Circle(size / 2f, size / 2f - 2, r);
        Gloss.Shadow(c, disc, 2f, 2f);
        Gloss.Body(c, disc, Palette.ButtonGreen);
        Gloss.Sheen(c, disc, 0.7f);
        Gloss.Outline(c, disc, SKColors.White, StyleSheet.OutlineRegular);
        var s = size / 64f;
        using var tick = new SKPath();
        tick.MoveTo(18 * s, 31 * s);
        tick.LineTo(28 * s, 41 * s);
        tick.LineTo(46 * s, 21 * s);
        Gloss.InkedStroke(c, tick, SKColors.White, Palette.ButtonGreen.Outline, 6.5f * s, 1.5f * s);
    }

    /// <summary>
    /// A prop socket: a glossy ring round a cream hollow the prop's item icon sits in. Armed, the ring turns gold
    /// with a bright inner rim.
    /// </summary>
    public static void PropSocket(SKCanvas c, float size, bool armed)
    {
        var centre = new SKPoint(size / 2f, size / 2f - 4);
        var outer = size / 2f - 10;
        using var ring = PathKit.Circle(centre.X, centre.Y, outer);
        if (armed) Halo.Draw(c, centre, size / 2f - 1, Palette.Yellow.Light, 190);
        Gloss.Paint(c, ring, armed ? Palette.Gold : Palette.WoodTone, StyleSheet.OutlineBold, spark: false);
        using var hollow = PathKit.Circle(centre.X, centre.Y, outer - 14);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y - outer * 0.3f), outer,
                new[] { SKColors.White, armed ? Palette.Yellow.Light : Palette.Cream, armed ? Palette.Honey : Palette.CreamShade },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(hollow, paint);
        }
        UiKitPainter.InnerShadow(c, hollow, Palette.WoodDark.WithAlpha(armed ? (byte)80 : (byte)120), 5f, 4f);
        Gloss.Outline(c, hollow, armed ? SKColors.White : Palette.Wood, armed ? StyleSheet.OutlineRegular : StyleSheet.OutlineThin);
        if (!armed) return;
        foreach (var (angle, r) in new[] { (-45f, 9f), (200f, 6f) })
        {
            var a = angle * MathF.PI / 180;
            PiecePainter.SparkBurst(c, new SKPoint(centre.X + outer * MathF.Cos(a), centre.Y + outer * MathF.Sin(a)), r);
        }
    }

    /// <summary>The lock badge on a locked prop: the kit's gold lock on a dark round disc.</summary>
    public static void LockBadge(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f - 2);
        using var disc = PathKit.Circle(centre.X, centre.Y, size / 2f - 6);
        Gloss.Shadow(c, disc, 2f, 2f);
        Gloss.Fill(c, disc, Palette.InkBrown.WithAlpha(225));
        Gloss.Outline(c, disc, Palette.Cream, StyleSheet.OutlineRegular);
        var scale = (size - 16) / 96f;
        c.Save();
        c.Translate(centre.X - 48 * scale, centre.Y - 46 * scale);
        c.Scale(scale);
        UiKitPainter.Lock(c, 96);
        c.Restore();
    }

    /// <summary>A pill for short labels (the free-use countdown): the tone's body, a white rim.</summary>
    public static void Pill(SKCanvas c, float w, float h, Tone tone)
    {
        var area = new SKRect(4, 3, w - 4, h - 6);
        using var pill = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Shadow(c, pill, 2f, 2f);
        Gloss.Body(c, pill, tone);
        Gloss.Outline(c, pill, SKColors.White, StyleSheet.OutlineRegular);
    }

    /// <summary>The video mark: a purple screen with a white play triangle, set on the buttons a rewarded video pays for.</summary>
    public static void VideoBadge(SKCanvas c, float w, float h)
    {
        var area = new SKRect(6, 5, w - 6, h - 9);
        using var screen = PathKit.RoundRect(area, StyleSheet.RadiusSmall);
        Gloss.Shadow(c, screen, 3f, 2.5f);
        Gloss.Body(c, screen, Palette.Purple);
        Gloss.Sheen(c, screen, 0.8f);
        Gloss.Outline(c, screen, SKColors.White, StyleSheet.OutlineRegular);
        var cx = area.MidX + 2;
        var cy = area.MidY;
        var r = area.Height * 0.27f;
        using var sharp = PathKit.Polygon(new SKPoint(cx - r * 0.8f, cy - r), new SKPoint(cx + r, cy), new SKPoint(cx - r * 0.8f, cy + r));
        using var play = PathKit.Soften(sharp, 2.5f);
        Gloss.Fill(c, play, SKColors.White);
    }

    /// <summary>The pause symbol: two rounded white bars.</summary>
    public static void PauseBars(SKCanvas c, SKPoint at)
    {
        using var bars = new SKPath();
        bars.MoveTo(at.X - 10, at.Y - 15); bars.LineTo(at.X - 10, at.Y + 15);
        bars.MoveTo(at.X + 10, at.Y - 15); bars.LineTo(at.X + 10, at.Y + 15);
        Gloss.InkedStroke(c, bars, SKColors.White, Palette.ButtonOrange.Outline.WithAlpha(200), 11f, 2.5f);
    }

    /// <summary>The reshuffle symbol: two arrows chasing each other round a circle.</summary>
    public static void ShuffleArrows(SKCanvas c, SKPoint at)
    {
        const float r = 17f;
        using var arrows = new SKPath();
        var box = new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r);
        foreach (var start in new[] { -160f, 20f })
        {
            arrows.AddArc(box, start, 120);
            var end = (start + 120) * MathF.PI / 180f;
            var tip = new SKPoint(at.X + r * MathF.Cos(end), at.Y + r * MathF.Sin(end));
            var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            arrows.MoveTo(tip.X - along.X * 9 + outward.X * 8, tip.Y - along.Y * 9 + outward.Y * 8);
            arrows.LineTo(tip.X + along.X * 3, tip.Y + along.Y * 3);
            arrows.LineTo(tip.X - along.X * 9 - outward.X * 8, tip.Y - along.Y * 9 - outward.Y * 8);
        }
        Gloss.InkedStroke(c, arrows, SKColors.White, Palette.ButtonBlue.Outline.WithAlpha(200), 8f, 2.5f);
    }

    /// <summary>The forward chevron of the tutorial's next button.</summary>
    public static void NextArrow(SKCanvas c, SKPoint at)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(at.X - 16, at.Y); arrow.LineTo(at.X + 14, at.Y);
        arrow.MoveTo(at.X + 1, at.Y - 15); arrow.LineTo(at.X + 16, at.Y); arrow.LineTo(at.X + 1, at.Y + 15);
        Gloss.InkedStroke(c, arrow, SKColors.White, Palette.ButtonGreen.Outline.WithAlpha(200), 11f, 2.5f);
    }

    /// <summary>The ring round an armed prop on the dim mask: a soft golden glow either side of a bright rounded ring.</summary>
    public static void HighlightRing(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        var radius = size * 0.38f;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, size * 0.48f,
                new[] { Palette.Yellow.Light.WithAlpha(0), Palette.Yellow.Light.WithAlpha(0), Palette.Yellow.Light.WithAlpha(200), Palette.Yellow.Light.WithAlpha(0) },
                new[] { 0f, 0.6f, 0.79f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, size * 0.48f, glow);
        using var ring = PathKit.Circle(centre.X, centre.Y, radius);
        Gloss.Outline(c, ring, Palette.Gold.Base, 9f);
        Gloss.Outline(c, ring, SKColors.White, 4f);
        for (var i = 0; i < 4; i++)
        {
            var a = (-60f + i * 90f) * MathF.PI / 180f;
            PiecePainter.SparkBurst(c, new SKPoint(centre.X + radius * MathF.Cos(a), centre.Y + radius * MathF.Sin(a)), i % 2 == 0 ? 12f : 8f);
        }
    }

    /// <summary>A cream plate for the armed prop's hint, outlined in wood.</summary>
    public static void HintPlate(SKCanvas c, float w, float h)
    {
        var area = new SKRect(8, 6, w - 8, h - 14);
        using var plate = PathKit.RoundRect(area, StyleSheet.RadiusMedium + 6);
        Gloss.Shadow(c, plate, 5f, 4f);
        Stretch.FillBand(c, plate, 56, h - 54, new Tone(SKColors.White, Palette.Cream, Palette.CreamShade, Palette.WoodDark));
        Gloss.Outline(c, plate, Palette.Wood, StyleSheet.OutlineBold);
    }
}
