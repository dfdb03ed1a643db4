/*
 * Paints static dialog screens for review by stacking sprites and labels at fixed coordinates in
 * the 1080 x 1920 space of LevelMock. LevelMock lists these methods in its screen table and calls
 * them from its grid, which has already moved, clipped and filled the canvas, so each one draws
 * from (0, 0). There is no layout pass and no kept state: later calls cover earlier ones, so the
 * order of the lines is the depth order. Win, Lose and Revival start from a shared dimmed level
 * screen, the rest from the backdrop, with the card stacked on the level start dialog.
 */
using System.Globalization;
using ArtGen.Sprites.LevelUi;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// The dialogs before and after a level, mocked over the level screen or a plain background with the kit's frames
/// and buttons and the level dialog art: level start, win with its celebration, lose, revival, energy, the
/// begin-level card and all levels done. For review only.
/// </summary>
public static class LevelDialogMock
{
    /// <summary>
    /// Horizontal middle of the screen, 540 at the reference width. Most centred rectangles are
    /// written as literals around it, such as 300 to 780, so changing the width alone would not
    /// move them.
    /// </summary>
    private const float Mid = LevelMock.Width / 2f;

    /// <summary>
    /// Runs the whole level start screen first and then lays a second backdrop over it, so the
    /// dialog shows dimmed behind the card and the plain background is dimmed twice. Any change to
    /// LevelStart therefore shows here too.
    /// </summary>
    public static void BeginCard(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        LevelStart(c, d, font);
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, LevelMock.Width, LevelMock.Height));
        var card = new SKRect(200, 560, 880, 1260);
        // The large sunburst goes under the card frame and reads as rays round the card; the
        // smaller one below is drawn after the frame, so it lies on the card right behind the
        // item. Both share the item's centre and must move with it.
        d.DrawAt(c, Dialog("sunburst"), new SKPoint(Mid, 820), 1.3f);
        d.DrawSliced(c, Dialog("card_frame"), card);
        d.DrawSliced(c, Dialog("card_ribbon"), new SKRect(150, 500, 930, 640));
        MockScreen.Label(c, font, "New booster!", new SKPoint(Mid, 578), StyleSheet.TypeButton, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawAt(c, Dialog("sunburst"), new SKPoint(Mid, 820), 0.6f);
        d.DrawAt(c, "Atlas/Items#Item_304", new SKPoint(Mid, 820), 1.6f);
        d.DrawAt(c, Dialog("card_new_seal"), new SKPoint(770, 700));
        MockScreen.Label(c, font, "NEW", new SKPoint(770, 712), StyleSheet.TypeSmall, SKColors.White, Palette.ButtonRed.Outline);
        MockScreen.Label(c, font, "Cross clearer", new SKPoint(Mid, 1020), StyleSheet.TypeTitle - 8, Palette.InkBrown, null);
        MockScreen.Label(c, font, "Clears a whole row", new SKPoint(Mid, 1090), StyleSheet.TypeBody, Palette.WoodDark, null);
        MockScreen.Label(c, font, "and column at once.", new SKPoint(Mid, 1136), StyleSheet.TypeBody, Palette.WoodDark, null);
        // Centred on y 1260, the card's bottom edge, so the button straddles the frame.
        d.DrawAt(c, Hud("tutorial_next"), new SKPoint(Mid, 1260));
    }

    /// <summary>
    /// Uses the backdrop over the grid's plain background rather than the board, since no level is
    /// running yet. It also serves as the lower layer of BeginCard.
    /// </summary>
    public static void LevelStart(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, LevelMock.Width, LevelMock.Height));
        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(80, 470, 1000, 1540));
        // The title plate straddles the frame's top edge at 470, reaching 50 px above and 60 px
        // below it, so it has to be drawn after the frame.
        d.DrawSliced(c, Ui("dialog_title"), new SKRect(290, 420, 790, 530));
        MockScreen.Label(c, font, "Lv. 12", new SKPoint(Mid, 494), StyleSheet.TypeTitle - 8, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawAt(c, Ui("close_button"), new SKPoint(960, 490));

        d.DrawSliced(c, Dialog("hard_tag"), new SKRect(410, 566, 720, 630));
        // The badge is centred on the tag's left edge at x 410 and covers that end. The label
        // below is therefore centred at 585, 20 px right of the tag's own middle at 565.
        d.DrawAt(c, Dialog("hard_badge"), new SKPoint(410, 586), 0.62f);
        MockScreen.Label(c, font, "Hard level", new SKPoint(585, 610), StyleSheet.TypeSmall, SKColors.White, Palette.ButtonRed.Outline);

        MockScreen.Label(c, font, "Goals", new SKPoint(Mid, 700), StyleSheet.TypeBody, Palette.InkBrown, null);
        d.DrawSliced(c, Ui("panel_inner"), new SKRect(150, 720, 930, 950));
        (string Icon, int Count)[] goals = [("Atlas/Board#red", 20), ("Atlas/Board#chocolate_1", 12), ("Atlas/Board#cage_1", 5)];
        // Slots sit 220 px apart at x 320, 540 and 760, which centres exactly three on the screen.
        // A fourth would land at 980, beyond the panel's right edge at 930, so another goal needs
        // a new start and step.
        for (var i = 0; i < goals.Length; i++)
        {
            var at = new SKPoint(320 + i * 220, 830);
            d.DrawAt(c, Dialog("goal_slot"), at);
            d.DrawAt(c, goals[i].Icon, at);
            // The invariant culture keeps the number text the same on every machine that renders
            // the mock. The offset puts the count at the slot's lower right, over the icon.
            MockScreen.Label(c, font, goals[i].Count.ToString(CultureInfo.InvariantCulture), new SKPoint(at.X + 52, at.Y + 72), 38, SKColors.White, Palette.InkBrown);
        }

        MockScreen.Label(c, font, "Boosters", new SKPoint(Mid, 1020), StyleSheet.TypeBody, Palette.InkBrown, null);
        int[] props = [304, 305, 306];
        // The index picks both the item and the state shown on its button: 0 is ticked as chosen,
        // 1 carries a timed free badge, and the default case locks the rest. Buttons stand at x
        // 240, 430 and 620.
        for (var i = 0; i < props.Length; i++)
        {
            var at = new SKPoint(240 + i * 190, 1130);
            d.DrawAt(c, Hud("prop_button"), at);
            d.DrawAt(c, "Atlas/Items#Item_" + props[i], at, 0.8f);
            switch (i)
            {
                case 0:
                    d.DrawAt(c, Hud("target_tick"), new SKPoint(at.X + 52, at.Y - 52));
                    break;
                case 1:
                    d.DrawSliced(c, Hud("prop_free_badge"), new SKRect(at.X - 70, at.Y + 48, at.X + 70, at.Y + 104));
                    MockScreen.Label(c, font, "09:59", new SKPoint(at.X, at.Y + 86), StyleSheet.TypeBadge, SKColors.White, Palette.Cyan.Outline);
                    break;
                default:
                    d.DrawAt(c, Hud("prop_lock"), new SKPoint(at.X + 52, at.Y + 50));
                    break;
            }
        }
        // A fourth booster stands apart from the loop's even 190 px step, at 850 instead of 810,
        // because it has its own video button below, from 760 to 940 and so centred on the same x.
        var plus = new SKPoint(850, 1130);
        d.DrawAt(c, Hud("prop_button"), plus);
        d.DrawAt(c, "Atlas/Items#Item_307", plus, 0.8f);
        d.DrawSliced(c, Ui("button_blue"), new SKRect(760, 1210, 940, 1300));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(810, 1250), 0.8f);
        MockScreen.Label(c, font, "+5", new SKPoint(885, 1264), 40, SKColors.White, Palette.ButtonBlue.Outline);

        d.DrawSliced(c, Ui("button_green"), new SKRect(300, 1350, 780, 1474));
        // Labels on the 124 px high buttons are placed 12 px below the rectangle's middle: here
        // (1350 + 1474) / 2 = 1412 gives 1424. Keep that offset when moving a button, as nothing
        // ties the label to it.
        MockScreen.Label(c, font, "Play", new SKPoint(Mid, 1424), StyleSheet.TypeButton, SKColors.White, Palette.ButtonGreen.Outline);
    }

    /// <summary>
    /// Builds the celebration from back to front: dimmed level, sunburst, frame, stars, banner,
    /// then the rewards and buttons, with the cats and confetti last so that no part of the dialog
    /// hides them.
    /// </summary>
    public static void Win(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        OverTheBoard(c, d, font);
        d.DrawAt(c, Dialog("sunburst"), new SKPoint(Mid, 520), 2f);
        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(110, 640, 970, 1380));
        // Drawn after the frame but before the banner, which spans y 570 to 770 and so covers
        // whatever of the stars reaches below 570. The banner also overhangs the frame by 40 px on
        // each side.
        d.DrawAt(c, Dialog("win_stars"), new SKPoint(Mid, 470), 1.3f);
        d.DrawSliced(c, Dialog("win_banner"), new SKRect(70, 570, 1010, 770));
        MockScreen.Label(c, font, "Level 12 complete!", new SKPoint(Mid, 676), StyleSheet.TypeTitle - 10, SKColors.White, Palette.ButtonRed.Outline);

        d.DrawSliced(c, Ui("panel_inner"), new SKRect(190, 820, 890, 1060));
        // The two rewards stand 180 px either side of the middle, at x 360 and 720, each with its
        // amount 110 px below the icon's centre.
        d.DrawAt(c, "Atlas/Items#Item_101", new SKPoint(360, 920));
        MockScreen.Label(c, font, "+150", new SKPoint(360, 1030), StyleSheet.TypeButton, SKColors.White, Palette.InkBrown);
        d.DrawAt(c, "Atlas/Items#Item_401", new SKPoint(720, 920));
        MockScreen.Label(c, font, "+1", new SKPoint(720, 1030), StyleSheet.TypeButton, SKColors.White, Palette.InkBrown);

        // The two buttons are 350 px wide with a 40 px gap, which centres the pair on 540. The
        // left label is moved from the button's middle at 345 to 390 to leave room for the video
        // badge.
        d.DrawSliced(c, Ui("button_orange"), new SKRect(170, 1130, 520, 1254));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(240, 1180), 0.9f);
        MockScreen.Label(c, font, "x2", new SKPoint(390, 1204), StyleSheet.TypeButton, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawSliced(c, Ui("button_green"), new SKRect(560, 1130, 910, 1254));
        MockScreen.Label(c, font, "Next", new SKPoint(735, 1204), StyleSheet.TypeButton, SKColors.White, Palette.ButtonGreen.Outline);

        // The celebration's cat trotting along below, confetti falling.
        BoardMock.DrawAtPivot(c, d, Dialog("cat_walk_0"), new SKPoint(300, 1640));
        // Mirrors about the vertical line x = 800, the same x the cat's pivot is drawn at, so the
        // cat turns round without moving: a point at 830 lands at 770. The restore afterwards
        // keeps the confetti from being mirrored too.
        c.Save();
        c.Scale(-1, 1, 800, 0);
        BoardMock.DrawAtPivot(c, d, Dialog("cat_walk_2"), new SKPoint(800, 1640));
        c.Restore();
        // The first six pieces fall above the dialog, at y 150 to 300, and the last six below its
        // bottom edge at 1380, so none covers the frame's text. Turn is in degrees.
        var confetti = new (float X, float Y, float Turn)[]
        {
            (120, 300, 10), (260, 180, -30), (430, 260, 60), (650, 150, 15), (820, 300, -45), (980, 200, 30),
            (60, 1450, 20), (200, 1560, -10), (900, 1480, 70), (1020, 1600, -20), (560, 1480, 40), (700, 1580, 0),
        };
        for (var i = 0; i < confetti.Length; i++)
        {
            var (x, y, turn) = confetti[i];
            c.Save();
            // Turns about the piece's own centre, so the angle does not shift its position; saving
            // and restoring round each piece stops the turns from adding up.
            c.RotateDegrees(turn, x, y);
            // The remainder cycles through the confetti sprites, which are numbered from 0 and
            // must match the painter's list in count. With four of them, piece 5 would use
            // confetti_1.
            d.DrawAt(c, Dialog("confetti_" + i % BurstPainter.Confetti.Length), new SKPoint(x, y), 1.2f);
            c.Restore();
        }
    }

    /// <summary>
    /// Follows the layout of Win, with the banner over the frame's top edge and the same button
    /// columns, but the doubling offer sits inside the reward panel.
    /// </summary>
    public static void Lose(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        OverTheBoard(c, d, font);
        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(110, 560, 970, 1420));
        d.DrawSliced(c, Dialog("lose_banner"), new SKRect(70, 490, 1010, 690));
        MockScreen.Label(c, font, "Out of moves", new SKPoint(Mid, 596), StyleSheet.TypeTitle - 8, SKColors.White, Palette.ButtonBlue.Outline);
        d.DrawAt(c, Dialog("lose_cat"), new SKPoint(Mid, 850));
        d.DrawSliced(c, Ui("panel_inner"), new SKRect(210, 1000, 870, 1120));
        d.DrawAt(c, "Atlas/Items#Item_101", new SKPoint(300, 1060), 0.7f);
        MockScreen.Label(c, font, "+150", new SKPoint(450, 1078), StyleSheet.TypeButton, SKColors.White, Palette.InkBrown);
        d.DrawSliced(c, Ui("button_orange"), new SKRect(580, 1016, 850, 1108));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(640, 1054), 0.8f);
        // Smaller type than on the main buttons, because this one is 92 px high instead of 124 to
        // fit inside the 120 px panel.
        MockScreen.Label(c, font, "x2", new SKPoint(760, 1076), StyleSheet.TypeButton - 6, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawSliced(c, Ui("button_blue"), new SKRect(170, 1170, 520, 1294));
        MockScreen.Label(c, font, "Give up", new SKPoint(345, 1244), StyleSheet.TypeButton, SKColors.White, Palette.ButtonBlue.Outline);
        d.DrawSliced(c, Ui("button_green"), new SKRect(560, 1170, 910, 1294));
        MockScreen.Label(c, font, "Replay", new SKPoint(735, 1244), StyleSheet.TypeButton, SKColors.White, Palette.ButtonGreen.Outline);
    }

    public static void Revival(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        OverTheBoard(c, d, font);
        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(110, 520, 970, 1440));
        d.DrawSliced(c, Ui("dialog_title"), new SKRect(270, 470, 810, 580));
        MockScreen.Label(c, font, "Keep going?", new SKPoint(Mid, 544), StyleSheet.TypeTitle - 10, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawAt(c, Dialog("revival_emblem"), new SKPoint(Mid, 750), 1.2f);
        MockScreen.Label(c, font, "Still to collect", new SKPoint(Mid, 940), StyleSheet.TypeBody, Palette.InkBrown, null);
        (string Icon, int Count)[] open = [("Atlas/Board#red", 12), ("Atlas/Board#collectible_5", 1)];
        // Two slots 220 px apart, at 430 and 650, are centred on 540. Another number of open goals
        // needs a different start, which for n goals is 540 - (n - 1) * 110.
        for (var i = 0; i < open.Length; i++)
        {
            var at = new SKPoint(430 + i * 220, 1060);
            d.DrawAt(c, Dialog("goal_slot"), at);
            d.DrawAt(c, open[i].Icon, at);
            MockScreen.Label(c, font, open[i].Count.ToString(CultureInfo.InvariantCulture), new SKPoint(at.X + 52, at.Y + 72), 38, SKColors.White, Palette.InkBrown);
        }
        d.DrawSliced(c, Ui("button_green"), new SKRect(300, 1200, 780, 1324));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(380, 1252), 0.9f);
        MockScreen.Label(c, font, "+5 moves", new SKPoint(580, 1274), StyleSheet.TypeButton, SKColors.White, Palette.ButtonGreen.Outline);
        // Written as bare text without a button sprite, which leaves the green button as the only
        // one that stands out.
        MockScreen.Label(c, font, "Give up", new SKPoint(Mid, 1390), StyleSheet.TypeBody, Palette.WoodDark, null);
    }

    public static void Energy(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        // The backdrop comes first, so the two widgets at the top stay bright like the dialog
        // instead of being dimmed with the background.
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, LevelMock.Width, LevelMock.Height));
        // The energy widget as the home screens carry it, plain and in the unlimited window.
        d.DrawSliced(c, Ui("currency_bar"), new SKRect(90, 60, 370, 136));
        d.DrawAt(c, "Atlas/Items#Item_501", new SKPoint(100, 96), 0.75f);
        d.DrawSliced(c, Ui("progress_fill"), new SKRect(130, 80, 250, 114));
        MockScreen.Label(c, font, "0/5", new SKPoint(235, 111), 38, SKColors.White, Palette.InkBrown);
        // The same bar and icon as the plain widget, moved 360 px to the right, with a time in
        // place of the count and no progress fill.
        d.DrawSliced(c, Dialog("energy_bar_free"), new SKRect(450, 60, 730, 136));
        d.DrawAt(c, "Atlas/Items#Item_501", new SKPoint(460, 96), 0.75f);
        MockScreen.Label(c, font, "59:12", new SKPoint(600, 111), 38, SKColors.White, Palette.Gold.Outline);

        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(110, 520, 970, 1420));
        d.DrawSliced(c, Ui("dialog_title"), new SKRect(290, 470, 790, 580));
        MockScreen.Label(c, font, "Energy", new SKPoint(Mid, 544), StyleSheet.TypeTitle - 8, SKColors.White, Palette.ButtonOrange.Outline);
        d.DrawAt(c, Ui("close_button"), new SKPoint(930, 540));
        d.DrawAt(c, Dialog("energy_emblem"), new SKPoint(Mid, 780));
        d.DrawSliced(c, Dialog("energy_countdown_plate"), new SKRect(330, 930, 750, 1014));
        MockScreen.Label(c, font, "12:34", new SKPoint(580, 987), StyleSheet.TypeButton, SKColors.White, Palette.InkBrown);
        d.DrawSliced(c, Ui("progress_frame"), new SKRect(230, 1050, 850, 1102));
        // Inset 8 px from the frame on the left, top and bottom. A full bar would run from 238 to
        // 842, so ending at 520 shows it about 47 % full.
        d.DrawSliced(c, Ui("progress_fill"), new SKRect(238, 1058, 520, 1094));
        d.DrawSliced(c, Ui("button_blue"), new SKRect(170, 1190, 520, 1314));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(250, 1242), 0.9f);
        MockScreen.Label(c, font, "+1", new SKPoint(400, 1264), StyleSheet.TypeButton, SKColors.White, Palette.ButtonBlue.Outline);
        d.DrawSliced(c, Ui("button_orange"), new SKRect(560, 1190, 910, 1314));
        d.DrawAt(c, "Atlas/Items#Item_102", new SKPoint(650, 1244), 0.65f);
        MockScreen.Label(c, font, "30", new SKPoint(780, 1264), StyleSheet.TypeButton, SKColors.White, Palette.ButtonOrange.Outline);
    }

    public static void LevelOver(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, LevelMock.Width, LevelMock.Height));
        d.DrawSliced(c, Ui("dialog_frame"), new SKRect(110, 560, 970, 1400));
        // Drawn after the frame, unlike in Win, so the rays lie on the dialog itself behind the
        // trophy, which shares their centre.
        d.DrawAt(c, Dialog("sunburst"), new SKPoint(Mid, 860), 1.5f);
        d.DrawAt(c, Dialog("trophy"), new SKPoint(Mid, 860));
        d.DrawSliced(c, Dialog("win_banner"), new SKRect(70, 490, 1010, 690));
        MockScreen.Label(c, font, "All levels done!", new SKPoint(Mid, 596), StyleSheet.TypeTitle - 8, SKColors.White, Palette.ButtonRed.Outline);
        MockScreen.Label(c, font, "New levels are on their way.", new SKPoint(Mid, 1120), StyleSheet.TypeBody, Palette.InkBrown, null);
        d.DrawSliced(c, Ui("button_green"), new SKRect(340, 1190, 740, 1314));
        MockScreen.Label(c, font, "OK", new SKPoint(Mid, 1264), StyleSheet.TypeButton, SKColors.White, Palette.ButtonGreen.Outline);
    }

    /// <summary>The level screen dimmed under the backdrop, as the end dialogs find it.</summary>
    private static void OverTheBoard(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        // Board, HUD, backdrop, in this order: the backdrop has to come last to dim both. Zero
        // moves leaves all three food bowls empty, and the mood selects the sad cat head. Win,
        // Lose and Revival share this state, so a change shows beneath each of them.
        LevelMock.DrawBoard(c, d);
        LevelMock.DrawHud(c, d, font, LevelMock.Calm with { Moves = 0, Mood = CatMood.Sad });
        d.Draw(c, Ui("alpha_bg"), new SKRect(0, 0, LevelMock.Width, LevelMock.Height));
    }

    /// <summary>
    /// Joins the atlas and sprite name into the address the drawer looks up. It is public because
    /// LevelMock.CanDraw probes a dialog sprite through it.
    /// </summary>
    public static string Dialog(string name) => LevelUiSprites.DialogAtlas + "#" + name;
    private static string Hud(string name) => LevelMock.Hud(name);
    private static string Ui(string name) => "Atlas/UIKit#" + name;
}
