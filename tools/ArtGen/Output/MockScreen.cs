/*
 * Composes both screens by painting back to front, so the order of calls decides what covers what.
 * DrawPair draws the left screen at the canvas origin, then moves the origin right by Width + 40
 * and runs DrawDialogScreen, which paints its own background and board in the same local
 * coordinates. Sprites come from the SpriteDrawer by address, and texts go through Label with the
 * caller's typeface. CanDraw belongs before any drawing, because the drawer throws on an address
 * it lacks.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Two made-up screens at the 1080 x 1920 reference size built only from the generated sprites, side by side:
/// the board with the currency bars, and the same screen under the dim backdrop with a dialog (title, tabs, an
/// inset list of items, a progress bar, buttons, a badge) and a toast. They show the kit together, at the scale
/// the game uses, for review.
/// </summary>
public static class MockScreen
{
    public const int Width = 1080, Height = 1920;
    /// <summary>
    /// Two screens and the gap: 1080 * 2 + 40 = 2200. DrawPair repeats the 40 in its translation,
    /// so both must change together.
    /// </summary>
    public const int PairWidth = Width * 2 + 40;

    /// <summary>
    /// Probes one sprite from each of three atlases; the other addresses are only looked up while
    /// drawing.
    /// </summary>
    public static bool CanDraw(SpriteDrawer d) => d.Has(Ui("dialog_frame")) && d.Has(Item(101)) && d.Has(Board("LightTile"));

    /// <summary>Both screens, the board screen on the left.</summary>
    public static void DrawPair(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        Background(c);
        DrawBoard(c, d);
        DrawCurrencyBars(c, d, font);
        d.DrawAt(c, Ui("back_button"), new SKPoint(80, 1840));
        c.Save();
        c.Translate(Width + 40, 0);
        DrawDialogScreen(c, d, font);
        c.Restore();
    }

    public static void Background(SKCanvas c)
    {
        // Null positions spread the three colours evenly, so Cream falls at y = 960.
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                new[] { Palette.Peach, Palette.Cream, Palette.PeachShade }, null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, Width, Height, bg);
        }
    }

    private static void DrawDialogScreen(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        c.Save();
        // The clip keeps everything below inside this screen, out of the gap and the left screen.
        c.ClipRect(new SKRect(0, 0, Width, Height));
        Background(c);
        DrawBoard(c, d);
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, Width, Height));
        // Drawn after the backdrop, so the bars stay bright while the board is dimmed.
        DrawCurrencyBars(c, d, font);

        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(80, 430, 1000, 1420));
        d.DrawSliced(c, Ui("dialog_title"), new SKRect(250, 380, 830, 490));
        Label(c, font, "Level 12", new SKPoint(540, 452), 52, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawAt(c, Ui("close_button"), new SKPoint(960, 450));

        d.DrawSliced(c, Ui("tab_inactive"), new SKRect(360, 540, 560, 640));
        d.DrawSliced(c, Ui("tab_active"), new SKRect(150, 540, 360, 640));
        Label(c, font, "Props", new SKPoint(255, 605), 36, Palette.InkBrown, null);
        Label(c, font, "Cats", new SKPoint(460, 610), 36, Palette.Cream, null);
        // Starts at 636, four pixels above the tabs' lower edge at 640, and is drawn later, so it
        // covers the joint.
        d.DrawSliced(c, Ui("panel_inner"), new SKRect(140, 636, 940, 1000));
        int[] items = [301, 302, 303, 304, 305, 306, 307, 201];
        for (var i = 0; i < items.Length; i++)
        {
            // Four columns 200 apart and rows 170 apart, by integer division: i = 5 gives column
            // 1, row 1, so the centre is (440, 900).
            var centre = new SKPoint(240 + i % 4 * 200, 730 + i / 4 * 170);
            d.DrawAt(c, Item(items[i]), centre);
            Label(c, font, "x" + (i + 2), new SKPoint(centre.X + 40, centre.Y + 62), 34, SKColors.White, Palette.InkBrown);
        }
        d.DrawAt(c, Ui("lock"), new SKPoint(820, 920), 0.6f);
        d.DrawAt(c, Ui("tick"), new SKPoint(300, 760), 0.6f);

        d.DrawSliced(c, Ui("progress_frame"), new SKRect(170, 1040, 910, 1092));
        d.DrawSliced(c, Ui("progress_fill"), new SKRect(178, 1048, 640, 1084));
        Label(c, font, "12/20", new SKPoint(540, 1079), 32, SKColors.White, Palette.InkBrown);

        d.DrawSliced(c, Ui("button_blue"), new SKRect(150, 1150, 510, 1274));
        Label(c, font, "Later", new SKPoint(330, 1222), 48, SKColors.White, Palette.ButtonBlue.Outline);
        d.DrawSliced(c, Ui("button_green"), new SKRect(570, 1150, 930, 1274));
        Label(c, font, "Play", new SKPoint(750, 1222), 48, SKColors.White, Palette.ButtonGreen.Outline);
        // Comes after the green button, whose top right corner at (930, 1150) it overlaps.
        d.DrawSliced(c, Ui("badge_red"), new SKRect(880, 1130, 936, 1182));
        Label(c, font, "3", new SKPoint(908, 1166), 30, SKColors.White, null);
        d.DrawSliced(c, Ui("button_orange_pressed"), new SKRect(330, 1290, 750, 1414));
        Label(c, font, "Buy", new SKPoint(540, 1368), 48, SKColors.White, Palette.ButtonOrange.Outline);

        d.DrawSliced(c, Ui("toast_frame"), new SKRect(210, 1560, 870, 1660));
        Label(c, font, "Not enough coins", new SKPoint(540, 1620), 40, Palette.Cream, null);
        c.Restore();
    }

    /// <summary>
    /// Half the width left over by the columns goes to the left, which centres the board.
    /// </summary>
    private static void DrawBoard(SKCanvas c, SpriteDrawer d) =>
        BoardMock.Draw(c, d, new SKPoint((Width - StyleSheet.CellPixels * BoardMock.Columns) / 2f, 560f));

    private static void DrawCurrencyBars(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        (int Item, string Amount)[] bars = [(501, "5/5"), (101, "12,480"), (102, "260")];
        for (var i = 0; i < bars.Length; i++)
        {
            // The bars start 340 apart, at 60, 400 and 740; the last one ends at 1050, inside the
            // 1080 width. The icon and plus button follow the bar because they overlap its ends.
            var left = 60 + i * 340;
            d.DrawSliced(c, Ui("currency_bar"), new SKRect(left + 30, 60, left + 310, 136));
            d.DrawAt(c, Item(bars[i].Item), new SKPoint(left + 40, 96), 0.75f);
            Label(c, font, bars[i].Amount, new SKPoint(left + 175, 111), 38, SKColors.White, null);
            d.DrawAt(c, Ui("plus_button"), new SKPoint(left + 300, 96));
        }
    }

    /// <summary>
    /// Centres the text on at.X with its baseline at at.Y. Only the typeface of the given font is
    /// used; its size is replaced. A null outline skips the stroke.
    /// </summary>
    public static void Label(SKCanvas c, SKFont font, string text, SKPoint at, float size, SKColor fill, SKColor? outline)
    {
        using var sized = new SKFont(font.Typeface, size);
        if (outline is { } ink)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 6, StrokeJoin = SKStrokeJoin.Round, Color = ink,
            };
            // The stroke goes first because it straddles the glyph edge: at size 48 it is 8 wide,
            // and the fill then hides the inner 4.
            c.DrawText(text, at.X, at.Y, SKTextAlign.Center, sized, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(text, at.X, at.Y, SKTextAlign.Center, sized, paint);
    }

    /// <summary>
    /// These addresses must match the atlas ResourcePath, "#" and sprite name that SpriteDrawer
    /// joins as its key.
    /// </summary>
    private static string Ui(string name) => "Atlas/UIKit#" + name;
    private static string Item(int id) => "Atlas/Items#Item_" + id;
    private static string Board(string name) => "Atlas/Board#" + name;
}
