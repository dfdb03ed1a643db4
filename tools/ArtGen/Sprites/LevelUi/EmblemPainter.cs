using ArtGen.Shapes;
using ArtGen.Sprites.Board;
using ArtGen.Sprites.Items;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The dialogs' big single pictures: the hard-level flame, the energy heart, the revival heart, the trophy, the
/// win stars, the clock of the countdowns and the "new" seal.
/// </summary>
public static class EmblemPainter
{
    /// <summary>A flame in red with an orange and a yellow heart, leaning a little as if it flickers.</summary>
    public static void Flame(SKCanvas c, float w, float h)
    {
        var s = Math.Min(w / 128f, h / 150f);
        c.Save();
        c.Translate((w - 128 * s) / 2f, (h - 150 * s) / 2f);
        c.Scale(s);
        using var outer = FlameShape(64, 138, 50, 124);
        Gloss.Paint(c, outer, Palette.ButtonRed, StyleSheet.OutlineBold);
        using var middle = FlameShape(66, 130, 32, 84);
        Gloss.Body(c, middle, Palette.Orange);
        using var inner = FlameShape(67, 124, 17, 46);
        Gloss.Body(c, inner, Palette.Yellow);
        Gloss.Sheen(c, outer, 0.5f);
        c.Restore();
    }

    /// <summary>A flame standing on (<paramref name="x"/>, <paramref name="bottom"/>): a round belly and a tip curling left.</summary>
    private static SKPath FlameShape(float x, float bottom, float halfWidth, float height)
    {
        var top = bottom - height;
        var p = new SKPath();
        p.MoveTo(x - halfWidth * 0.1f, top);
        p.CubicTo(x + halfWidth * 0.9f, top + height * 0.28f, x + halfWidth * 1.15f, top + height * 0.6f, x + halfWidth * 0.9f, bottom - height * 0.18f);
        p.CubicTo(x + halfWidth * 0.6f, bottom, x - halfWidth * 0.6f, bottom, x - halfWidth * 0.9f, bottom - height * 0.18f);
        p.CubicTo(x - halfWidth * 1.1f, top + height * 0.58f, x - halfWidth * 0.55f, top + height * 0.5f, x - halfWidth * 0.3f, top + height * 0.34f);
        p.CubicTo(x - halfWidth * 0.05f, top + height * 0.42f, x + halfWidth * 0.05f, top + height * 0.2f, x - halfWidth * 0.1f, top);
        p.Close();
        return p;
    }

    /// <summary>The energy: a big glossy heart with the energy's lightning bolt across it and sparkles round it.</summary>
    public static void EnergyHeart(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Halo.Draw(c, centre, size / 2f - 4, Palette.Pink.Light, 190);
        using var heart = PathKit.Fit(PieceShapes.Heart(), new SKPoint(centre.X, centre.Y + 2), size * 0.8f);
        Gloss.Paint(c, heart, Palette.Red, StyleSheet.OutlineBold);
        using var bolt = ItemIconPainter.Bolt();
        var s = size / 240f;
        bolt.Transform(SKMatrix.CreateScaleTranslation(s, s, centre.X - 64 * s, centre.Y - 56 * s));
        Gloss.Paint(c, bolt, Palette.Yellow, StyleSheet.OutlineBold, shadow: false);
        PiecePainter.SparkBurst(c, new SKPoint(centre.X + size * 0.3f, centre.Y - size * 0.3f), size * 0.07f);
        PiecePainter.SparkBurst(c, new SKPoint(centre.X - size * 0.34f, centre.Y + size * 0.08f), size * 0.045f);
    }

