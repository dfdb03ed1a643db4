using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// Bursts and celebrations: the sparkly burst behind the big praise words, sunburst rays, the soft cloud behind a
/// notice, and the confetti pieces.
/// </summary>
public static class BurstPainter
{
    /// <summary>
    /// Wedge-shaped rays round a centre inside an ellipse of radii <paramref name="rx"/> x <paramref name="ry"/>,
    /// bright at the centre and fading to nothing at the ellipse.
    /// </summary>
    public static void Rays(SKCanvas c, SKPoint centre, float rx, float ry, int count, SKColor colour, float rotationDegrees)
    {
        using var rays = new SKPath();
        var half = 180f / count * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var a = rotationDegrees + i * 360f / count;
            rays.MoveTo(centre);
            rays.LineTo(Point(centre, rx, ry, a - half));
            rays.LineTo(Point(centre, rx, ry, a + half));
            rays.Close();
        }
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, rx,
                new[] { colour, colour.WithAlpha((byte)(colour.Alpha * 0.55f)), colour.WithAlpha(0) }, new[] { 0f, 0.55f, 1f },
                SKShaderTileMode.Clamp, SKMatrix.CreateScale(1, ry / rx, centre.X, centre.Y)),
        };
        c.DrawPath(rays, paint);
    }

    private static SKPoint Point(SKPoint centre, float rx, float ry, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a));
    }

    /// <summary>An oval glow of the given colour, brightest in the middle.</summary>
    public static void OvalGlow(SKCanvas c, SKPoint centre, float rx, float ry, SKColor colour, byte alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, rx,
                new[] { colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha / 2)), colour.WithAlpha(0) }, new[] { 0f, 0.5f, 1f },
                SKShaderTileMode.Clamp, SKMatrix.CreateScale(1, ry / rx, centre.X, centre.Y)),
        };
        c.DrawOval(centre, new SKSize(rx, ry), paint);
    }

    /// <summary>
    /// The burst behind a praise word: a wide oval glow in the tone's light colour, rays, and golden sparkles and
    /// small stars scattered round the rim where the word's ends will be.
    /// </summary>
    public static void PraiseBurst(SKCanvas c, float w, float h, Tone tone)
    {
        var centre = new SKPoint(w / 2f, h / 2f);
        var rx = w / 2f - 6;
        var ry = h / 2f - 6;
        Rays(c, centre, rx, ry, 18, tone.Base.WithAlpha(190), -90f);
        Rays(c, centre, rx * 0.8f, ry * 0.8f, 18, tone.Light.WithAlpha(220), -80f);
        OvalGlow(c, centre, rx * 0.8f, ry * 0.7f, tone.Light, 255);
        OvalGlow(c, centre, rx * 0.5f, ry * 0.42f, SKColors.White, 230);
        var sparkles = new (float Angle, float Reach, float Size)[]
        {
            (-160f, 0.86f, 0.085f), (-120f, 0.8f, 0.06f), (-60f, 0.82f, 0.07f), (-15f, 0.88f, 0.09f),
            (20f, 0.84f, 0.055f), (70f, 0.78f, 0.06f), (115f, 0.8f, 0.07f), (165f, 0.85f, 0.05f),
        };
        foreach (var (angle, reach, size) in sparkles)
            PiecePainter.SparkBurst(c, Point(centre, rx * reach, ry * reach, angle), h * size);
        foreach (var (angle, reach, size) in new[] { (-35f, 0.7f, 0.075f), (150f, 0.72f, 0.065f), (95f, 0.6f, 0.05f) })
        {
            var at = Point(centre, rx * reach, ry * reach, angle);
            using var star = PathKit.SoftStar(at.X, at.Y, h * size, h * size * 0.45f, 5, 2f);
            Gloss.Paint(c, star, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
    }

    /// <summary>A soft cream cloud behind a notice such as "no more matches": calm, not a celebration.</summary>
    public static void NoticeCloud(SKCanvas c, float w, float h)
    {
        var s = Math.Min(w / 520f, h / 220f);
        var cloud = PathKit.RoundRect(new SKRect(w * 0.1f, h * 0.42f, w * 0.9f, h * 0.82f), h * 0.2f);
        foreach (var (x, y, r) in new[] { (0.2f, 0.56f, 0.22f), (0.36f, 0.42f, 0.27f), (0.56f, 0.36f, 0.28f), (0.74f, 0.46f, 0.24f), (0.84f, 0.6f, 0.18f) })
            cloud = PathKit.Union(cloud, PathKit.Circle(w * x, h * y, h * r));
        using (cloud)
        {
            Gloss.Shadow(c, cloud, 6f * s, 5f * s);
            Gloss.Body(c, cloud, new Tone(SKColors.White, Palette.Cream, Palette.CreamShade, Palette.Wood));
            Gloss.Sheen(c, cloud, 0.6f);
            Gloss.Outline(c, cloud, Palette.Wood.WithAlpha(200), StyleSheet.OutlineRegular);
        }
    }

    /// <summary>Big soft sunburst rays for behind a trophy, the win stars or the celebration.</summary>
    public static void Sunburst(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Rays(c, centre, size / 2f - 4, size / 2f - 4, 16, Palette.Yellow.Light.WithAlpha(200), -90f);
        Halo.Draw(c, centre, size * 0.3f, SKColors.White, 170);
    }

    /// <summary>The confetti pieces: a shape and a tone each, drawn glossy so they catch the light as they tumble.</summary>
    public static readonly (string Shape, Tone Tone)[] Confetti =
    [
        ("strip", Palette.Red), ("strip", Palette.Blue), ("strip", Palette.Yellow), ("strip", Palette.Green),
        ("curl", Palette.Purple), ("curl", Palette.Pink), ("star", Palette.Gold), ("dot", Palette.Orange),
    ];

    public static void ConfettiPiece(SKCanvas c, float size, string shape, Tone tone)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        switch (shape)
        {
            case "strip":
            {
                using var strip = PathKit.RoundRect(new SKRect(centre.X - size * 0.14f, centre.Y - size * 0.34f, centre.X + size * 0.14f, centre.Y + size * 0.34f), 3f);
                strip.Transform(SKMatrix.CreateRotationDegrees(25, centre.X, centre.Y));
                Gloss.Paint(c, strip, tone, StyleSheet.OutlineThin, shadow: false, spark: false);
                break;
            }
            case "curl":
            {
                using var curl = new SKPath();
                curl.MoveTo(size * 0.2f, size * 0.7f);
                curl.CubicTo(size * 0.3f, size * 0.2f, size * 0.55f, size * 0.85f, size * 0.8f, size * 0.3f);
                Gloss.InkedStroke(c, curl, tone.Base, tone.Outline, size * 0.14f, 2f);
                using var shine = new SKPath();
                shine.MoveTo(size * 0.25f, size * 0.56f);
                shine.CubicTo(size * 0.3f, size * 0.38f, size * 0.36f, size * 0.4f, size * 0.4f, size * 0.46f);
                Gloss.InkedStroke(c, shine, tone.Light, tone.Light, size * 0.04f, 0f);
                break;
            }
            case "star":
            {
                using var star = PathKit.SoftStar(centre.X, centre.Y, size * 0.4f, size * 0.18f, 5, 2f);
                Gloss.Paint(c, star, tone, StyleSheet.OutlineThin, shadow: false, spark: false);
                break;
            }
            default:
            {
                using var dot = PathKit.Circle(centre.X, centre.Y, size * 0.3f);
                Gloss.Paint(c, dot, tone, StyleSheet.OutlineThin, shadow: false);
                break;
            }
        }
    }
}
