using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Sprites.Items;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The energy ball, in layers of one size stacked on one centre: the shell (shadow and dark backing), the charge
/// (a swirl of all six piece colours, since a full ball clears one colour), the empty glass that the game lays over
/// the charge as a vertically filled mask to hide its uncharged part, the glass front (gold rim and shine) on top,
/// and a larger glow shown behind it all once the ball is charged.
/// </summary>
public static class EnergyBallPainter
{
    public const int Size = 200, GlowSize = 280;

    /// <summary>The inside of the rim, where the charge and the empty glass lie.</summary>
    public const float InnerRadius = 70f;

    private const float RimRadius = 82f;
    private static readonly SKPoint Centre = new(Size / 2f, Size / 2f - 4);

    public static void Shell(SKCanvas c)
    {
        using var ball = PathKit.Circle(Centre.X, Centre.Y, RimRadius);
        Gloss.Shadow(c, ball);
        Gloss.Fill(c, ball, Palette.InkBrown);
    }

    public static void Charge(SKCanvas c)
    {
        using var inside = PathKit.Circle(Centre.X, Centre.Y, InnerRadius + 2);
        var colours = PieceStyles.All.Select(s => s.Tone.Light).Append(PieceStyles.All[0].Tone.Light).ToArray();
        using (var sweep = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(Centre, colours, null, SKShaderTileMode.Clamp, -90, 270),
        })
        {
            c.DrawPath(inside, sweep);
        }
        Halo.Draw(c, Centre, InnerRadius, SKColors.White, 230);
        using var bolt = Bolt();
        Gloss.Paint(c, bolt, Palette.Yellow, StyleSheet.OutlineRegular, shadow: false);
        foreach (var (dx, dy, r) in new[] { (-40f, 28f, 7f), (38f, -30f, 9f), (34f, 36f, 5f) })
            PiecePainter.SparkBurst(c, new SKPoint(Centre.X + dx, Centre.Y + dy), r);
    }

    /// <summary>The empty glass: a dark hollow, lit a little toward its bottom, with the faint outline of the bolt to come.</summary>
    public static void Empty(SKCanvas c)
    {
        using var inside = PathKit.Circle(Centre.X, Centre.Y, InnerRadius + 2);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Centre.X, Centre.Y + 20), InnerRadius + 20,
                new[] { Palette.Navy.Base, Palette.Navy.Dark, Palette.Navy.Outline }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(inside, paint);
        }
        using var bolt = Bolt();
        Gloss.Fill(c, bolt, Palette.Navy.Light.WithAlpha(70));
        Gloss.Outline(c, bolt, Palette.Navy.Light.WithAlpha(120), 2.5f);
    }

    /// <summary>The glass front: the gold rim and the shine over the ball, drawn above the charge and the mask.</summary>
    public static void Glass(SKCanvas c)
    {
        using var ring = new SKPath();
        ring.AddCircle(Centre.X, Centre.Y, RimRadius);
        ring.AddCircle(Centre.X, Centre.Y, InnerRadius);
        ring.FillType = SKPathFillType.EvenOdd;
        Gloss.Body(c, ring, Palette.Gold);
        Gloss.Outline(c, ring, Palette.Gold.Outline, StyleSheet.OutlineRegular);
        using var glass = PathKit.Circle(Centre.X, Centre.Y, InnerRadius);
        Gloss.Sheen(c, glass, 0.9f);
        Gloss.Spark(c, glass, 1.3f);
        using var lowShine = new SKPath();
        lowShine.AddArc(new SKRect(Centre.X - InnerRadius + 10, Centre.Y - InnerRadius + 10, Centre.X + InnerRadius - 10, Centre.Y + InnerRadius - 10), 30, 60);
        Gloss.InkedStroke(c, lowShine, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0), 5f, 0f);
    }

    /// <summary>The glow of a charged ball: a warm halo with soft rays, larger than the ball.</summary>
    public static void Glow(SKCanvas c)
    {
        var centre = new SKPoint(GlowSize / 2f, GlowSize / 2f - 4);
        BurstPainter.Rays(c, centre, GlowSize / 2f - 6, GlowSize / 2f - 6, 12, Palette.Yellow.Light.WithAlpha(190), -90f);
        Halo.Draw(c, centre, GlowSize / 2f - 8, Palette.Yellow.Light, 240);
    }

    private static SKPath Bolt()
    {
        var bolt = ItemIconPainter.Bolt();
        const float s = 0.9f;
        bolt.Transform(SKMatrix.CreateScaleTranslation(s, s, Centre.X - 64 * s, Centre.Y - 61 * s));
        return bolt;
    }
}
