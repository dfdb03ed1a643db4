using ArtGen.Sprites.UiKit;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites;

/// <summary>
/// The UI kit atlas "Atlas/UIKit". Names: "alpha_bg" and "alpha_bg_block" (the dim backdrops of "UI/AlphaBg" and
/// "UI/AlphaBGBlock"), "dialog_frame", "dialog_title", "panel_inner", "button_green", "button_orange",
/// "button_blue" with "_pressed" forms, "close_button", "back_button" (and "_pressed"), "plus_button",
/// "tab_active", "tab_inactive", "currency_bar", "badge_red", "toast_frame", "progress_frame", "progress_fill",
/// "lock", "tick", the switches "music_on", "music_off", "sound_on", "sound_off", "screen_bar" (the letterbox bars
/// of the fitted screen), "paw" (the loading screens' pulsing paw print), the social-network buttons
/// "social_friends" and "social_network", the remove-ads button's faces "removeads_normal" and "removeads_laugh",
/// and "video_badge" (on buttons that pay with a rewarded video). Frames, buttons, tabs and bars carry
/// 9-slice borders.
/// </summary>
public static class UiKitSprites
{
    private const int ButtonW = 240, ButtonH = 124, ButtonRadius = 40;
    private const int RoundSize = 108;

    /// <summary>The dim of "alpha_bg"; the level art's mask hole matches it at its edges.</summary>
    public const byte BackdropAlpha = 150;

    public static IReadOnlyList<SpriteArt> All()
    {
        var sprites = new List<SpriteArt>
        {
            new("alpha_bg", 16, 16, c => UiKitPainter.Backdrop(c, 16, BackdropAlpha)),
            new("alpha_bg_block", 16, 16, c => UiKitPainter.Backdrop(c, 16, 205)),
            new("dialog_frame", 200, 200, c => UiKitPainter.DialogFrame(c, 200, 200)) { Border = new SpriteBorder(76, 84, 76, 76) },
            new("dialog_title", 240, 100, c => UiKitPainter.TitlePlate(c, 240, 100)) { Border = new SpriteBorder(56, 46, 56, 46) },
            new("panel_inner", 96, 96, c => UiKitPainter.InsetPanel(c, 96, 96)) { Border = SpriteBorder.All(36) },
        };
        foreach (var (name, tone) in new[] { ("green", Palette.ButtonGreen), ("orange", Palette.ButtonOrange), ("blue", Palette.ButtonBlue) })
        {
            sprites.Add(Button("button_" + name, tone, pressed: false));
            sprites.Add(Button("button_" + name + "_pressed", tone, pressed: true));
        }
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            sprites.Add(Round("close_button" + suffix, Palette.ButtonRed, pressed, UiKitPainter.CloseCross));
            sprites.Add(Round("back_button" + suffix, Palette.ButtonBlue, pressed, UiKitPainter.BackArrow));
        }
        sprites.Add(new SpriteArt("plus_button", 64, 64, c => PlusButton(c, 64)));
        sprites.Add(new SpriteArt("tab_active", 180, 100, c => UiKitPainter.Tab(c, 180, 100, true)) { Border = new SpriteBorder(40, 20, 40, 44) });
        sprites.Add(new SpriteArt("tab_inactive", 180, 100, c => UiKitPainter.Tab(c, 180, 100, false)) { Border = new SpriteBorder(40, 20, 40, 50) });
        sprites.Add(new SpriteArt("currency_bar", 300, 76, c => UiKitPainter.CurrencyBar(c, 300, 76)) { Border = new SpriteBorder(38, 36, 38, 36) });
        sprites.Add(new SpriteArt("badge_red", 52, 52, c => UiKitPainter.Badge(c, 52)) { Border = new SpriteBorder(25, 24, 25, 24) });
        sprites.Add(new SpriteArt("toast_frame", 200, 100, c => UiKitPainter.Toast(c, 200, 100)) { Border = new SpriteBorder(50, 50, 50, 46) });
        sprites.Add(new SpriteArt("progress_frame", 220, 52, c => UiKitPainter.ProgressFrame(c, 220, 52)) { Border = new SpriteBorder(26, 25, 26, 25) });
        sprites.Add(new SpriteArt("progress_fill", 200, 36, c => UiKitPainter.ProgressFill(c, 200, 36)) { Border = new SpriteBorder(18, 17, 18, 17) });
        sprites.Add(new SpriteArt("lock", 96, 96, c => UiKitPainter.Lock(c, 96)));
        sprites.Add(new SpriteArt("tick", 96, 96, c => UiKitPainter.Tick(c, 96)));
        sprites.AddRange(SoundSwitches());
        sprites.Add(new SpriteArt("screen_bar", 96, 96, c => UiKitPainter.ScreenBar(c, 96)) { Border = SpriteBorder.All(32) });
        sprites.Add(new SpriteArt("paw", 128, 128, c => UiKitPainter.Paw(c, 128)));
        sprites.Add(new SpriteArt("removeads_normal", AdvertPainter.ButtonSize, AdvertPainter.ButtonSize, c => AdvertPainter.RemoveAdsButton(c, laughing: false)));
        sprites.Add(new SpriteArt("removeads_laugh", AdvertPainter.ButtonSize, AdvertPainter.ButtonSize, c => AdvertPainter.RemoveAdsButton(c, laughing: true)));
        sprites.Add(new SpriteArt("video_badge", AdvertPainter.BadgeWidth, AdvertPainter.BadgeHeight, AdvertPainter.VideoBadge));
        sprites.Add(Round("social_friends", Palette.ButtonBlue, false, (c, at) => SocialIconPainter.Friends(c, at, Palette.ButtonBlue.Outline)));
        sprites.Add(Round("social_network", Palette.ButtonGreen, false, (c, at) => SocialIconPainter.Network(c, at, Palette.ButtonGreen.Outline)));
        return sprites;
    }

    private static SpriteArt Button(string name, Tone tone, bool pressed) =>
        new(name, ButtonW, ButtonH, c => UiKitPainter.Button(c, new SKRect(6, 4, ButtonW - 6, ButtonH - 8), tone, ButtonRadius, pressed))
        {
            Border = new SpriteBorder(56, 56, 56, 52),
        };

    private static SpriteArt Round(string name, Tone tone, bool pressed, Action<SKCanvas, SKPoint> symbol) =>
        new(name, RoundSize, RoundSize, c => UiKitPainter.RoundButton(c, RoundSize, tone, pressed, symbol));

    // On, the switch is coloured; off, it is silver with the symbol crossed out.
    private static IEnumerable<SpriteArt> SoundSwitches()
    {
        var off = Palette.Silver;
        yield return Round("music_on", Palette.ButtonOrange, false, (c, at) => SoundIconPainter.Notes(c, at, Palette.ButtonOrange.Outline));
        yield return Round("music_off", off, false, (c, at) =>
        {
            SoundIconPainter.Notes(c, at, off.Outline);
            SoundIconPainter.Slash(c, at);
        });
        yield return Round("sound_on", Palette.ButtonBlue, false, (c, at) => SoundIconPainter.Speaker(c, at, Palette.ButtonBlue.Outline, waves: true));
        yield return Round("sound_off", off, false, (c, at) =>
        {
            SoundIconPainter.Speaker(c, at, off.Outline, waves: false);
            SoundIconPainter.Slash(c, at);
        });
    }

    private static void PlusButton(SKCanvas c, float size) =>
        UiKitPainter.RoundButton(c, size, Palette.ButtonGreen, false, UiKitPainter.PlusSign);
}
