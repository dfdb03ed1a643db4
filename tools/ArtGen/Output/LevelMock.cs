/*
 * Lays out full level screens at fixed pixel positions and arranges them, together with the dialog
 * screens, in one review grid. DrawGrid walks the screen table and gives each entry its own moved
 * and clipped canvas, so a screen draws as if it were alone at (0, 0). The level screens draw the
 * board first, then the HUD from a HudState, then whatever dims or floats above them;
 * LevelDialogMock reuses the same two steps beneath its end dialogs. World objects are scaled to
 * screen pixels, and the cell positions used by overlays repeat that scaling, so both must change
 * together.
 */
using ArtGen.Sprites.LevelUi;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Made-up level screens at the 1080 x 1920 reference size, built only from the generated sprites the way the
/// templates will use them: the in-level HUD round the board mid-play, a tutorial step, the prop mask, and the
/// dialogs before and after a level (<see cref="LevelDialogMock"/>). The board stands where the game's camera puts
/// it (18 units tall on screen, so a 0.96-unit cell is 102 px). For review only.
/// </summary>
public static class LevelMock
{
    /// <summary>
    /// Gap is the space between neighbouring screens in the grid only; it plays no part inside a
    /// screen.
    /// </summary>
    public const int Width = MockScreen.Width, Height = MockScreen.Height, Gap = 40;

    /// <summary>Screen pixels per sprite pixel for world objects: 1920 px over 18 units, at 100 sprite pixels a unit.</summary>
    public const float WorldScale = 1920f / 1800f;

    /// <summary>
    /// Inner edges of the two HUD bars, which leave 1240 px between them for the board.
    /// </summary>
    public const float TopBarBottom = 320, BottomBarTop = 1560;

    /// <summary>
    /// Side of the board in screen pixels, taken from the column count alone. It also serves as the
    /// height when centring, which holds for a board with as many rows as columns.
    /// </summary>
    private static readonly float BoardSize = BoardMock.Columns * StyleSheet.CellPixels * WorldScale;
    /// <summary>
    /// Must stay below BoardSize: static fields are initialised in the order they are written, and
    /// a size still at zero would put the corner at the screen's middle.
    /// </summary>
    private static readonly SKPoint BoardTopLeft = new((Width - BoardSize) / 2f, Height / 2f - BoardSize / 2f);

    /// <summary>
    /// The order here is the grid order, left to right and then down. Grid height and drawing both
    /// follow the array's length, so a new screen needs only a new entry.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas, SpriteDrawer, SKFont> Draw)[] Screens =
    [
        ("in-level, mid-play", MidPlay),
        ("tutorial step", TutorialStep),
        ("prop mask", PropMask),
        ("level start", LevelDialogMock.LevelStart),
        ("celebration and win", LevelDialogMock.Win),
        ("lose", LevelDialogMock.Lose),
        ("revival", LevelDialogMock.Revival),
        ("energy", LevelDialogMock.Energy),
        ("begin-level card", LevelDialogMock.BeginCard),
        ("all levels done", LevelDialogMock.LevelOver),
    ];

    /// <summary>
    /// Probes one HUD sprite and one dialog sprite as a sign that their atlases were generated, on
    /// top of what MockScreen needs; it does not check each sprite the screens use.
    /// </summary>
    public static bool CanDraw(SpriteDrawer d) => MockScreen.CanDraw(d) && d.Has(Hud("hud_top_bar")) && d.Has(LevelDialogMock.Dialog("win_banner"));

    /// <summary>The screens in rows of <paramref name="columns"/>, each in its own clip.</summary>
    public static void DrawGrid(SKCanvas c, SpriteDrawer d, SKFont font, int columns)
    {
        for (var i = 0; i < Screens.Length; i++)
        {
            c.Save();
            // Column is the remainder and row the whole quotient, both taken before multiplying.
            // With 4 columns, screen 5 goes to column 1, row 1, at (1120, 1960). A column count of
            // zero fails in the division.
            c.Translate(i % columns * (Width + Gap), i / columns * (Height + Gap));
            // Set after the move, so it is in the screen's own coordinates. Without it, art
            // reaching past a screen's edge would run into its neighbours.
            c.ClipRect(new SKRect(0, 0, Width, Height));
            MockScreen.Background(c);
            Screens[i].Draw(c, d, font);
            c.Restore();
        }
    }

    public static int GridWidth(int columns) => columns * Width + (columns - 1) * Gap;

    /// <summary>
    /// Adding columns - 1 rounds the row count up, and the last row's gap is taken off again. Ten
    /// screens in 4 columns give 13 / 4 = 3 rows, so 3 * 1960 - 40 = 5840 px.
    /// </summary>
    public static int GridHeight(int columns) => (Screens.Length + columns - 1) / columns * (Height + Gap) - Gap;

