using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The board's effect sprites. Particle sprites (sparkle, glow, ring, beam, puff) are white so that a particle
/// system tints them with the piece's colour; crumbs come in the piece colours already. The stripe animations are
/// vertical beams (a column; turn them a quarter for a row), the "+5" token flies with its trail behind it, and the
/// ring burst and the collect halo are single pictures that a template scales and fades.
/// </summary>
public static class EffectPainter
{
    public const int StripeLength = 384;

    public static void Sparkle(SKCanvas c, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Halo.Draw(c, centre, size * 0.46f, SKColors.White, 150);
        using var star = PathKit.Star(centre.X, centre.Y, size * 0.44f, size * 0.1f, 4);
        Gloss.Fill(c, star, SKColors.White);
        using var small = PathKit.Star(centre.X, centre.Y, size * 0.24f, size * 0.08f, 4, -45f);
        Gloss.Fill(c, small, SKColors.White.WithAlpha(200));
    }

    public static void SoftGlow(SKCanvas c, int size) =>
        Halo.Draw(c, new SKPoint(size / 2f, size / 2f), size * 0.46f, SKColors.White, 255);

    /// <summary>A thin bright ring with a soft halo on both sides.</summary>
    public static void Ring(SKCanvas c, int size, SKColor inner, SKColor outer)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        var radius = size * 0.4f;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, size * 0.48f,
                new[] { outer.WithAlpha(0), outer.WithAlpha(0), outer.WithAlpha(150), outer.WithAlpha(0) },
                new[] { 0f, 0.62f, 0.83f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, size * 0.48f, halo);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.055f, Color = inner };
        c.DrawCircle(centre, radius, ring);
    }

    /// <summary>A vertical beam, white in the middle and soft at its sides and ends.</summary>
    public static void Beam(SKCanvas c, int width, int height) =>
        BeamBand(c, new SKRect(0, 0, width, height), SKColors.White, SKColors.White, SKColors.White, width * 0.12f);

    /// <summary>A soft white cloud puff, shaded a little at its underside.</summary>
    public static void Puff(SKCanvas c, int size)
    {
        var s = size / 64f;
        var cloud = PathKit.Circle(32 * s, 36 * s, 16 * s);
        foreach (var (x, y, r) in new[] { (18f, 38f, 11f), (46f, 38f, 11f), (24f, 26f, 12f), (40f, 24f, 13f) })
            cloud = PathKit.Union(cloud, PathKit.Circle(x * s, y * s, r * s));
        using (cloud)
        {
            var cream = new Tone(SKColors.White, SKColors.White, Palette.CreamShade, Palette.PeachShade);
            Gloss.Body(c, cloud, cream);
        }
    }

    /// <summary>A crumb: a small broken, glossy chip of a piece.</summary>
    public static void Crumb(SKCanvas c, int size, Tone tone)
    {
        var s = size / 40f;
        using var sharp = PathKit.Polygon(
            new SKPoint(10 * s, 12 * s), new SKPoint(24 * s, 6 * s), new SKPoint(33 * s, 15 * s), new SKPoint(30 * s, 30 * s),
            new SKPoint(17 * s, 34 * s), new SKPoint(7 * s, 25 * s));
        using var chip = PathKit.Soften(sharp, 4 * s);
        Gloss.Body(c, chip, tone);
        Gloss.Sheen(c, chip);
        Gloss.Spark(c, chip, 1.3f);
        Gloss.Outline(c, chip, tone.Outline, 2.5f * s);
    }

    /// <summary>
    /// A line animation in a piece colour: a beam <paramref name="cells"/> cells wide and <see cref="StripeLength"/>
    /// long, a white core inside a band of the colour, glitter along it. Vertical; a row turns it a quarter.
    /// </summary>
    public static void Stripe(SKCanvas c, int cells, Tone tone)
    {
        float width = cells * StyleSheet.CellPixels;
        var core = cells == 1 ? SKColors.White : SKColors.White.WithAlpha(225);
        BeamBand(c, new SKRect(0, 0, width, StripeLength), tone.Base, tone.Base, core, cells == 1 ? 8f : 22f);
        var seedSpots = cells == 1
            ? new[] { (0.3f, 0.14f, 7f), (0.7f, 0.32f, 5f), (0.35f, 0.55f, 8f), (0.66f, 0.74f, 6f), (0.42f, 0.9f, 5f) }
            : new[] { (0.2f, 0.12f, 9f), (0.78f, 0.22f, 7f), (0.32f, 0.4f, 10f), (0.7f, 0.52f, 8f), (0.24f, 0.7f, 7f), (0.8f, 0.8f, 9f), (0.5f, 0.92f, 6f) };
        foreach (var (x, y, r) in seedSpots)
            PiecePainter.SparkBurst(c, new SKPoint(width * x, StripeLength * y), r);
    }

    /// <summary>
    /// A vertical band filling <paramref name="area"/>: an outer glow of <paramref name="outer"/>, a body of
    /// <paramref name="body"/> and a core of <paramref name="core"/> <paramref name="coreHalf"/> wide each side of the
    /// middle, every part fading out towards the two ends.
    /// </summary>
    private static void BeamBand(SKCanvas c, SKRect area, SKColor outer, SKColor body, SKColor core, float coreHalf)
    {
        var mid = area.MidX;
        var half = area.Width / 2 - 2;
        using var layer = new SKPaint();
        c.SaveLayer(area, layer);
        using (var across = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(mid - half, 0), new SKPoint(mid + half, 0),
                new[]
                {
                    outer.WithAlpha(0), outer.WithAlpha(120), body.WithAlpha(230), core, core, body.WithAlpha(230),
                    outer.WithAlpha(120), outer.WithAlpha(0),
                },
                new[]
                {
                    0f, 0.22f, 0.5f - coreHalf / area.Width * 1.6f, 0.5f - coreHalf / area.Width, 0.5f + coreHalf / area.Width,
                    0.5f + coreHalf / area.Width * 1.6f, 0.78f, 1f,
                },
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(new SKRect(mid - half, area.Top + 2, mid + half, area.Bottom - 2), across);
        }
        using (var ends = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top + 2), new SKPoint(0, area.Bottom - 2),
                new[] { SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent }, new[] { 0f, 0.2f, 0.8f, 1f },
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(area, ends);
        }
        c.Restore();
    }

    /// <summary>The extra-moves token in flight: a glowing gold-rimmed green coin reading "+5".</summary>
    public static void FiveMovesToken(SKCanvas c, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Halo.Draw(c, centre, size * 0.48f, Palette.Gold.Light, 230);
        using var rim = PathKit.Circle(centre.X, centre.Y, size * 0.33f);
        Gloss.Paint(c, rim, Palette.Gold, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var face = PathKit.Circle(centre.X, centre.Y, size * 0.265f);
        Gloss.Paint(c, face, Palette.ButtonGreen, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var text = StrokeGlyphs.PlusFive(new SKPoint(centre.X - 1, centre.Y), size * 0.5f);
        Gloss.InkedStroke(c, text, SKColors.White, Palette.ButtonGreen.Outline, size * 0.045f, size * 0.016f);
        PiecePainter.SparkBurst(c, new SKPoint(centre.X + size * 0.26f, centre.Y - size * 0.26f), size * 0.09f);
    }

    /// <summary>The token's trail: a golden streak, brightest at its right end (which sits under the token), with glitter.</summary>
    public static void FiveMovesTrail(SKCanvas c, int width, int height)
    {
        var mid = height / 2f;
        using var streak = new SKPath();
        streak.MoveTo(4, mid);
        streak.QuadTo(width * 0.5f, mid - height * 0.22f, width - height * 0.5f, mid - height * 0.36f);
        streak.ArcTo(new SKRect(width - height * 0.86f, mid - height * 0.36f, width - 4, mid + height * 0.36f), 270, 180, false);
        streak.QuadTo(width * 0.5f, mid + height * 0.22f, 4, mid);
        streak.Close();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(width - 4, 0),
                new[] { Palette.Gold.Base.WithAlpha(0), Palette.Gold.Base.WithAlpha(200), Palette.Yellow.Light.WithAlpha(250) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(streak, paint);
        using var core = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = height * 0.12f, StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(width * 0.3f, 0), new SKPoint(width - 8, 0),
                new[] { SKColors.White.WithAlpha(0), SKColors.White }, null, SKShaderTileMode.Clamp),
        };
        c.DrawLine(width * 0.3f, mid, width - height * 0.4f, mid, core);
        foreach (var (x, y, r) in new[] { (0.35f, 0.3f, 0.09f), (0.55f, 0.72f, 0.11f), (0.72f, 0.26f, 0.08f) })
            PiecePainter.SparkBurst(c, new SKPoint(width * x, height * y), height * r);
    }

    /// <summary>The halo under a flying target icon: a warm glow with a bright rim and a few sparkles.</summary>
    public static void CollectHalo(SKCanvas c, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Halo.Draw(c, centre, size * 0.47f, Palette.Yellow.Light, 210);
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.025f, Color = SKColors.White.WithAlpha(200),
        };
        c.DrawCircle(centre, size * 0.36f, rim);
        foreach (var (angle, r) in new[] { (-50f, 0.08f), (130f, 0.06f), (200f, 0.05f), (20f, 0.05f) })
        {
            var a = angle * MathF.PI / 180;
            PiecePainter.SparkBurst(c, new SKPoint(centre.X + size * 0.36f * MathF.Cos(a), centre.Y + size * 0.36f * MathF.Sin(a)), size * r);
        }
    }

    /// <summary>The ring burst at the moves text: a bright gold ring, a fainter one inside it, and sparkles around.</summary>
    public static void RingBurst(SKCanvas c, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Ring(c, size, SKColors.White, Palette.Gold.Base);
        using var inner = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.02f, Color = Palette.Yellow.Light.WithAlpha(200),
        };
        c.DrawCircle(centre, size * 0.3f, inner);
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + 22.5f) * MathF.PI / 180;
            var reach = i % 2 == 0 ? 0.4f : 0.34f;
            PiecePainter.SparkBurst(c, new SKPoint(centre.X + size * reach * MathF.Cos(a), centre.Y + size * reach * MathF.Sin(a)),
                size * (i % 2 == 0 ? 0.065f : 0.045f));
        }
    }
}
