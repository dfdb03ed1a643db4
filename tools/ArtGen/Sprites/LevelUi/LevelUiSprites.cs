/*
 * Describes the level art as data: each sprite is an entry with a name, a canvas size in pixels
 * and a callback that paints it, plus a border where it is 9-sliced or a pivot where its anchor
 * matters. Hud and Dialogs build the two lists and Atlases pairs them with their atlas paths. The
 * drawing is done by the painter classes; the small helpers Banner and Round cover entries that
 * share a shape. The class keeps no mutable state, so every call builds new lists.
 */
using ArtGen.Sprites.UiKit;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The art of the level screens, in two atlases. "Atlas/LevelUI" holds what the in-level screen draws: the HUD
/// bars and plates, the food bowls, the target panel, the cat head's faces, the prop sockets, the energy ball's
/// layers, the pause and reshuffle buttons, the prop mask, the tutorial's glove, bubble and spotlight hole, and the
/// praise bursts. "Atlas/LevelDialogs" holds the dialogs before and after a level: the begin-level card, the hard
/// mark, the goal slot, the energy emblem and countdown, the win and lose banners, stars, the revival heart, the
/// trophy, confetti and the celebration's walking cat. /work/notes/level-art.md lists what each is for.
/// </summary>
public static class LevelUiSprites
{
    public const string HudAtlas = ArtCatalog.OwnedFolder + "/LevelUI";
    public const string DialogAtlas = ArtCatalog.OwnedFolder + "/LevelDialogs";

    /// <summary>The dim of "UI/AlphaBg" (the kit's "alpha_bg"), which the mask hole matches at its edges.</summary>
    public const byte BackdropAlpha = UiKitSprites.BackdropAlpha;

    /// <summary>
    /// Side in pixels of the square canvas for the round buttons. Round passes the same value to
    /// the painter, so canvas and drawing change together.
    /// </summary>
    private const int RoundButton = 120;

    /// <summary>
    /// Rebuilds both lists on each call, so a caller that needs them more than once should keep the
    /// result.
    /// </summary>
    public static IReadOnlyList<AtlasContents> Atlases() => [new(HudAtlas, Hud()), new(DialogAtlas, Dialogs())];

