/*
 * Shows a settings-style panel whose texts, sprites and fonts depend on the current language, and
 * steps through the offered languages until a language button is clicked. Both the timed step in
 * Update and a button click go through Switch, which changes the language first and then calls
 * Rebuild. Rebuild throws the old panel away and creates a new one from the small helper methods
 * at the end of the class. Some parts get a key or resource path for a component to resolve, while
 * others get text formatted on the spot, which only a rebuild can refresh.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using UI;
using VelkLocalization;
using VelkPlugin.Localization;
using VelkPlugin.UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Localisation;

/// <summary>Builds the demo panel for the current language, and builds it again after every language change.</summary>
internal sealed class LangDemoPanel : Behaviour
{
    /// <summary>
    /// Counted in frames, not seconds, so the pace follows the frame rate.
    /// </summary>
    private const int FramesPerLanguage = 30;
    private const string Kit = "Atlas/UIKit";

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Soft = new Color32(150, 120, 100).ToColor();
    /// <summary>
    /// Matched by index to LanguageChoice.Offered, so it needs at least as many entries; a fourth
    /// offered language would make Rebuild throw here.
    /// </summary>
    private static readonly string[] ButtonSprites = ["button_green", "button_orange", "button_blue"];

    /// <summary>
    /// Root of the panel on show; null until Start runs the first Rebuild.
    /// </summary>
    private GameObject? _panel;
    /// <summary>
    /// Set by the first button click and never cleared, which ends the automatic stepping for good.
    /// </summary>
    private bool _clicked;

    protected override void Start() => Rebuild();

    protected override void Update()
    {
        // With three languages, frames 0–29 give step 0, 30–59 step 1, 60–89 step 2, and frame 90
        // wraps back to 0.
        var step = (int)(Time.FrameCount / FramesPerLanguage) % LanguageChoice.Offered.Count;
        // Comparing with the current language limits the rebuild to the frame where the step moves
        // on.
        if (!_clicked && LanguageChoice.Offered[step] != Localization.Language)
        {
            Switch(LanguageChoice.Offered[step]);
        }
    }

    private void Switch(LanguageEnum lang)
    {
        // Must come before Rebuild, which reads the strings and the culture as it runs.
        LanguageChoice.Change(lang);
        Rebuild();
    }

    private void Rebuild()
    {
        if (_panel)
        {
            // Destroyed at once, so the old and new panels never stand side by side under this
            // transform.
            DestroyImmediate(_panel!);
        }
        var panel = DemoUi.Rect(Transform, "Settings Panel", new Vector2(960, 1500), Vector2.Zero);
        _panel = panel.GameObject;
        // Kept inactive until everything is in place, so the components added below have their
        // keys, paths and language lists before the panel goes live.
        _panel.SetActive(false);
        var root = (Transform)panel;

        KitImage(root, "Frame", "dialog_frame", new Vector2(960, 1500), Vector2.Zero);
        KitImage(root, "Title Plate", "dialog_title", new Vector2(640, 150), new Vector2(0, 700));
        var title = KeyText(root, "Title", LString.SettingDialog_DialogTitle_Title_Label, new Vector2(600, 120), new Vector2(0, 705), 64, Color.White);
        title.GameObject.AddComponent<TextFontReassign>().fontPath = "fonts/Quicksand-Bold";
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(3, 3);
        outline.EffectColor = new Color32(150, 84, 52).ToColor();

        KeyText(root, "Language Label", LString.SettingDialog_Layout_LangBtn_Text, new Vector2(800, 70), new Vector2(0, 540), 44, Ink);
        for (var i = 0; i < LanguageChoice.Offered.Count; i++)
        {
            // Three buttons land at x = -290, 0 and 290, centred on the panel.
            AddLanguageButton(root, LanguageChoice.Offered[i], ButtonSprites[i], new Vector2(-290 + 290 * i, 420));
        }

        KitImage(root, "Messages", "panel_inner", new Vector2(840, 420), new Vector2(0, 110));
        // Item names are looked up first because the sentences below take them as arguments.
        var coin = LocalizedUtil.T(LString.Item_Name_101);
        var diamond = LocalizedUtil.T(LString.Item_Name_102);
        Text(root, "Got", LocalizedUtil.T(LString.Item_GetTip, diamond, 12), new Vector2(780, 70), new Vector2(0, 260), 40, Ink);
        Text(root, "Not Enough", LocalizedUtil.T(LString.Item_NotEnough_Tip, coin), new Vector2(780, 70), new Vector2(0, 180), 40, Ink);
        Text(root, "Description", LocalizedUtil.T(LString.Item_Des_305), new Vector2(780, 110), new Vector2(0, 70), 36, Soft);
        KeyText(root, "Two Lines", LString.TSPass_FindPassword_Tip, new Vector2(780, 110), new Vector2(0, -40), 34, Soft);

        KitImage(root, "Best Fit Box", "panel_inner", new Vector2(420, 170), new Vector2(-200, -250));
        var fitted = KeyText(root, "Best Fit", LString.Video_Not_Ready, new Vector2(380, 130), new Vector2(-200, -250), 44, Ink);
        // Bounds for the fitted size; the upper one equals the label's normal size of 44.
        fitted.ResizeTextMinSize = 16;
        fitted.ResizeTextMaxSize = 44;
        fitted.GameObject.AddComponent<BestFitInLang>();
        // The hint and the rainbow icon overlap, but their opposite rules let only one show in any
        // language.
        ChineseOnly(KeyText(root, "QR Hint", LString.QRCodeDialog_Pos_Tip, new Vector2(400, 80), new Vector2(220, -220), 34, Ink).GameObject, true);
        ChineseOnly(ItemIcon(root, "Rainbow", "Item_305", new Vector2(220, -270)), false);

        KitImage(root, "Coin Bar", "currency_bar", new Vector2(620, 110), new Vector2(0, -470));
        ItemIcon(root, "Coin", "Item_101", new Vector2(-240, -470));
        // Grouping follows the current culture: en-US gives 1,234,567.
        Text(root, "Coins", 1234567.ToString("N0", CultureInfo.CurrentCulture), new Vector2(400, 80), new Vector2(40, -470), 44, Color.White);

        Text(root, "Now", $"{Localization.Language} · {CultureInfo.CurrentCulture.Name} · {Localization.CurrentPath}",
            new Vector2(800, 60), new Vector2(0, -640), 30, Soft);
        _panel.AddComponent<TextFontFix>();
        _panel.SetActive(true);
    }

    private void AddLanguageButton(Transform root, LanguageEnum lang, string sprite, Vector2 position)
    {
        var image = KitImage(root, lang + " Button", sprite, new Vector2(260, 124), position);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            // Set before switching, or the next Update could step away from the chosen language.
            _clicked = true;
            // Destroys the panel holding this very button, so nothing after it should touch the
            // button or its image.
            Switch(lang);
        });
        var label = Text(image.Transform, "Label", LanguageNames.Of(lang), new Vector2(240, 100), new Vector2(0, 6), 40, Color.White);
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, 2);
        outline.EffectColor = new Color(0f, 0f, 0f, 0.25f);
    }

    /// <summary>Visible only in Chinese (<paramref name="show"/> true), or hidden in Chinese.</summary>
    private static void ChineseOnly(GameObject target, bool show)
    {
        var rule = target.AddComponent<ShowByLang>();
        rule.langs = [LanguageEnum.zh, LanguageEnum.zht];
        rule.show = show;
    }

    private static GameObject ItemIcon(Transform root, string name, string sprite, Vector2 position)
    {
        var image = DemoUi.Rect(root, name, new Vector2(96, 96), position).GameObject.AddComponent<Image>();
        var reassign = image.GameObject.AddComponent<ImageSpriteReassign>();
        reassign.atlasPath = "Atlas/Items";
        reassign.spriteName = sprite;
        return image.GameObject;
    }

    private static Image KitImage(Transform root, string name, string sprite, Vector2 size, Vector2 position)
    {
        // Sliced drawing keeps a sprite's borders unstretched, letting one sprite serve boxes of
        // different sizes.
        var image = DemoUi.Rect(root, name, size, position).GameObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        var reassign = image.GameObject.AddComponent<ImageSpriteReassign>();
        reassign.atlasPath = Kit;
        reassign.spriteName = sprite;
        return image;
    }

    private static UIText KeyText(Transform root, string name, string key, Vector2 size, Vector2 position, int fontSize, Color color)
    {
        // Starts empty; the text comes from the key given to TextHelper.
        var text = Text(root, name, string.Empty, size, position, fontSize, color);
        text.GameObject.AddComponent<TextHelper>().Key = key;
        return text;
    }

    private static UIText Text(Transform root, string name, string content, Vector2 size, Vector2 position, int fontSize, Color color) =>
        DemoUi.Label(root, name, ShippedFonts.Ui, content, size, position, fontSize, color);
}
