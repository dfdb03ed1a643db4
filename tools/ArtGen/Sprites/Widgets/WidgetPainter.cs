using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Widgets;

/// <summary>
/// The moving bits of the UI: the busy spinner (a ring of glossy dots fading round, turned by the game), the frames
/// of a sparkle that swells, turns and fades, and a soap bubble.
/// </summary>
public static class WidgetPainter
{
    public const int SpinnerSize = 128;
    public const int SparkleSize = 96;
    public const int BubbleSize = 96;
    public const int SpinnerDots = 8;

    /// <summary>Sparkle frames: how big and how opaque each is, and how far it has turned.</summary>
    public static readonly (float Scale, float Alpha, float TurnDegrees)[] SparkleFrames =
    [
        (0.35f, 0.85f, 0f),
        (0.7f, 1f, 8f),
        (1f, 1f, 16f),
        (0.75f, 0.85f, 24f),
        (0.4f, 0.55f, 32f),
    ];

    /// <summary>
    /// Dots round a circle, the head at the top, each one behind it smaller and fainter (clockwise), so turning the
    /// sprite clockwise reads as a chase.
    /// </summary>
    public static void Spinner(SKCanvas c)
    {
        var centre = SpinnerSize / 2f;
        const float ringRadius = 40f;
        for (var i = SpinnerDots - 1; i >= 0; i--)
        {
            var share = i / (float)SpinnerDots;
            var angle = (-90f - 360f * share) * MathF.PI / 180f;
            var x = centre + ringRadius * MathF.Cos(angle);
            var y = centre + ringRadius * MathF.Sin(angle);
            var radius = 13f - 5f * share;
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1f - 0.75f * share))) };
            c.SaveLayer(layer);
            using var dot = PathKit.Circle(x, y, radius);
            Gloss.Paint(c, dot, Palette.ButtonOrange, StyleSheet.OutlineThin, shadow: i == 0, spark: radius > 10f);
            c.Restore();
        }
    }

    /// <summary>One frame of the sparkle: a soft glow behind a four-pointed golden star.</summary>
    public static void Sparkle(SKCanvas c, int frame)
    {
        var (scale, alpha, turn) = SparkleFrames[frame];
        var centre = SparkleSize / 2f;
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        c.SaveLayer(layer);
        var glowRadius = 40f * scale;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), glowRadius,
                [Palette.Yellow.Light.WithAlpha(170), Palette.Yellow.Light.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, centre, glowRadius, glow);
        c.Save();
        c.RotateDegrees(turn, centre, centre);
        using var star = PathKit.SoftStar(centre, centre, 38f * scale, 11f * scale, 4, 3f * scale);
        Gloss.Paint(c, star, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        c.Restore();
        c.Restore();
    }

    /// <summary>A clear soap bubble: a faint tinted body that thickens to the rim, a white rim and a shine.</summary>
    public static void Bubble(SKCanvas c)
    {
        var centre = BubbleSize / 2f;
        const float radius = 40f;
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), radius,
                [Palette.Cyan.Light.WithAlpha(25), Palette.Cyan.Base.WithAlpha(70), Palette.Pink.Base.WithAlpha(120)],
                [0f, 0.75f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, centre, radius, body);
        using var rim = PathKit.Circle(centre, centre, radius);
        Gloss.Outline(c, rim, SKColors.White.WithAlpha(200), StyleSheet.OutlineThin);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(210) };
        c.Save();
        c.RotateDegrees(-40f, centre - 16f, centre - 18f);
        c.DrawOval(new SKRect(centre - 28f, centre - 24f, centre - 4f, centre - 12f), shine);
        c.Restore();
        c.DrawCircle(centre + 18f, centre + 20f, 3.5f, shine);
    }
}