    /// <summary>What the HUD shows in one mock.</summary>
    public sealed record HudState(
        int Moves, CatMood Mood, (string Icon, int Left)[] Targets, int PopSlot, int ArmedProp, int LockedProp, bool BallCharged);

    /// <summary>
    /// The trailing values mean no popping target slot, no armed prop, the third prop locked and
    /// the ball uncharged. The slots and props are zero-based indices, and -1 turns one off because
    /// it never equals a loop index. Copies made with "with" share this Targets array, so its
    /// entries must not be changed.
    /// </summary>
    public static readonly HudState Calm = new(25, CatMood.Normal,
        [("Atlas/Board#red", 20), ("Atlas/Board#chocolate_1", 12), ("Atlas/Board#cage_1", 5), ("Atlas/Board#collectible_5", 3)], -1, -1, 2, false);

    private static void MidPlay(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        DrawBoard(c, d);
        // Chosen to show the HUD's special states at once: a finished target with its tick, slot 1
        // popping, a charged ball, and 12 moves for two full bowls. Slot 1 holds the same
        // chocolate icon that flies in below.
        DrawHud(c, d, font, new HudState(12, CatMood.Happy,
            [("Atlas/Board#red", 0), ("Atlas/Board#chocolate_1", 4), ("Atlas/Board#cage_1", 2), ("Atlas/Board#collectible_5", 1)], 1, -1, 2, true));
        // A target flying to the panel with its halo, and a praise word over the board.
        d.DrawAt(c, "Atlas/Effects#CollectItem", new SKPoint(820, 420));
        d.DrawAt(c, "Atlas/Board#chocolate_1", new SKPoint(820, 420), 0.8f);
        d.DrawAt(c, Hud("praise_burst"), new SKPoint(540, 880), 1.35f);
        Word(c, font, "Amazing!", new SKPoint(540, 920), 120);
    }

    private static void TutorialStep(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        DrawBoard(c, d);
        DrawHud(c, d, font, Calm with { Moves = 20 });
        var upper = CellCentre(6, 4);
        var lower = CellCentre(7, 4);
        var cell = StyleSheet.CellPixels * WorldScale;
        // Spans the two stacked cells with 10 px to spare on each side. With cells of about 102.4
        // px the hole is some 122 by 225 px.
        var window = new SKRect(upper.X - cell / 2 - 10, upper.Y - cell / 2 - 10, lower.X + cell / 2 + 10, lower.Y + cell / 2 + 10);
        // Comes after the board and HUD, so both are dimmed outside the hole, and before the
        // arrow, hand and bubble, which must stay bright.
        DimAround(c, d, window);
        d.DrawAt(c, Hud("tutorial_swap_arrow"), new SKPoint(upper.X, (upper.Y + lower.Y) / 2f), 0.9f);
        BoardMock.DrawAtPivot(c, d, Hud("tutorial_hand"), new SKPoint(lower.X + 6, lower.Y - 10));

        var bubble = new SKRect(250, 800, 1000, 1030);
        d.DrawSliced(c, Hud("tutorial_bubble"), bubble);
        // The tail hangs from the bubble's bottom outline toward the hole.
        BoardMock.DrawAtPivot(c, d, Hud("tutorial_bubble_tail"), new SKPoint(upper.X + 40, bubble.Bottom - TutorialPainter.BubbleOutlineInset));
        d.DrawAt(c, Hud("cat_head_happy"), new SKPoint(200, 1000), 1.0f);
        MockScreen.Label(c, font, "Swap these two pieces", new SKPoint(660, 895), StyleSheet.TypeBody, Palette.InkBrown, null);
        MockScreen.Label(c, font, "to make a line of three!", new SKPoint(660, 945), StyleSheet.TypeBody, Palette.InkBrown, null);
        d.DrawAt(c, Hud("tutorial_next"), new SKPoint(940, 1030));
    }

    private static void PropMask(SKCanvas c, SpriteDrawer d, SKFont font)
    {
        DrawBoard(c, d);
        DrawHud(c, d, font, Calm with { ArmedProp = 0 });
        // The mask dims the HUD and leaves the board clear to tap; the armed button shines through its ring.
        var board = new SKRect(BoardTopLeft.X - 20, BoardTopLeft.Y - 20, BoardTopLeft.X + BoardSize + 20, BoardTopLeft.Y + BoardSize + 60);
        DimAround(c, d, board);
        // The HUD has already drawn this button, but the mask has since dimmed it. Ring, armed
        // button and item are drawn again at the same centre and must match prop 0 in DrawHud; its
        // count badge stays under the mask.
        var prop = PropCentre(0);
        d.DrawAt(c, Hud("prop_mask_ring"), prop);
        d.DrawAt(c, Hud("prop_button_armed"), prop);
        d.DrawAt(c, "Atlas/Items#Item_301", prop, 0.8f);
        d.DrawSliced(c, Hud("prop_hint_plate"), new SKRect(300, 1490, 1000, 1600));
        d.DrawAt(c, "Atlas/Items#Item_301", new SKPoint(370, 1540), 0.6f);
        MockScreen.Label(c, font, "Tap a piece to smash it", new SKPoint(680, 1556), StyleSheet.TypeBody, Palette.InkBrown, null);
        d.DrawAt(c, "Atlas/UIKit#close_button", new SKPoint(990, 1470));
    }

