using System.Numerics;
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The boosters' effects: the wooden mallet (upright, its pivot at the grip so that turning the object swings the
/// head; the head's centre is <see cref="MalletReach"/> pixels from the grip, so that turned by about 35.5 degrees
/// anticlockwise from upright it lies on the piece the hammer was spawned beside), its puff of dust, the broom that sweeps a row (heading right) or a column (heading up), and the bright bolt
/// a line renderer stretches between a rainbow and each piece it strikes.
/// </summary>
public static class BoosterEffectPainter
{
    public const int MalletWidth = 128, MalletHeight = 150;

    /// <summary>How far the head's centre stands above the grip: the distance from where the hammer is spawned to its piece.</summary>
    public const float MalletReach = 86f;

    private const float HeadCentre = 37f, Grip = HeadCentre + MalletReach;

    /// <summary>The mallet's pivot: the middle of its grip, where a hand would hold it.</summary>
    public static readonly SpritePivot MalletGrip = new(0.5f, (MalletHeight - Grip) / MalletHeight);

    public static void Mallet(SKCanvas c)
    {
        const float mid = MalletWidth / 2f;
        using var handle = PathKit.RoundRect(new SKRect(mid - 8, 50, mid + 8, Grip + 16), 8);
        Gloss.Paint(c, handle, Palette.WoodTone, StyleSheet.OutlineRegular, spark: false);
        using var grip = PathKit.RoundRect(new SKRect(mid - 10, Grip - 18, mid + 10, Grip + 16), 8);
        Gloss.Paint(c, grip, Palette.ButtonRed, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var wraps = new SKPath();
        for (var y = Grip - 12; y < Grip + 12; y += 8)
        {
            wraps.MoveTo(mid - 9, y + 3); wraps.LineTo(mid + 9, y);
        }
        Gloss.Outline(c, wraps, Palette.ButtonRed.Dark.WithAlpha(170), 2f);
        using var head = PathKit.RoundRect(new SKRect(8, HeadCentre - 27, MalletWidth - 8, HeadCentre + 27), 20);
        Gloss.Paint(c, head, Palette.Gingerbread, StyleSheet.OutlineBold);
        foreach (var x in new[] { 26f, MalletWidth - 26f })
        {
            using var band = PathKit.RoundRect(new SKRect(x - 6, HeadCentre - 29, x + 6, HeadCentre + 29), 4);
            Gloss.Paint(c, band, Palette.WoodTone, StyleSheet.OutlineThin, shadow: false, spark: false);
        }
        using var grain = new SKPath();
        grain.MoveTo(40, HeadCentre - 9); grain.QuadTo(mid, HeadCentre - 15, 88, HeadCentre - 9);
        grain.MoveTo(42, HeadCentre + 9); grain.QuadTo(mid, HeadCentre + 15, 86, HeadCentre + 9);
        Gloss.Outline(c, grain, Palette.Gingerbread.Dark.WithAlpha(150), 2.2f);
    }

    /// <summary>A puff of dust bursting out sideways at the floor, with a few specks flying.</summary>
    public static void Dust(SKCanvas c, int width, int height)
    {
        var floor = height * 0.78f;
        var cream = new Tone(Palette.Cream, Palette.CreamShade, Palette.PeachShade, Palette.WoodLight);
        foreach (var (x, y, r) in new[] { (0.16f, 0.1f, 0.15f), (0.84f, 0.1f, 0.15f), (0.33f, 0.02f, 0.21f), (0.67f, 0.02f, 0.21f), (0.5f, -0.06f, 0.25f) })
        {
            using var cloud = PathKit.Circle(width * x, floor - height * 0.22f + height * y, height * r);
            Gloss.Body(c, cloud, cream);
            Gloss.Outline(c, cloud, cream.Outline.WithAlpha(120), 2f);
        }
        using var specks = new SKPath();
        foreach (var (x, y, r) in new[] { (0.06f, 0.3f, 3f), (0.94f, 0.34f, 3.5f), (0.14f, 0.16f, 2.5f), (0.88f, 0.14f, 2.5f) })
            specks.AddCircle(width * x, height * y, r);
        Gloss.Fill(c, specks, Palette.WoodLight.WithAlpha(220));
    }

    /// <summary>
    /// A broom heading along <paramref name="heading"/> (screen axes: (1, 0) right, (0, -1) up): straw bristles in
    /// front, the handle trailing behind and a little off the line, swoosh marks behind the bristles.
    /// </summary>
    public static void Broom(SKCanvas c, int width, int height, Vector2 heading)
    {
        var across = new Vector2(-heading.Y, heading.X);
        var centre = new Vector2(width / 2f, height / 2f);
        var length = Math.Max(width, height);
        SKPoint At(float forward, float side)
        {
            var p = centre + heading * forward + across * side;
            return new SKPoint(p.X, p.Y);
        }
        using var swoosh = new SKPath();
        foreach (var side in new[] { -26f, 0f, 26f })
        {
            swoosh.MoveTo(At(-length * 0.44f, side + 6)); swoosh.LineTo(At(-length * 0.16f, side));
        }
        Gloss.Outline(c, swoosh, SKColors.White.WithAlpha(170), 5f);

        using var handle = new SKPath();
        handle.MoveTo(At(-length * 0.4f, -28)); handle.LineTo(At(length * 0.05f, -6));
        Gloss.InkedStroke(c, handle, Palette.WoodTone.Base, Palette.WoodTone.Outline, 9f, 2.5f);

        using var bristles = PathKit.Polygon(
            At(length * 0.02f, -14), At(length * 0.02f, 14), At(length * 0.4f, 40), At(length * 0.46f, 16),
            At(length * 0.46f, -16), At(length * 0.4f, -40));
        using var softBristles = PathKit.Soften(bristles, 8);
        Gloss.Paint(c, softBristles, Palette.Waffle, StyleSheet.OutlineRegular, spark: false);
        using var straws = new SKPath();
        foreach (var side in new[] { -24f, -12f, 0f, 12f, 24f })
        {
            straws.MoveTo(At(length * 0.12f, side * 0.45f)); straws.LineTo(At(length * 0.43f, side * 1.15f));
        }
        Gloss.Outline(c, straws, Palette.Waffle.Dark.WithAlpha(170), 2f);
        using var band = PathKit.Polygon(At(length * 0.02f, -17), At(length * 0.1f, -21), At(length * 0.1f, 21), At(length * 0.02f, 17));
        using var softBand = PathKit.Soften(band, 3);
        Gloss.Paint(c, softBand, Palette.ButtonRed, StyleSheet.OutlineThin, shadow: false, spark: false);
    }

    /// <summary>
    /// The lightning texture: stretched once along a line renderer (u along the bolt, v across it), a white-hot core
    /// with a lilac glow that fades to nothing at both sides and both ends, with brighter knots where the bolt forks.
    /// </summary>
    public static void Lightning(SKCanvas c, int width, int height)
    {
        var glow = Palette.Purple.Light;
        PixelPainter.Paint(c, width, height, (x, y) =>
        {
            var u = x / width;
            var across = MathF.Abs(y - height / 2f) / (height / 2f);
            var ends = Math.Clamp(MathF.Min(u, 1 - u) / 0.08f, 0f, 1f);
            var knots = 0.85f + 0.15f * MathF.Cos(u * MathF.PI * 14);
            var coreWidth = 0.16f * knots;
            var core = Math.Clamp((coreWidth - across) / 0.06f + 1, 0f, 1f);
            var halo = MathF.Pow(Math.Max(0f, 1 - across), 2.2f) * 0.85f;
            var alpha = Math.Max(core, halo) * ends;
            var tint = Vector4.Lerp(PixelPainter.Colour(glow), Vector4.One, core);
            return tint with { W = alpha };
        });
    }
}
