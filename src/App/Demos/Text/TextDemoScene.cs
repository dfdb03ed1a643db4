/*
 * Lays out a fixed page of text samples once, with nothing to update afterwards. Build makes the
 * camera, checks for a font, then adds each sample under one canvas root through the helpers,
 * which all end in DemoUi. Positions are box centres measured from the middle of the canvas with y
 * upwards, so 850 is near the top. Each backdrop is added before its text, so that the text, a
 * later sibling, lies over it.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;

namespace App.Demos.Text;

/// <summary>
/// The text demo on a 1080 x 1920 reference canvas: wrapped paragraphs in Simplified Chinese, Traditional Chinese
/// and English, colour tags, best fit in two small boxes (with the size it chose), a drop shadow and an outline.
/// </summary>
internal sealed class TextDemoScene : IDemoScene
{
    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Card = Rgb(255, 250, 240);
    /// <summary>
    /// The same colour as #D66E3E in the paragraph headings below, where it is written out as a
    /// tag; change them together.
    /// </summary>
    private static readonly Color Accent = Rgb(214, 110, 62);

    public string Name => "text-demo";

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera(new Color(0.98f, 0.90f, 0.80f));
        // Without a font only the camera and its background colour remain, and the error in the
        // log tells why the page is empty.
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The text demo has no font to draw with.");
            return;
        }
        var root = DemoStage.Canvas(camera).Transform;

        var title = AddText(root, font, "猫咪小屋 · Cat House", new Vector2(0, 850), new Vector2(1000, 110), 76, TextAnchor.MiddleCenter, Rgb(255, 255, 255));
        AddOutline(title, new Vector2(3, 3), Rgb(150, 84, 52));

        // Paragraph centres are 280 units apart and their backdrops 262 high, which leaves a gap
        // of 18 between cards.
        AddParagraph(root, font, "<color=#D66E3E>简体中文</color>\n小橘猫每天早上都会跳上窗台，眯着眼睛晒太阳。等阳光移到沙发上，它就伸个懒腰，慢慢走过去，找一个最暖和的角落继续睡觉。", 630);
        AddParagraph(root, font, "<color=#D66E3E>繁體中文</color>\n下雨的午後，小花貓窩在客廳的毛毯裡，聽著窗外滴滴答答的雨聲。奶奶泡了一壺熱茶，順手摸摸牠的頭，牠就舒服地發出呼嚕呼嚕的聲音。", 350);
        AddParagraph(root, font, "<color=#D66E3E>English</color>\nEvery evening the little tabby waits by the front door. When she hears your footsteps on the garden path, she stretches, yawns and trots over to say hello.", 70, size: 38);

        AddBackdrop(root, new Vector2(0, -150), new Vector2(992, 132));
        AddText(root, font, "今日任务：<color=#E8743B>收集 3 条小鱼干</color>，再给猫咪换上<color=#4A90D9>蓝色的新围巾</color>！",
            new Vector2(0, -150), new Vector2(960, 100), 40, TextAnchor.MiddleCenter, Ink);

        AddBestFit(root, font, "喵！", new Vector2(-255, -370));
        AddBestFit(root, font, "客厅的地毯上有一团毛线球，三只小猫围着它转来转去，谁也不肯先放手。", new Vector2(255, -370));

        var shadowed = AddText(root, font, "晚安，小猫咪。Good night, kitty!", new Vector2(0, -620), new Vector2(1000, 90), 56, TextAnchor.MiddleCenter, Accent);
        var shadow = shadowed.GameObject.AddComponent<Shadow>();
        // With y upwards, a negative second value drops the shadow below the text, here 4 units
        // right and 4 down.
        shadow.EffectDistance = new Vector2(4, -4);
        shadow.EffectColor = new Color(0.36f, 0.25f, 0.2f, 0.55f);

        var outlined = AddText(root, font, "描邊文字 Outline", new Vector2(0, -780), new Vector2(1000, 100), 64, TextAnchor.MiddleCenter, Rgb(255, 248, 232));
        AddOutline(outlined, new Vector2(3, 3), Rgb(74, 144, 217));
    }

    private static void AddParagraph(Transform root, Font font, string content, float y, int size = 40)
    {
        // The backdrop is 32 units larger than the text box each way, 992 x 262 against 960 x 230,
        // so a margin of 16 shows on every side.
        AddBackdrop(root, new Vector2(0, y), new Vector2(992, 262));
        AddText(root, font, content, new Vector2(0, y), new Vector2(960, 230), size, TextAnchor.UpperLeft, Ink).LineSpacing = 1.1f;
    }

    private static void AddBestFit(Transform root, Font font, string content, Vector2 centre)
    {
        // Two of these stand side by side at x = -255 and 255; at 452 wide they leave 58 units
        // between them.
        AddBackdrop(root, centre, new Vector2(452, 182));
        var text = AddText(root, font, content, centre, new Vector2(420, 150), 40, TextAnchor.MiddleCenter, Ink);
        text.LineSpacing = 1.1f;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 16;
        text.ResizeTextMaxSize = 150;
        // Read only after the text, spacing and size limits are set, since the chosen size depends
        // on them. The caption takes this value once and does not follow later changes; without a
        // layout it reads 0 px.
        var chosen = text.Layout?.FontSize ?? 0;
        // The caption's centre is 115 below the box's, and its top edge, 95 below, just clears the
        // backdrop, which ends at 91.
        AddText(root, font, $"best fit: {chosen} px", centre - new Vector2(0, 115), new Vector2(420, 40), 28, TextAnchor.MiddleCenter, Rgb(150, 120, 100));
    }

    private static Engine.UI.Text AddText(Transform root, Font font, string content, Vector2 centre, Vector2 size, int fontSize, TextAnchor alignment, Color color) =>
        DemoUi.Label(root, "Text", font, content, size, centre, fontSize, color, alignment);

    private static void AddOutline(Engine.UI.Text text, Vector2 distance, Color color)
    {
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectDistance = distance;
        outline.EffectColor = color;
    }

    private static void AddBackdrop(Transform root, Vector2 centre, Vector2 size)
    {
        var image = DemoUi.Image(root, "Backdrop", null, Card, size, centre);
        // The backdrop is decoration only, so it must not catch pointer hits.
        image.RaycastTarget = false;
    }

    private static Color Rgb(byte r, byte g, byte b) => new Color32(r, g, b).ToColor();
}
