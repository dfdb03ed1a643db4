using ArtGen.Shapes;
using ArtGen.Sprites.UiKit;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The stretchable parts of the level dialogs: ribbon banners with folded tails, the begin-level card, the goal
/// slot, the energy countdown plate and the gold bar of the unlimited-energy window. Each keeps its shading inside
/// its 9-slice border.
/// </summary>
public static class DialogPartPainter
{
    public const int BannerWidth = 560, BannerHeight = 200;

    /// <summary>The banner's border at scale 1: the tails in the sides, the one flat row band just above the tails.</summary>
    public static SpriteBorder BannerBorder(float scale) =>
        new((int)(170 * scale), (int)(122 * scale), (int)(170 * scale), (int)(70 * scale));

    /// <summary>
    /// A ribbon banner: a straight band with a sheen, over two darker tails that fold behind its ends and end in a
    /// V notch. Drawn at <paramref name="scale"/> times 560 x 200.
    /// </summary>
    public static void Banner(SKCanvas c, float scale, Tone tone)
    {
        c.Save();
        c.Scale(scale);
        const float w = BannerWidth;
        var back = tone with { Light = tone.Base, Base = tone.Dark, Dark = tone.Dark };
        foreach (var sign in new[] { -1f, 1f })
        {
            float X(float fromLeft) => sign < 0 ? fromLeft : w - fromLeft;
            using var tail = PathKit.Polygon(
                new SKPoint(X(96), 84), new SKPoint(X(12), 84), new SKPoint(X(42), 122), new SKPoint(X(12), 160), new SKPoint(X(96), 160));
            Gloss.Shadow(c, tail, 4f, 3f);
            Gloss.Body(c, tail, back);
            Gloss.Outline(c, tail, tone.Outline, StyleSheet.OutlineBold);
            using var fold = PathKit.Polygon(new SKPoint(X(70), 140), new SKPoint(X(96), 140), new SKPoint(X(96), 160));
            Gloss.Fill(c, fold, tone.Outline);
            Gloss.Outline(c, fold, tone.Outline, StyleSheet.OutlineBold);
        }
        using var band = PathKit.RoundRect(new SKRect(70, 36, w - 70, 140), 18);
        Gloss.Shadow(c, band, 5f, 4f);
        Stretch.FillBand(c, band, 70, 78, tone);
        using var sheen = PathKit.RoundRect(new SKRect(86, 44, w - 86, 66), 10);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 44), new SKPoint(0, 66),
                new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(30) }, null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(sheen, paint);
        }
        using var seam = new SKPath();
        seam.MoveTo(84, 128); seam.LineTo(w - 84, 128);
        Gloss.Outline(c, seam, tone.Dark.WithAlpha(160), 3f);
        Gloss.Outline(c, band, tone.Outline, StyleSheet.OutlineBold);
        c.Restore();
    }

    /// <summary>The begin-level card: a cream card in a gold frame, the new item's picture and words sit on it.</summary>
    public static void Card(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(8, 6, w - 8, h - 16);
        using var frame = PathKit.RoundRect(outer, StyleSheet.RadiusLarge);
        Gloss.Shadow(c, frame, 7f, 5f);
        Stretch.FillBand(c, frame, 72, h - 72, Palette.Gold);
        Gloss.Outline(c, frame, Palette.Gold.Outline, StyleSheet.OutlineBold);
        var inner = new SKRect(outer.Left + 14, outer.Top + 14, outer.Right - 14, outer.Bottom - 14);
        using var face = PathKit.RoundRect(inner, StyleSheet.RadiusLarge - 12);
        Gloss.Fill(c, face, Palette.Cream);
        UiKitPainter.InnerShadow(c, face, Palette.Gold.Outline.WithAlpha(90), 5f, 4f);
        Gloss.Outline(c, face, Palette.Gold.Dark, StyleSheet.OutlineThin);
    }

    /// <summary>A goal slot for the dialogs' target lists: a peach rounded-square hollow with a white lower rim.</summary>
    public static void GoalSlot(SKCanvas c, float size)
    {
        var area = new SKRect(8, 6, size - 8, size - 10);
        using var hollow = PathKit.RoundRect(area, StyleSheet.RadiusMedium + 4);
        Gloss.Shadow(c, hollow, 2f, 2f, Palette.White.WithAlpha(220));
        Gloss.Fill(c, hollow, Palette.Peach);
        UiKitPainter.InnerShadow(c, hollow, Palette.WoodDark.WithAlpha(110), 5f, 4f);
        Gloss.Outline(c, hollow, Palette.PeachShade, StyleSheet.OutlineRegular);
    }

    /// <summary>The countdown plate of the energy dialog: a dark pill with the clock set into its left end.</summary>
    public static void CountdownPlate(SKCanvas c, float w, float h)
    {
        HudPainter.LevelPlate(c, w, h);
        var r = (h - 13) / 2f;
        EmblemPainter.Clock(c, new SKPoint(5 + r, 4 + r), r + 2);
    }

    /// <summary>The energy widget's background while the unlimited window is open: the currency bar's pill in gold.</summary>
    public static void FreeEnergyBar(SKCanvas c, float w, float h)
    {
        var area = new SKRect(4, 4, w - 4, h - 6);
        using var bar = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Shadow(c, bar, 2f, 2f);
        Stretch.FillBand(c, bar, 30, 46, Palette.Gold);
        using var band = PathKit.RoundRect(new SKRect(area.Left + 16, area.Top + 5, area.Right - 16, area.Top + 26), 10);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Bounds.Top), new SKPoint(0, band.Bounds.Bottom),
                new[] { SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(30) }, null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(band, paint);
        }
        Gloss.Outline(c, bar, SKColors.White, StyleSheet.OutlineRegular);
    }
}