    /// <summary>Revival: a pink heart on little cream wings, "+5" written across it.</summary>
    public static void RevivalHeart(SKCanvas c, float size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        Halo.Draw(c, centre, size / 2f - 4, Palette.Yellow.Light, 170);
        foreach (var sign in new[] { -1f, 1f }) Wing(c, new SKPoint(centre.X + sign * size * 0.17f, centre.Y - size * 0.1f), sign, size);
        using var heart = PathKit.Fit(PieceShapes.Heart(), new SKPoint(centre.X, centre.Y + 4), size * 0.56f);
        Gloss.Paint(c, heart, Palette.Pink with { Outline = Palette.Red.Outline }, StyleSheet.OutlineBold);
        using var text = StrokeGlyphs.PlusFive(new SKPoint(centre.X, centre.Y + 6), size * 0.38f);
        Gloss.InkedStroke(c, text, SKColors.White, Palette.Red.Outline, size * 0.036f, size * 0.011f);
    }

    /// <summary>A wing of three feathers fanning out and up from its root; <paramref name="sign"/> -1 for the left wing.</summary>
    private static void Wing(SKCanvas c, SKPoint root, float sign, float size)
    {
        var wing = new SKPath();
        foreach (var (angle, length, width) in new[] { (-28f, 0.3f, 0.085f), (-8f, 0.26f, 0.075f), (12f, 0.2f, 0.065f) })
        {
            var feather = new SKPath();
            var len = size * length;
            feather.AddOval(new SKRect(0, -size * width / 2f, len, size * width / 2f));
            var degrees = sign < 0 ? 180f - angle : angle;
            feather.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(root.X, root.Y)));
            wing = PathKit.Union(wing, feather);
        }
        using (wing)
        {
            Gloss.Paint(c, wing, new Tone(SKColors.White, Palette.Cream, Palette.CreamShade, Palette.Wood), StyleSheet.OutlineRegular, spark: false);
        }
    }

    /// <summary>The all-levels-done trophy: a gold cup with handles and a paw on it, on a wooden plinth, sparkling.</summary>
    public static void Trophy(SKCanvas c, float w, float h)
    {
        var cx = w / 2f;
        var s = w / 300f;
        Halo.Draw(c, new SKPoint(cx, 140 * s), 126 * s, Palette.Yellow.Light, 170);
        using var handles = new SKPath();
        handles.AddArc(new SKRect(cx - 120 * s, 60 * s, cx - 40 * s, 150 * s), 90, 180);
        handles.AddArc(new SKRect(cx + 40 * s, 60 * s, cx + 120 * s, 150 * s), -90, 180);
        Gloss.InkedStroke(c, handles, Palette.Gold.Base, Palette.Gold.Outline, 16 * s, 5 * s);
        using var cup = PathKit.Bowl(cx - 88 * s, cx + 88 * s, 40 * s, 200 * s, 90 * s, 18 * s);
        Gloss.Paint(c, cup, Palette.Gold, StyleSheet.OutlineBold);
        using var lip = PathKit.RoundRect(new SKRect(cx - 96 * s, 30 * s, cx + 96 * s, 52 * s), 11 * s);
        Gloss.Paint(c, lip, Palette.Gold, StyleSheet.OutlineBold, shadow: false, spark: false);
        using var paw = ItemIconPainter.Paw(cx, 112 * s, 1.3f * s);
        Gloss.Fill(c, paw, Palette.Gold.Dark);
        using var stem = PathKit.RoundRect(new SKRect(cx - 18 * s, 196 * s, cx + 18 * s, 240 * s), 8 * s);
        Gloss.Paint(c, stem, Palette.Gold, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var foot = PathKit.RoundRect(new SKRect(cx - 56 * s, 232 * s, cx + 56 * s, 256 * s), 10 * s);
        Gloss.Paint(c, foot, Palette.Gold, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var plinth = PathKit.RoundRect(new SKRect(cx - 86 * s, 252 * s, cx + 86 * s, 316 * s), 14 * s);
        Gloss.Paint(c, plinth, Palette.WoodTone, StyleSheet.OutlineBold);
        using var plate = PathKit.RoundRect(new SKRect(cx - 50 * s, 268 * s, cx + 50 * s, 298 * s), 7 * s);
        Gloss.Paint(c, plate, Palette.Gold, StyleSheet.OutlineThin, shadow: false, spark: false);
        foreach (var (x, y, r) in new[] { (-100f, 30f, 16f), (108f, 20f, 12f), (118f, 190f, 10f), (-116f, 206f, 9f) })
            PiecePainter.SparkBurst(c, new SKPoint(cx + x * s, y * s + 12 * s), r * s);
    }

    /// <summary>One glossy gold star with a brighter inner star and a spark.</summary>
    public static void Star(SKCanvas c, SKPoint centre, float radius, float turnDegrees)
    {
        using var star = PathKit.SoftStar(centre.X, centre.Y, radius, radius * 0.5f, 5, radius * 0.14f);
        star.Transform(SKMatrix.CreateRotationDegrees(turnDegrees, centre.X, centre.Y));
        Gloss.Paint(c, star, Palette.Gold, StyleSheet.OutlineBold);
        using var inner = PathKit.SoftStar(centre.X, centre.Y + radius * 0.04f, radius * 0.56f, radius * 0.28f, 5, radius * 0.08f);
        inner.Transform(SKMatrix.CreateRotationDegrees(turnDegrees, centre.X, centre.Y));
        Gloss.Fill(c, inner, Palette.Gold.Light.WithAlpha(150));
    }

    /// <summary>Three stars in an arc, the middle one larger and higher, with sparkles: the crown of the win banner.</summary>
    public static void WinStars(SKCanvas c, float w, float h)
    {
        var s = w / 480f;
        Star(c, new SKPoint(w / 2f - 142 * s, h - 100 * s), 64 * s, -14);
        Star(c, new SKPoint(w / 2f + 142 * s, h - 100 * s), 64 * s, 14);
        Star(c, new SKPoint(w / 2f, h - 134 * s), 88 * s, 0);
        foreach (var (x, y, r) in new[] { (-214f, 40f, 12f), (212f, 52f, 14f), (-72f, 26f, 9f), (80f, 20f, 10f) })
            PiecePainter.SparkBurst(c, new SKPoint(w / 2f + x * s, y * s), r * s);
    }

    /// <summary>A round clock: white face in a gold rim, hands at ten to two.</summary>
    public static void Clock(SKCanvas c, SKPoint centre, float radius)
    {
        using var rim = PathKit.Circle(centre.X, centre.Y, radius);
        Gloss.Paint(c, rim, Palette.Gold, StyleSheet.OutlineRegular, shadow: false, spark: false);
        using var face = PathKit.Circle(centre.X, centre.Y, radius * 0.74f);
        Gloss.Fill(c, face, Palette.Cream);
        Gloss.Outline(c, face, Palette.Gold.Dark, 2f);
        using var hands = new SKPath();
        hands.MoveTo(centre.X - radius * 0.36f, centre.Y - radius * 0.22f);
        hands.LineTo(centre.X, centre.Y);
        hands.LineTo(centre.X + radius * 0.3f, centre.Y - radius * 0.42f);
        Gloss.InkedStroke(c, hands, Palette.InkBrown, Palette.InkBrown, radius * 0.14f, 0f);
        using var pin = PathKit.Circle(centre.X, centre.Y, radius * 0.1f);
        Gloss.Fill(c, pin, Palette.ButtonRed.Base);
    }

    /// <summary>A round seal with a scalloped rim, for short words such as "new".</summary>
    public static void Seal(SKCanvas c, float size, Tone tone)
    {
        var centre = new SKPoint(size / 2f, size / 2f - 2);
        using var seal = PathKit.SoftStar(centre.X, centre.Y, size / 2f - 8, size / 2f - 18, 14, 4f);
        Gloss.Paint(c, seal, tone with { Outline = SKColors.White }, StyleSheet.OutlineBold, spark: false);
        using var ring = PathKit.Circle(centre.X, centre.Y, size / 2f - 26);
        Gloss.Outline(c, ring, SKColors.White.WithAlpha(160), 2.5f);
    }
}
