using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The tutorial's pieces: the pointing glove (its pivot on the fingertip), the speech bubble and its tail, the dim
/// mask's spotlight hole, and the chevrons that show which way a piece may be swapped.
/// </summary>
public static class TutorialPainter
{
    public const int HandWidth = 160, HandHeight = 180;

    /// <summary>Where the fingertip ends, in the hand's canvas: the point the game puts on the cell it teaches.</summary>
    public static readonly SKPoint Fingertip = new(40, 12);

    public static SpritePivot HandPivot => new(Fingertip.X / HandWidth, (HandHeight - Fingertip.Y) / HandHeight);

    /// <summary>The bubble's 9-slice: its rounded corners and shading stay in the border.</summary>
    public const int BubbleWidth = 200, BubbleHeight = 150;
    public static readonly SpriteBorder BubbleBorder = new(64, 68, 64, 68);

    /// <summary>The bubble's outline runs this many pixels above its canvas's bottom edge: where a tail joins it.</summary>
    public const float BubbleOutlineInset = 16f;

    public const int TailWidth = 64, TailHeight = 64;

    /// <summary>This far down the tail's canvas lies the bubble's outline when the tail is placed by its pivot.</summary>
    public const float TailJoin = 10f;

    public const int HoleSize = 224, HoleBorder = 96;
    private const float HoleInset = 52f, HoleRadius = 36f;

    /// <summary>
    /// A white glove pointing up and a little to the left with its index finger, a ginger cuff at the wrist. The
    /// fingertip ends at <see cref="Fingertip"/>.
    /// </summary>
    public static void Hand(SKCanvas c)
    {
        c.Save();
        // Designed upright with the fingertip at (50, 10); leaned back by 18 degrees about that tip, then moved onto Fingertip.
        c.Translate(Fingertip.X - 50, Fingertip.Y - 10);
        c.RotateDegrees(-18, 50, 10);
        var glove = Palette.Glove;
        var outline = StyleSheet.OutlineBold;
        using var hand = PathKit.Union(PathKit.RoundRect(new SKRect(38, 10, 62, 90), 12), PathKit.RoundRect(new SKRect(36, 62, 112, 138), 30));
        Gloss.Shadow(c, hand, 6f, 5f);
        Gloss.Paint(c, hand, glove, outline, shadow: false);
        // The three curled fingers as knuckles over the palm, and the thumb folded across its side.
        foreach (var (x, y) in new[] { (104f, 82f), (88f, 75f), (72f, 72f) })
        {
            using var knuckle = new SKPath();
            knuckle.AddOval(new SKRect(x - 11, y - 13, x + 11, y + 13));
            Gloss.Body(c, knuckle, glove);
            Gloss.Outline(c, knuckle, glove.Outline, StyleSheet.OutlineRegular);
        }
        using var thumb = new SKPath();
        thumb.AddOval(new SKRect(22, 84, 64, 110));
        thumb.Transform(SKMatrix.CreateRotationDegrees(-35, 43, 97));
        Gloss.Body(c, thumb, glove);
        Gloss.Outline(c, thumb, glove.Outline, outline);
        using var cuff = PathKit.RoundRect(new SKRect(38, 128, 112, 154), 11);
        Gloss.Paint(c, cuff, Palette.CatGinger, StyleSheet.OutlineBold, shadow: false, spark: false);
        using var stripe = PathKit.Line(46, 141, 104, 141);
        Gloss.Outline(c, stripe, Palette.CatStripe, 4f);
        c.Restore();
    }

    /// <summary>The speech bubble's body: cream, outlined in wood, its shadow inside the bottom border.</summary>
    public static void Bubble(SKCanvas c)
    {
        var area = new SKRect(8, 6, BubbleWidth - 8, BubbleHeight - BubbleOutlineInset);
        using var bubble = PathKit.RoundRect(area, StyleSheet.RadiusLarge);
        Gloss.Shadow(c, bubble, 5f, 4f);
        Stretch.FillBand(c, bubble, BubbleBorder.Top, BubbleHeight - BubbleBorder.Bottom,
            new Tone(SKColors.White, Palette.Cream, Palette.CreamShade, Palette.WoodDark));
        Gloss.Outline(c, bubble, Palette.WoodDark, StyleSheet.OutlineBold);
    }

    /// <summary>
    /// The bubble's tail, pointing down. Above <see cref="TailJoin"/> it is a short cream tongue without an outline,
    /// laid over the bubble's edge so the outline opens where the tail leaves it; only the part below the join casts
    /// a shadow. Turn it to point elsewhere.
    /// </summary>
    public static void Tail(SKCanvas c)
    {
        var cx = TailWidth / 2f;
        using var point = new SKPath();
        point.MoveTo(cx + 20, TailJoin);
        point.QuadTo(cx + 8, TailJoin + 18, cx + 4, TailHeight - 14);
        point.QuadTo(cx, TailHeight - 8, cx - 4, TailHeight - 14);
        point.QuadTo(cx - 14, TailJoin + 16, cx - 20, TailJoin);
        using var body = new SKPath(point);
        body.Close();
        using var tongue = PathKit.RoundRect(new SKRect(cx - 20, TailJoin - 6, cx + 20, TailJoin + 4), 2f);
        Gloss.Shadow(c, body, 4f, 3f);
        Gloss.Fill(c, body, Palette.CreamShade);
        Gloss.Fill(c, tongue, Palette.CreamShade);
        Gloss.Outline(c, point, Palette.WoodDark, StyleSheet.OutlineBold);
    }

    /// <summary>
    /// The hole of the dim mask: outside it the backdrop's own dim colour, exactly, so the sprite joins the
    /// "UI/AlphaBg" pieces laid round it without a seam; inside, a rounded window with a soft edge and a warm
    /// glowing rim. 9-sliced, so one sprite frames a single cell or a whole row.
    /// </summary>
    public static void Hole(SKCanvas c, byte dimAlpha)
    {
        var window = new SKRect(HoleInset, HoleInset, HoleSize - HoleInset, HoleSize - HoleInset);
        using var hole = PathKit.RoundRect(window, HoleRadius);
        using (var layer = new SKPaint())
        {
            c.SaveLayer(layer);
            c.Clear(Palette.ShadowInk.WithAlpha(dimAlpha));
            using var cut = new SKPaint
            {
                IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.White,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
            };
            c.DrawPath(hole, cut);
            c.Restore();
        }
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12f, Color = Palette.Honey.WithAlpha(120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f),
        };
        c.DrawPath(hole, glow);
        Gloss.Outline(c, hole, Palette.Yellow.Light.WithAlpha(230), 4f);
    }

    /// <summary>Three chevrons up a column, brighter toward the head: the way the taught piece may go. Turn it for the other ways.</summary>
    public static void SwapChevrons(SKCanvas c, float w, float h)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = h - 34 - i * (h - 60) / 2.4f;
            using var chevron = new SKPath();
            chevron.MoveTo(w / 2f - 26, y + 16);
            chevron.LineTo(w / 2f, y - 10);
            chevron.LineTo(w / 2f + 26, y + 16);
            var alpha = (byte)(110 + i * 70);
            Gloss.InkedStroke(c, chevron, SKColors.White.WithAlpha(alpha), Palette.ButtonOrange.Outline.WithAlpha(alpha), 10f, 3f);
        }
    }
}