    /// <summary>
    /// Returns the fixed entries first, then four cat faces, then three round buttons in two states
    /// each.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Hud()
    {
        // Literal sizes appear twice, once for the canvas and once for the painter, and the two
        // must stay equal or the drawing is cropped or leaves a gap. Opposite borders must leave
        // something to stretch: hud_level_plate is 84 high with 42 and 41 kept, so one row
        // repeats, and 200 wide with 52 kept at each side, so 96 columns do. Pivots count up from
        // the bottom while the canvas counts down from the top: the bubble tail joins 10 pixels
        // down a canvas of 64, which gives (64 - 10) / 64 = 0.84375.
        var sprites = new List<SpriteArt>
        {
            new("hud_top_bar", HudPainter.BarWidth, HudPainter.BarHeight, c => HudPainter.Bar(c, atTop: true)) { Border = HudPainter.TopBarBorder },
            new("hud_bottom_bar", HudPainter.BarWidth, HudPainter.BarHeight, c => HudPainter.Bar(c, atTop: false)) { Border = HudPainter.BottomBarBorder },
            new("hud_level_plate", 200, 84, c => HudPainter.LevelPlate(c, 200, 84)) { Border = new SpriteBorder(52, 42, 52, 41) },
            new("hud_moves_plate", 200, 200, c => HudPainter.MovesPlate(c, 200)),
            new("food_bowl_full", FoodBowlPainter.Width, FoodBowlPainter.Height, c => FoodBowlPainter.Bowl(c, full: true)),
            new("food_bowl_empty", FoodBowlPainter.Width, FoodBowlPainter.Height, c => FoodBowlPainter.Bowl(c, full: false)),
            new("target_panel", 200, 200, c => HudPainter.TargetPanel(c, 200, 200)) { Border = SpriteBorder.All(64) },
            new("target_slot", 124, 124, c => HudPainter.TargetSlot(c, 124)),
            new("target_slot_pop", 176, 176, c => HudPainter.SlotPop(c, 176)),
            new("target_tick", 64, 64, c => HudPainter.TickBadge(c, 64)),
            new("prop_button", 168, 168, c => HudPainter.PropSocket(c, 168, armed: false)),
            new("prop_button_armed", 168, 168, c => HudPainter.PropSocket(c, 168, armed: true)),
            new("prop_lock", 72, 72, c => HudPainter.LockBadge(c, 72)),
            new("prop_free_badge", 140, 56, c => HudPainter.Pill(c, 140, 56, Palette.Cyan)) { Border = new SpriteBorder(36, 28, 36, 27) },
            new("energy_ball_shell", EnergyBallPainter.Size, EnergyBallPainter.Size, EnergyBallPainter.Shell),
            new("energy_ball_fill", EnergyBallPainter.Size, EnergyBallPainter.Size, EnergyBallPainter.Charge),
            new("energy_ball_mask", EnergyBallPainter.Size, EnergyBallPainter.Size, EnergyBallPainter.Empty),
            new("energy_ball_glass", EnergyBallPainter.Size, EnergyBallPainter.Size, EnergyBallPainter.Glass),
            new("energy_ball_glow", EnergyBallPainter.GlowSize, EnergyBallPainter.GlowSize, EnergyBallPainter.Glow),
            new("video_badge", 80, 64, c => HudPainter.VideoBadge(c, 80, 64)),
            new("prop_mask_ring", 240, 240, c => HudPainter.HighlightRing(c, 240)),
            new("prop_hint_plate", 200, 120, c => HudPainter.HintPlate(c, 200, 120)) { Border = new SpriteBorder(52, 54, 52, 56) },
            new("mask_hole", TutorialPainter.HoleSize, TutorialPainter.HoleSize, c => TutorialPainter.Hole(c, BackdropAlpha))
            {
                Border = SpriteBorder.All(TutorialPainter.HoleBorder),
            },
            new("tutorial_hand", TutorialPainter.HandWidth, TutorialPainter.HandHeight, TutorialPainter.Hand) { Pivot = TutorialPainter.HandPivot },
            new("tutorial_bubble", TutorialPainter.BubbleWidth, TutorialPainter.BubbleHeight, TutorialPainter.Bubble) { Border = TutorialPainter.BubbleBorder },
            new("tutorial_bubble_tail", TutorialPainter.TailWidth, TutorialPainter.TailHeight, TutorialPainter.Tail)
            {
                Pivot = new SpritePivot(0.5f, (TutorialPainter.TailHeight - TutorialPainter.TailJoin) / TutorialPainter.TailHeight),
            },
            new("tutorial_swap_arrow", 96, 200, c => TutorialPainter.SwapChevrons(c, 96, 200)),
            new("praise_burst", 560, 280, c => BurstPainter.PraiseBurst(c, 560, 280, Palette.Gold)),
            new("praise_burst_green", 560, 280, c => BurstPainter.PraiseBurst(c, 560, 280, Palette.ButtonGreen)),
            new("praise_burst_blue", 560, 280, c => BurstPainter.PraiseBurst(c, 560, 280, Palette.ButtonBlue)),
            new("notice_cloud", 520, 220, c => BurstPainter.NoticeCloud(c, 520, 220)),
            new("level_backdrop", 16, 256, c => HudPainter.Backdrop(c, 16, 256)),
        };
        // Each pass has its own mood variable, so each callback keeps the mood it was made with.
        // The four faces share one canvas size, which lets one replace another in place.
        foreach (var (name, mood) in new[] { ("normal", CatMood.Normal), ("blink", CatMood.Blink), ("happy", CatMood.Happy), ("sad", CatMood.Sad) })
            sprites.Add(new SpriteArt("cat_head_" + name, CatHeadPainter.Size, CatHeadPainter.Size, c => CatHeadPainter.Head(c, mood)));
        foreach (var pressed in new[] { false, true })
        {
            // The resting state has no suffix, so the pairs are named like "pause_button" and
            // "pause_button_pressed".
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Round("pause_button" + suffix, Palette.ButtonOrange, pressed, HudPainter.PauseBars));
            sprites.Add(Round("reshuffle_button" + suffix, Palette.ButtonBlue, pressed, HudPainter.ShuffleArrows));
            sprites.Add(Round("tutorial_next" + suffix, Palette.ButtonGreen, pressed, HudPainter.NextArrow));
        }
        return sprites;
    }

    /// <summary>
    /// Returns the fixed entries first, then the confetti pieces, then the walk frames in playing
    /// order.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Dialogs()
    {
        // Scale of the card's ribbon against the full-size win and lose banners. Banner applies it
        // to canvas, drawing and border alike.
        const float cardRibbon = 0.7f;
        var sprites = new List<SpriteArt>
        {
            new("card_frame", 200, 200, c => DialogPartPainter.Card(c, 200, 200)) { Border = SpriteBorder.All(72) },
            Banner("card_ribbon", cardRibbon, Palette.ButtonOrange),
            new("card_new_seal", 128, 128, c => EmblemPainter.Seal(c, 128, Palette.ButtonRed)),
            new("sunburst", 400, 400, c => BurstPainter.Sunburst(c, 400)),
            new("hard_badge", 128, 150, c => EmblemPainter.Flame(c, 128, 150)),
            new("hard_tag", 160, 64, c => HudPainter.Pill(c, 160, 64, Palette.ButtonRed)) { Border = new SpriteBorder(40, 32, 40, 31) },
            new("goal_slot", 168, 168, c => DialogPartPainter.GoalSlot(c, 168)),
            new("energy_emblem", 280, 280, c => EmblemPainter.EnergyHeart(c, 280)),
            new("energy_countdown_plate", 260, 84, c => DialogPartPainter.CountdownPlate(c, 260, 84)) { Border = new SpriteBorder(84, 42, 52, 41) },
            new("energy_clock", 72, 72, c => EmblemPainter.Clock(c, new SKPoint(36, 35), 30)),
            new("energy_bar_free", 300, 76, c => DialogPartPainter.FreeEnergyBar(c, 300, 76)) { Border = new SpriteBorder(44, 37, 44, 38) },
            Banner("win_banner", 1f, Palette.ButtonRed),
            Banner("lose_banner", 1f, Palette.ButtonBlue),
            new("win_stars", 480, 240, c => EmblemPainter.WinStars(c, 480, 240)),
            new("win_star", 180, 180, c => EmblemPainter.Star(c, new SKPoint(90, 90), 80, 0)),
            new("lose_cat", 260, 260, LoseCat),
            new("revival_emblem", 280, 280, c => EmblemPainter.RevivalHeart(c, 280)),
            new("trophy", 300, 340, c => EmblemPainter.Trophy(c, 300, 340)),
        };
        // The number in the name is the position in BurstPainter.Confetti, so reordering that
        // table changes which piece each name shows.
        for (var i = 0; i < BurstPainter.Confetti.Length; i++)
        {
            // Read here, outside the callback, because a for loop has a single i for all passes: a
            // callback that used i after the loop would find it equal to Length and index past the
            // end.
            var (shape, tone) = BurstPainter.Confetti[i];
            sprites.Add(new SpriteArt("confetti_" + i, 48, 48, c => BurstPainter.ConfettiPiece(c, 48, shape, tone)));
        }
        for (var frame = 0; frame < CatWalkPainter.Frames; frame++)
        {
            // A copy for the callback to capture. The loop's own variable ends at
            // CatWalkPainter.Frames, so callbacks run later would all ask for that frame, one past
            // the last.
            var index = frame;
            sprites.Add(new SpriteArt("cat_walk_" + index, CatWalkPainter.Width, CatWalkPainter.Height, c => CatWalkPainter.Frame(c, index))
            {
                Pivot = CatWalkPainter.Pivot,
            });
        }
        return sprites;
    }

    /// <summary>
    /// One scale drives the canvas, the painter and the border, so the slices stay on the same
    /// parts of the ribbon at any size. The casts drop any fraction, so a scaled canvas can be up
    /// to a pixel smaller than the exact product.
    /// </summary>
    private static SpriteArt Banner(string name, float scale, Tone tone) =>
        new(name, (int)(DialogPartPainter.BannerWidth * scale), (int)(DialogPartPainter.BannerHeight * scale),
            c => DialogPartPainter.Banner(c, scale, tone))
        {
            Border = DialogPartPainter.BannerBorder(scale),
        };

    /// <summary>
    /// The symbol is a painter method that RoundButton receives along with the tone and pressed
    /// state, so a new button needs only a name, a tone and a symbol.
    /// </summary>
    private static SpriteArt Round(string name, Tone tone, bool pressed, Action<SKCanvas, SKPoint> symbol) =>
        new(name, RoundButton, RoundButton, c => UiKitPainter.RoundButton(c, RoundButton, tone, pressed, symbol));

    /// <summary>The lose dialog's face: the sad cat head, larger, with a tear.</summary>
    private static void LoseCat(SKCanvas c)
    {
        c.Save();
        // The 260 must match the canvas size given to "lose_cat" in Dialogs. Being a float, it
        // keeps the ratio fractional; a head size of 200, for example, would give 1.3.
        c.Scale(260f / CatHeadPainter.Size);
        CatHeadPainter.Head(c, CatMood.Sad);
        // Painted after the head so that it lies on top, and under the same scale so that it keeps
        // its place on the face.
        CatHeadPainter.Tear(c);
        // Undoes the scale, leaving the canvas with the transform it came with.
        c.Restore();
    }
}
