/*
 * Draws interface pieces onto a canvas the caller supplies, in pixels with y growing downwards. A
 * typical piece insets a rectangle from the given size to leave room for its shadow and outline,
 * then paints from back to front: shadow, fill, gloss or inner shadow, outline. RoundButton builds
 * on Button and passes the centre of the face to a symbol callback, a shape that CloseCross,
 * BackArrow and PlusSign fit. Band and InnerShadow supply the shared shine and sunken look. The
 * class keeps no state, and methods that clip or move the canvas restore it.
 */
using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.UiKit;

/// <summary>
/// The shared UI pieces: a chunky 3D button (a face over a darker lip, sinking onto the lip when pressed),
/// wooden dialog frames with a cream inlay, inset panels, tabs, bars, badges and small symbols.
/// Stretchable pieces keep their gradients and highlights inside the 9-slice border, so stretching only
/// repeats flat middle rows and columns.
/// </summary>
public static class UiKitPainter
{
    /// <summary>A solid warm-dark square for the full-screen dimming backdrops.</summary>
    public static void Backdrop(SKCanvas c, int size, byte alpha) => c.Clear(Palette.ShadowInk.WithAlpha(alpha));

    /// <summary>
    /// Lip and face are the same size, the area's height less ButtonLip. Unpressed, the face sits
    /// at the top and ButtonLip pixels of lip show below it; pressed, the face moves down by the
    /// sink and that much less lip shows. The lip itself does not move, so both states share one
    /// bottom edge.
    /// </summary>
    public static void Button(SKCanvas c, SKRect area, Tone tone, float radius, bool pressed)
    {
        var sink = pressed ? StyleSheet.ButtonPressSink : 0f;
        var lip = new SKRect(area.Left, area.Top + StyleSheet.ButtonLip, area.Right, area.Bottom);
        var face = new SKRect(area.Left, area.Top + sink, area.Right, area.Bottom - StyleSheet.ButtonLip + sink);
        using var lipPath = PathKit.RoundRect(lip, radius);
        using var facePath = PathKit.RoundRect(face, radius);
        // The shadow goes under the lip, and a pressed button has none, which makes it look pushed
        // against the surface.
        if (!pressed) Gloss.Shadow(c, lipPath, 4f, 3f);
        Gloss.Fill(c, lipPath, tone.Dark);
        Gloss.Outline(c, lipPath, tone.Outline, StyleSheet.OutlineRegular);
        Gloss.Body(c, facePath, pressed ? Dimmed(tone) : tone);
        Band(c, face, radius);
        // Outlined last, because the body and the band would otherwise paint over the inner part
        // of the line.
        Gloss.Outline(c, facePath, tone.Outline, StyleSheet.OutlineRegular);
    }