    public static void DrawBoard(SKCanvas c, SpriteDrawer d)
    {
        c.Save();
        // Move before scale: the corner is already in screen pixels, and scaling first would
        // stretch that offset too. Inside, the board is drawn in sprite pixels from its own
        // origin.
        c.Translate(BoardTopLeft.X, BoardTopLeft.Y);
        c.Scale(WorldScale);
        BoardMock.Draw(c, d, new SKPoint(0, 0));
        c.Restore();
    }

    /// <summary>
    /// Repeats DrawBoard's mapping by hand, so overlays drawn in screen pixels land on the scaled
    /// cells. Row and column count from zero, and the half step reaches the cell's middle.
    /// </summary>
    public static SKPoint CellCentre(int row, int column) =>
        new(BoardTopLeft.X + (column + 0.5f) * StyleSheet.CellPixels * WorldScale, BoardTopLeft.Y + (row + 0.5f) * StyleSheet.CellPixels * WorldScale);

    /// <summary>
    /// Shared by DrawHud and PropMask, so the bright button covers the dimmed one exactly. Props 0
    /// to 2 stand at x 350, 540 and 730.
    /// </summary>
    private static SKPoint PropCentre(int i) => new(350 + i * 190, 1730);

    /// <summary>
    /// The dim mask with a window: "mask_hole" 9-sliced round the window (its transparent part starts 52 px in) and
    /// the backdrop's "alpha_bg" on the four sides, as a step template lays them.
    /// </summary>
    public static void DimAround(SKCanvas c, SpriteDrawer d, SKRect window)
    {
        var frame = SKRect.Inflate(window, 52, 52);
        var dim = "Atlas/UIKit#alpha_bg";
        // The top and bottom strips take the full width and the side strips only the height
        // between them, so no strip overlaps another and darkens twice. The window has to stay at
        // least 52 px inside the screen, or a strip's edges would swap over.
        d.Draw(c, dim, new SKRect(0, 0, Width, frame.Top));
        d.Draw(c, dim, new SKRect(0, frame.Bottom, Width, Height));
        d.Draw(c, dim, new SKRect(0, frame.Top, frame.Left, frame.Bottom));
        d.Draw(c, dim, new SKRect(frame.Right, frame.Top, Width, frame.Bottom));
        d.DrawSliced(c, Hud("mask_hole"), frame);
    }

