using System.Numerics;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace App.Demos.Text;

/// <summary>
/// The text demo: wrapped paragraphs in Simplified Chinese, Traditional Chinese and English, colour tags,
/// best fit in two small boxes, a drop shadow and an outline, on the 1080 x 1920 reference canvas.
/// </summary>
internal sealed class TextDemoScene : IDemoScene
{
    private static readonly Color32 Ink = new(92, 64, 51);
    private static readonly Color32 Card = new(255, 250, 240);
    private static readonly Color32 Accent = new(214, 110, 62);

    public string Name => "text-demo";

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = new Color(0.98f, 0.90f, 0.80f);
        camera.Transform.Position = new Vector3(0, 0, -10);
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The text demo has no font to draw with.");
            return;
        }
        var paragraph = new TextSettings { Font = font, FontSize = 40, LineSpacing = 1.1f, Color = Ink, Extents = new Vector2(960, 230) };

        Add("Title", "猫咪小屋 · Cat House", new Vector2(0, 850), paragraph with { FontSize = 76, Extents = new Vector2(1000, 110), Alignment = TextAnchor.MiddleCenter, Color = new Color32(255, 255, 255) },
            outline: (new Vector2(3, 3), new Color32(150, 84, 52)));
        Add("Simplified", "<color=#D66E3E>简体中文</color>\n小橘猫每天早上都会跳上窗台，眯着眼睛晒太阳。等阳光移到沙发上，它就伸个懒腰，慢慢走过去，找一个最暖和的角落继续睡觉。",
            new Vector2(0, 630), paragraph, backdrop: Card);
        Add("Traditional", "<color=#D66E3E>繁體中文</color>\n下雨的午後，小花貓窩在客廳的毛毯裡，聽著窗外滴滴答答的雨聲。奶奶泡了一壺熱茶，順手摸摸牠的頭，牠就舒服地發出呼嚕呼嚕的聲音。",
            new Vector2(0, 350), paragraph, backdrop: Card);
        Add("English", "<color=#D66E3E>English</color>\nEvery evening the little tabby waits by the front door. When she hears your footsteps on the garden path, she stretches, yawns and trots over to say hello.",
            new Vector2(0, 70), paragraph with { FontSize = 38 }, backdrop: Card);
        Add("Colour tags", "今日任务：<color=#E8743B>收集 3 条小鱼干</color>，再给猫咪换上<color=#4A90D9>蓝色的新围巾</color>！",
            new Vector2(0, -150), paragraph with { Extents = new Vector2(960, 100), Alignment = TextAnchor.MiddleCenter }, backdrop: Card);

        var fitBox = paragraph with { BestFit = true, MinSize = 16, MaxSize = 150, Extents = new Vector2(420, 150), Alignment = TextAnchor.MiddleCenter };
        AddBestFit("Best fit short", "喵！", new Vector2(-255, -370), fitBox);
        AddBestFit("Best fit long", "客厅的地毯上有一团毛线球，三只小猫围着它转来转去，谁也不肯先放手。", new Vector2(255, -370), fitBox);

        Add("Shadow", "晚安，小猫咪。Good night, kitty!", new Vector2(0, -620), paragraph with { FontSize = 56, Extents = new Vector2(1000, 90), Alignment = TextAnchor.MiddleCenter, Color = Accent },
            shadow: (new Vector2(4, -4), new Color32(92, 64, 51, 140)));
        Add("Outline", "描邊文字 Outline", new Vector2(0, -780), paragraph with { FontSize = 64, Extents = new Vector2(1000, 100), Alignment = TextAnchor.MiddleCenter, Color = new Color32(255, 248, 232) },
            outline: (new Vector2(3, 3), new Color32(74, 144, 217)));
    }

    private static void AddBestFit(string name, string text, Vector2 centre, TextSettings settings)
    {
        Add(name, text, centre, settings, backdrop: Card);
        var chosen = TextLayouter.Layout(text, settings).FontSize;
        var caption = settings with { BestFit = false, FontSize = 28, Extents = new Vector2(420, 40), Color = new Color32(150, 120, 100) };
        Add(name + " caption", $"best fit: {chosen} px", centre - new Vector2(0, 115), caption);
    }

    private static void Add(string name, string text, Vector2 centre, TextSettings settings, Color32? backdrop = null,
        (Vector2, Color32)? shadow = null, (Vector2, Color32)? outline = null)
    {
        var label = new GameObject(name).AddComponent<CanvasTextLabel>();
        label.Content = text;
        label.Settings = settings;
        label.Centre = centre;
        label.Backdrop = backdrop;
        label.Shadow = shadow;
        label.Outline = outline;
    }
}