    /// <summary>The glossy band across the top half of a button face, inset from its rim.</summary>
    private static void Band(SKCanvas c, SKRect face, float radius)
    {
        // The inset grows with the corner radius but stays at 6 px or more, and the band's own
        // corners at 4 or more. Radius 78 gives an inset of 23.4 and corners of 54.6; radius 10
        // gives 6 and 4.
        var inset = Math.Max(6f, radius * 0.3f);
        // The band starts 5 px down and ends at 48% of the height, so a face must be taller than
        // about 10.4 px for the band to have any height.
        var band = new SKRect(face.Left + inset, face.Top + 5, face.Right - inset, face.Top + face.Height * 0.48f);
        using var path = PathKit.RoundRect(band, Math.Max(4f, radius - inset));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25) }, null, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Moves the shades one step darker: the base becomes the light and the dark becomes an opaque
    /// base. The outline is kept, so the pressed button has the same rim.
    /// </summary>
    private static Tone Dimmed(Tone t) => t with { Light = t.Base, Base = t.Dark.WithAlpha(255), Dark = t.Dark };

    /// <summary>A round 3D button carrying a white symbol (the close cross, the back arrow).</summary>
    public static void RoundButton(SKCanvas c, float size, Tone tone, bool pressed, Action<SKCanvas, SKPoint> symbol)
    {
        var area = new SKRect(6, 4, size - 6, size - 12);
        Button(c, area, tone, (area.Width) / 2f, pressed);
        var sink = pressed ? StyleSheet.ButtonPressSink : 0f;
        // This is the middle of the face, not of the area: the lip is left out and the sink added,
        // so the symbol travels down with a pressed face. For size 168 the area runs from 4 to
        // 156, which gives y 80 less half the lip, plus the sink.
        symbol(c, new SKPoint(size / 2f, (area.Top + area.Bottom - StyleSheet.ButtonLip) / 2f + sink));
    }

    /// <summary>
    /// Both diagonals are in one path, so they are inked in one call and the second is not inked
    /// over the first. The arms are fixed pixels and do not follow the button's size.
    /// </summary>
    public static void CloseCross(SKCanvas c, SKPoint at)
    {
        using var cross = new SKPath();
        const float r = 17f;
        cross.MoveTo(at.X - r, at.Y - r); cross.LineTo(at.X + r, at.Y + r);
        cross.MoveTo(at.X + r, at.Y - r); cross.LineTo(at.X - r, at.Y + r);
        Gloss.InkedStroke(c, cross, SKColors.White, Palette.ButtonRed.Outline.WithAlpha(200), 11f, 2.5f);
    }

    /// <summary>
    /// The shaft stops 2 px short of the head's tip, so its round end does not poke out beyond the
    /// point.
    /// </summary>
    public static void BackArrow(SKCanvas c, SKPoint at)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(at.X + 18, at.Y); arrow.LineTo(at.X - 16, at.Y);
        arrow.MoveTo(at.X - 2, at.Y - 16); arrow.LineTo(at.X - 18, at.Y); arrow.LineTo(at.X - 2, at.Y + 16);
        Gloss.InkedStroke(c, arrow, SKColors.White, Palette.ButtonBlue.Outline.WithAlpha(200), 11f, 2.5f);
    }

    /// <summary>
    /// The ink comes from the green button tone, as the cross takes red and the arrow blue, so the
    /// symbol suits a button of that colour.
    /// </summary>
    public static void PlusSign(SKCanvas c, SKPoint at)
    {
        using var plus = new SKPath();
        plus.MoveTo(at.X, at.Y - 13); plus.LineTo(at.X, at.Y + 13);
        plus.MoveTo(at.X - 13, at.Y); plus.LineTo(at.X + 13, at.Y);
        Gloss.InkedStroke(c, plus, SKColors.White, Palette.ButtonGreen.Outline.WithAlpha(200), 9f, 2f);
    }

    /// <summary>The dialog frame: a honey-wood rim with a cream inlay, a soft shadow all round.</summary>
    public static void DialogFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(10, 6, w - 10, h - 16);
        using var rim = PathKit.RoundRect(outer, StyleSheet.RadiusLarge + 8);
        Gloss.Shadow(c, rim, 8f, 6f);
        Gloss.Body(c, rim, Palette.WoodTone);
        // Inset by 4 px with a radius 4 px smaller, so the light line runs parallel to the rim
        // round the corners. The inlay keeps the same rule with 16 px; change inset and radius
        // together.
        using var rimLight = PathKit.RoundRect(new SKRect(outer.Left + 4, outer.Top + 4, outer.Right - 4, outer.Bottom - 4), StyleSheet.RadiusLarge + 4);
        Gloss.Outline(c, rimLight, Palette.WoodTone.Light.WithAlpha(200), 3f);
        Gloss.Outline(c, rim, Palette.WoodDark, StyleSheet.OutlineBold);

        var inner = new SKRect(outer.Left + 16, outer.Top + 16, outer.Right - 16, outer.Bottom - 18);
        using var inlay = PathKit.RoundRect(inner, StyleSheet.RadiusLarge - 8);
        using var inlayFill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                new[] { Palette.Cream, Palette.Cream, Palette.CreamShade }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
        };
        // The inner shadow must follow the fill it darkens, and the outline then tidies the
        // shadow's edge.
        c.DrawPath(inlay, inlayFill);
        InnerShadow(c, inlay, Palette.WoodDark.WithAlpha(110), 5f, 4f);
        Gloss.Outline(c, inlay, Palette.Wood, StyleSheet.OutlineThin);
    }

    /// <summary>A shadow cast inside a path from its upper rim, so the area reads as sunk in.</summary>
    public static void InnerShadow(SKCanvas c, SKPath path, SKColor colour, float offsetY, float blur)
    {
        // Paints the blurred surroundings of the path rather than the path. Even-odd filling turns
        // the enlarged rectangle plus the path into a frame with a path-shaped hole, and moving it
        // down by offsetY brings its dark edge into view at the top. The clip is set before the
        // move, so it stays on the path while the frame shifts. The 40 px margin must stay well
        // above offset plus blur, or the frame's outer edge would show inside.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var ring = new SKPath();
        ring.AddRect(SKRect.Inflate(path.Bounds, 40, 40));
        ring.AddPath(path);
        ring.FillType = SKPathFillType.EvenOdd;
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Translate(0, offsetY);
        c.DrawPath(ring, paint);
        c.Restore();
    }

    /// <summary>
    /// The letterbox bar beyond the game area: a dark walnut panel with a honey bevel and a soft shadow inside its
    /// rim. Its middle is a gentle vertical gradient, so the stretched centre stays smooth on a bar of any length.
    /// </summary>
    public static void ScreenBar(SKCanvas c, float size)
    {
        var area = new SKRect(0, 0, size, size);
        using var panel = new SKPath();
        panel.AddRect(area);
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                new[] { Palette.InkBrown, Palette.ShadowInk }, null, SKShaderTileMode.Clamp),
        };
        c.DrawPath(panel, body);
        // With no offset the shadow is even on all four sides, unlike the other uses here, which
        // darken the top.
        InnerShadow(c, panel, Palette.ShadowInk.WithAlpha(200), 0f, 6f);
        using var bevel = new SKPath();
        bevel.AddRect(SKRect.Inflate(area, -7f, -7f));
        Gloss.Outline(c, bevel, Palette.Honey.WithAlpha(70), 2f);
        Gloss.Outline(c, panel, Palette.WoodDark, StyleSheet.OutlineBold);
    }

    /// <summary>A title plate that sits across the top edge of a dialog.</summary>
    public static void TitlePlate(SKCanvas c, float w, float h)
    {
        // A radius of half the height makes the ends full half circles. Band takes the same radius
        // so that its shine follows them.
        var area = new SKRect(6, 4, w - 6, h - 10);
        using var plate = PathKit.RoundRect(area, (area.Height) / 2f);
        Gloss.Shadow(c, plate, 5f, 4f);
        Gloss.Body(c, plate, Palette.ButtonOrange);
        Band(c, area, area.Height / 2f);
        Gloss.Outline(c, plate, Palette.ButtonOrange.Outline, StyleSheet.OutlineBold);
    }

    /// <summary>An inset panel for lists and content inside a dialog.</summary>
    public static void InsetPanel(SKCanvas c, float w, float h)
    {
        var area = new SKRect(3, 3, w - 3, h - 3);
        using var panel = PathKit.RoundRect(area, StyleSheet.RadiusMedium);
        Gloss.Fill(c, panel, Palette.Peach);
        InnerShadow(c, panel, Palette.WoodDark.WithAlpha(90), 4f, 3f);
        Gloss.Outline(c, panel, Palette.PeachShade, StyleSheet.OutlineThin);
    }

    public static void Tab(SKCanvas c, float w, float h, bool active)
    {
        // An inactive tab starts 10 px lower and so looks shorter. Both reach the bottom of the
        // canvas without a margin, so a tab can meet what lies below it.
        var area = new SKRect(4, active ? 4 : 14, w - 4, h);
        using var tab = PathKit.TopRoundRect(area, StyleSheet.RadiusMedium);
        var tone = active
            ? new Tone(Palette.Cream, Palette.Cream, Palette.CreamShade, Palette.WoodDark)
            : new Tone(Palette.WoodLight, Palette.Wood, Palette.Wood, Palette.WoodDark);
        Gloss.Body(c, tab, tone);
        if (active) Band(c, area, StyleSheet.RadiusMedium);
        c.Save();
        // The clip keeps the outline off the last pixel row, while the fill, drawn before it,
        // still reaches the bottom edge.
        c.ClipRect(new SKRect(0, 0, w, h - 1));
        Gloss.Outline(c, tab, tone.Outline, StyleSheet.OutlineRegular);
        c.Restore();
    }

    /// <summary>The dark pill of the currency bar; its item icon and plus button sit on top of it.</summary>
    public static void CurrencyBar(SKCanvas c, float w, float h)
    {
        var area = new SKRect(4, 4, w - 4, h - 6);
        using var bar = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Fill(c, bar, Palette.InkBrown.WithAlpha(175));
        InnerShadow(c, bar, Palette.ShadowInk.WithAlpha(140), 4f, 3f);
        Gloss.Outline(c, bar, Palette.Cream.WithAlpha(230), StyleSheet.OutlineRegular);
    }

    public static void Badge(SKCanvas c, float size)
    {
        // The margins add up to 8 px both ways, so the area is square and half its height as
        // radius makes a circle: size 48 gives a 40 px disc.
        var area = new SKRect(4, 3, size - 4, size - 5);
        using var badge = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Shadow(c, badge, 2f, 2f);
        Gloss.Body(c, badge, Palette.ButtonRed);
        Gloss.Sheen(c, badge, 0.8f);
        Gloss.Outline(c, badge, SKColors.White, StyleSheet.OutlineRegular);
    }

    public static void Toast(SKCanvas c, float w, float h)
    {
        var area = new SKRect(10, 8, w - 10, h - 14);
        using var toast = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Shadow(c, toast, 5f, 5f);
        // At alpha 225 the fill lets a little of the shadow and of the screen behind show through.
        Gloss.Fill(c, toast, Palette.InkBrown.WithAlpha(225));
        Gloss.Outline(c, toast, Palette.Honey.WithAlpha(200), StyleSheet.OutlineThin);
    }

    public static void ProgressFrame(SKCanvas c, float w, float h)
    {
        var area = new SKRect(3, 3, w - 3, h - 5);
        using var track = PathKit.RoundRect(area, area.Height / 2f);
        // A cream shadow in place of a dark one gives the track a light edge, which helps it look
        // cut into the surface.
        Gloss.Shadow(c, track, 2f, 2f, Palette.Cream.WithAlpha(200));
        Gloss.Fill(c, track, Palette.InkBrown.WithAlpha(150));
        InnerShadow(c, track, Palette.ShadowInk.WithAlpha(150), 4f, 3f);
        Gloss.Outline(c, track, Palette.WoodDark, StyleSheet.OutlineRegular);
    }

    public static void ProgressFill(SKCanvas c, float w, float h)
    {
        // The fill has its own size and margins, separate from those of ProgressFrame. Its area
        // must be tall enough for Band, so h should stay above about 15.
        var area = new SKRect(2, 2, w - 2, h - 2);
        using var fill = PathKit.RoundRect(area, area.Height / 2f);
        Gloss.Body(c, fill, Palette.ButtonGreen);
        Band(c, area, area.Height / 2f);
        Gloss.Outline(c, fill, Palette.ButtonGreen.Outline, StyleSheet.OutlineThin);
    }

    public static void Lock(SKCanvas c, float size)
    {
        var cx = size / 2f;
        // The arc is the upper half of an oval and ends at y 33, where the two legs take over down
        // to 46. The body, drawn later from y 40, hides their ends. Heights are fixed pixels; size
        // sets the centre line and the body's bottom edge.
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(cx - 22, 10, cx + 22, 56), 180, 180);
        shackle.MoveTo(cx - 22, 33); shackle.LineTo(cx - 22, 46);
        shackle.MoveTo(cx + 22, 33); shackle.LineTo(cx + 22, 46);
        Gloss.InkedStroke(c, shackle, Palette.Silver.Dark, Palette.Silver.Outline, 10f, 3f);
        using var body = PathKit.RoundRect(new SKRect(cx - 34, 40, cx + 34, size - 16), StyleSheet.RadiusSmall + 2);
        Gloss.Paint(c, body, Palette.Gold, StyleSheet.OutlineBold);
        using var hole = new SKPath();
        hole.AddCircle(cx, 56, 7);
        hole.AddRoundRect(new SKRect(cx - 3.5f, 56, cx + 3.5f, 69), 3, 3);
        Gloss.Fill(c, hole, Palette.Gold.Outline);
    }

    public static void Tick(SKCanvas c, float size)
    {
        using var tick = new SKPath();
        // The points scale with size but the stroke widths do not: size 100 gives (20, 52), (42,
        // 72) and (80, 26). Layers narrow as they stack, so a 12 px green stroke on a 20 px white
        // one leaves 4 px of white on either side. The move down by 4 px is undone before the
        // strokes, so it shifts the shadow alone.
        tick.MoveTo(size * 0.2f, size * 0.52f);
        tick.LineTo(size * 0.42f, size * 0.72f);
        tick.LineTo(size * 0.8f, size * 0.26f);
        c.Save();
        c.Translate(0, 4);
        using var shadow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 28, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = StyleSheet.ShadowColor,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        c.DrawPath(tick, shadow);
        c.Restore();
        Gloss.InkedStroke(c, tick, SKColors.White, Palette.ButtonGreen.Outline, 20f, 3f);
        Gloss.InkedStroke(c, tick, Palette.ButtonGreen.Base, Palette.ButtonGreen.Base, 12f, 0f);
        using var shine = new SKPath();
        shine.MoveTo(size * 0.22f, size * 0.5f);
        shine.LineTo(size * 0.4f, size * 0.66f);
        Gloss.InkedStroke(c, shine, Palette.ButtonGreen.Light, Palette.ButtonGreen.Light, 4f, 0f);
    }

    /// <summary>A cat's paw print in honey gold: a rounded heel pad under four toe beans fanned above it.</summary>
    public static void Paw(SKCanvas c, float size)
    {
        // Shapes are laid out on a 128-unit square and scaled by u; Bean's shadow and outline
        // widths stay in pixels.
        var u = size / 128f;
        using var heel = new SKPath();
        heel.MoveTo(64 * u, 60 * u);
        // The heel runs clockwise from its top middle and mirrors about x 64, so a point at x has
        // its partner at 128 - x. Change both sides together to keep it even.
        heel.CubicTo(86 * u, 60 * u, 104 * u, 80 * u, 104 * u, 97 * u);
        heel.CubicTo(104 * u, 112 * u, 92 * u, 119 * u, 79 * u, 117 * u);
        heel.CubicTo(71 * u, 116 * u, 57 * u, 116 * u, 49 * u, 117 * u);
        heel.CubicTo(36 * u, 119 * u, 24 * u, 112 * u, 24 * u, 97 * u);
        heel.CubicTo(24 * u, 80 * u, 42 * u, 60 * u, 64 * u, 60 * u);
        heel.Close();
        Bean(c, heel);
        foreach (var (x, y, tilt) in new[] { (19f, 55f, -30f), (45f, 27f, -10f), (83f, 27f, 10f), (109f, 55f, 30f) })
        {
            using var toe = new SKPath();
            toe.AddOval(new SKRect((x - 12) * u, (y - 16) * u, (x + 12) * u, (y + 16) * u));
            // Turns the toe about its own centre, so the tilt does not move it. Negative tilts
            // lean the left toes outwards, positive ones the right.
            toe.Transform(SKMatrix.CreateRotationDegrees(tilt, x * u, y * u));
            Bean(c, toe);
        }
    }

    /// <summary>
    /// Shared by heel and toes so that they match; the sheen goes over the body and under the
    /// outline.
    /// </summary>
    private static void Bean(SKCanvas c, SKPath bean)
    {
        Gloss.Shadow(c, bean, 3f, 2.5f);
        Gloss.Body(c, bean, Palette.Gold);
        Gloss.Sheen(c, bean, 0.8f);
        Gloss.Outline(c, bean, Palette.Gold.Outline, StyleSheet.OutlineRegular);
    }
}