    public static void DrawHud(SKCanvas c, SpriteDrawer d, SKFont font, HudState s)
    {
        d.DrawSliced(c, Hud("hud_top_bar"), new SKRect(0, 0, Width, TopBarBottom));
        d.DrawSliced(c, Hud("hud_bottom_bar"), new SKRect(0, BottomBarTop, Width, Height));

        d.DrawSliced(c, Hud("hud_level_plate"), new SKRect(410, 24, 670, 104));
        MockScreen.Label(c, font, "Lv 12", new SKPoint(540, 80), 44, SKColors.White, Palette.InkBrown);

        d.DrawAt(c, Hud("hud_moves_plate"), new SKPoint(150, 140));
        MockScreen.Label(c, font, "Moves", new SKPoint(150, 102), StyleSheet.TypeSmall - 4, Palette.WoodDark, null);
        MockScreen.Label(c, font, s.Moves.ToString(System.Globalization.CultureInfo.InvariantCulture), new SKPoint(150, 178), 80, Palette.InkBrown, null);
        // Full bowls by moves left: none at 0 or below, one for 1 to 9, two for 10 to 14, three
        // from 15. So 12 moves fill two bowls and 25 fill three.
        var full = s.Moves <= 0 ? 0 : s.Moves <= 9 ? 1 : s.Moves <= 14 ? 2 : 3;
        for (var i = 0; i < 3; i++)
        {
            var at = new SKPoint(64 + i * 86, 274);
            d.DrawAt(c, Hud("food_bowl_empty"), at, 0.9f);
            // The full bowl is laid over the empty one, filling from the left.
            if (i < full) d.DrawAt(c, Hud("food_bowl_full"), at, 0.9f);
        }

        // The sprite name comes from the enum member in lower case, so Happy gives cat_head_happy.
        // Each mood needs a sprite of that name, and renaming a member changes the lookup.
        d.DrawAt(c, Hud("cat_head_" + s.Mood.ToString().ToLowerInvariant()), new SKPoint(540, 214), 1.05f);

        d.DrawSliced(c, Hud("target_panel"), new SKRect(690, 24, 1060, 312));
        for (var i = 0; i < s.Targets.Length; i++)
        {
            // A grid of two by two: index 0 and 1 on top, 2 and 3 below. There is room for four
            // targets; index 4 would land on index 2.
            var slot = new SKPoint(i % 2 == 0 ? 790 : 960, i < 2 ? 100 : 226);
            if (i == s.PopSlot) d.DrawAt(c, Hud("target_slot_pop"), slot);
            d.DrawAt(c, Hud("target_slot"), slot, 0.92f);
            d.DrawAt(c, s.Targets[i].Icon, slot, i == s.PopSlot ? 0.96f : 0.8f);
            if (s.Targets[i].Left <= 0)
                d.DrawAt(c, Hud("target_tick"), new SKPoint(slot.X + 36, slot.Y + 36));
            else
                MockScreen.Label(c, font, s.Targets[i].Left.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new SKPoint(slot.X + 40, slot.Y + 52), 36, SKColors.White, Palette.InkBrown);
        }

        var ball = new SKPoint(140, 1690);
        if (s.BallCharged) d.DrawAt(c, Hud("energy_ball_glow"), ball, 0.9f);
        d.DrawAt(c, Hud("energy_ball_shell"), ball, 0.9f);
        d.DrawAt(c, Hud("energy_ball_fill"), ball, 0.9f);
        if (!s.BallCharged)
        {
            // The mask as a vertically filled image from the top: 60 % uncharged.
            var mask = d.Sprite(Hud("energy_ball_mask"));
            // Half of the 0.9 scale on each side of the centre gives the mask the size and place
            // of the other ball layers.
            var rect = SKRect.Create(ball.X - mask.Width * 0.45f, ball.Y - mask.Height * 0.45f, mask.Width * 0.9f, mask.Height * 0.9f);
            c.Save();
            // Clipping the top 60 % and drawing the mask at full size cuts it off level; drawing
            // it into a shorter rectangle would squash it. The restore lifts the clip before the
            // glass goes on top.
            c.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Height * 0.6f));
            d.Draw(c, Hud("energy_ball_mask"), rect);
            c.Restore();
        }
        d.DrawAt(c, Hud("energy_ball_glass"), ball, 0.9f);

        int[] props = [301, 302, 303];
        for (var i = 0; i < props.Length; i++)
        {
            var at = PropCentre(i);
            d.DrawAt(c, Hud(i == s.ArmedProp ? "prop_button_armed" : "prop_button"), at);
            d.DrawAt(c, "Atlas/Items#Item_" + props[i], at, 0.8f);
            // A locked prop gets the lock and skips the count badge. The others show made-up
            // counts of index + 2, so 2 and 3.
            if (i == s.LockedProp)
            {
                d.DrawAt(c, Hud("prop_lock"), new SKPoint(at.X + 52, at.Y + 50));
                continue;
            }
            d.DrawSliced(c, "Atlas/UIKit#badge_red", new SKRect(at.X + 30, at.Y - 86, at.X + 86, at.Y - 34));
            MockScreen.Label(c, font, (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), new SKPoint(at.X + 58, at.Y - 49), 30, SKColors.White, null);
        }
        d.DrawAt(c, Hud("reshuffle_button"), new SKPoint(970, 1660));
        d.DrawAt(c, Hud("video_badge"), new SKPoint(1010, 1620), 0.7f);
        d.DrawAt(c, Hud("pause_button"), new SKPoint(970, 1820));
    }

    /// <summary>A big praise word as the "SpecialText" templates will write it: white, thickly outlined in warm brown.</summary>
    public static void Word(SKCanvas c, SKFont font, string text, SKPoint at, float size)
    {
        // Takes only the typeface from the caller's font, leaving the shared font's size
        // untouched.
        using var sized = new SKFont(font.Typeface, size);
        using var outer = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 4.5f, StrokeJoin = SKStrokeJoin.Round, Color = Palette.ButtonOrange.Outline,
        };
        // The outline is drawn twice, first 6 px lower, which makes the lower edge heavier. The
        // fill comes last because half of the stroke lies inside the letters and would otherwise
        // cover them.
        c.DrawText(text, at.X, at.Y + 6, SKTextAlign.Center, sized, outer);
        c.DrawText(text, at.X, at.Y, SKTextAlign.Center, sized, outer);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, at.Y - size * 0.8f), new SKPoint(0, at.Y),
                new[] { SKColors.White, Palette.Yellow.Light }, null, SKShaderTileMode.Clamp),
        };
        c.DrawText(text, at.X, at.Y, SKTextAlign.Center, sized, fill);
    }

    public static string Hud(string name) => LevelUiSprites.HudAtlas + "#" + name;
}
