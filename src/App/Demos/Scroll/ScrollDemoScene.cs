using System.Numerics;
using App.Demos.Ui;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace App.Demos.Scroll;

/// <summary>
/// The scroll and typing demo: a list of 100 rows (each a button) in an elastic scroll view, a text field and a
/// masked password field. A script first pulls the list past its top (it springs back), flicks it so it glides,
/// pastes Chinese text into the first field and types a password; then the real devices take over.
/// </summary>
internal sealed class ScrollDemoScene : IDemoScene
{
    public const string SceneName = "scroll-demo";
    public const int RowCount = 100;
    private const float RowHeight = 110f;
    private const float RowGap = 14f;

    private static readonly Color Cream = new(0.99f, 0.94f, 0.86f);
    private static readonly Color Ink = new(0.36f, 0.25f, 0.20f);
    private static readonly Color[] RowColours =
    [
        new(1.00f, 0.86f, 0.74f), new(0.80f, 0.92f, 0.80f), new(0.82f, 0.88f, 0.99f), new(0.92f, 0.85f, 0.98f),
    ];

    private static readonly string[] Chores = ["给猫咪喂鱼干", "Water the garden", "整理书架", "Brush the kitten", "收集三颗星星", "Paint the fence"];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Cream;
        camera.Transform.Position = new Vector3(0, 0, -10);
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The scroll demo has no font to draw with.");
            return;
        }
        var panel = DemoUiArt.RoundedPanel("scroll-panel");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvas.Transform;

        Label(root, font, "Tasks · 今日任务", new Vector2(0, 860), new Vector2(1000, 100), 64, TextAnchor.MiddleCenter);
        var script = new GameObject("Demo Script").AddComponent<ScrollDemoScript>();
        script.Status = Label(root, font, "", new Vector2(0, -880), new Vector2(1000, 60), 34, TextAnchor.MiddleCenter);
        script.List = MakeList(root, panel, font, script);
        script.Message = MakeField(root, panel, font, "Message", "粘贴或输入文字…", new Vector2(0, -560), InputFieldContentType.Standard);
        script.Password = MakeField(root, panel, font, "Password", "Password · 密码", new Vector2(0, -720), InputFieldContentType.Password);
        script.Password.CharacterLimit = 16;
    }

    private static ScrollRect MakeList(Transform root, Sprite panel, Font font, ScrollDemoScript script)
    {
        var view = Rect(root, "List", new Vector2(940, 1140), new Vector2(0, 160));
        var frame = view.GameObject.AddComponent<Image>();
        frame.Sprite = panel;
        frame.Type = ImageType.Sliced;
        frame.Color = new Color(1f, 0.98f, 0.95f);
        var viewport = Rect(view, "Viewport", Vector2.Zero);
        viewport.Stretch(20, 20, 20, 20);
        viewport.GameObject.AddComponent<RectMask2D>();
        var contentHeight = RowCount * (RowHeight + RowGap) + RowGap;
        var content = Rect(viewport, "Content", Vector2.Zero);
        content.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, contentHeight));
        for (var i = 0; i < RowCount; i++)
        {
            var row = Rect(content, $"Row {i + 1}", Vector2.Zero);
            row.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -RowGap - i * (RowHeight + RowGap)), new Vector2(-28, RowHeight));
            var image = row.GameObject.AddComponent<Image>();
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            image.Color = RowColours[i % RowColours.Length];
            var button = row.GameObject.AddComponent<Button>();
            var number = i + 1;
            button.OnClick.AddListener(() => script.RowClicked(number));
            var label = Label(row, font, $"{number:000}   {Chores[i % Chores.Length]}", Vector2.Zero, Vector2.Zero, 42, TextAnchor.MiddleLeft);
            ((RectTransform)label.Transform).Stretch(40, 0, 40, 0);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    private static InputField MakeField(Transform root, Sprite panel, Font font, string name, string hint, Vector2 position, InputFieldContentType type)
    {
        var box = Rect(root, name, new Vector2(900, 120), position);
        var image = box.GameObject.AddComponent<Image>();
        image.Sprite = panel;
        image.Type = ImageType.Sliced;
        var value = Label(box, font, "", Vector2.Zero, Vector2.Zero, 44, TextAnchor.MiddleLeft);
        ((RectTransform)value.Transform).Stretch(36, 0, 36, 0);
        var placeholder = Label(box, font, hint, Vector2.Zero, Vector2.Zero, 44, TextAnchor.MiddleLeft);
        ((RectTransform)placeholder.Transform).Stretch(36, 0, 36, 0);
        placeholder.Color = Ink.WithAlpha(0.45f);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = value;
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.AsteriskChar = '●';
        field.CaretWidth = 4f;
        return field;
    }

    private static Engine.UI.Text Label(Transform parent, Font font, string content, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment)
    {
        var text = Rect(parent, "Text", size, position).GameObject.AddComponent<Engine.UI.Text>();
        text.Font = font;
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }
}
