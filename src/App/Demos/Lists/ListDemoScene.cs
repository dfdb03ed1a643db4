using System.Numerics;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using Engine.UI.Lists;

namespace App.Demos.Lists;

/// <summary>
/// The list demo: 151 coloured cells three to a row in a recycling grid under a clipping viewport, a caption
/// counting the cells actually made, and buttons that scroll smoothly to item 120 and back to the top. A script
/// presses the first button a few frames in.
/// </summary>
internal sealed class ListDemoScene : IDemoScene
{
    public const string SceneName = "list-demo";
    public const int ItemCount = 151;
    public const int TargetItem = 120;
    private const float ScrollSeconds = 1f;

    private static readonly Color Backdrop = new(0.99f, 0.93f, 0.84f);
    private static readonly Color Ink = new(0.36f, 0.25f, 0.20f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Backdrop;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var store = ResourceStore.Current;
        var panel = store.Load<Sprite>("Atlas/UIKit#panel_inner");
        if (ShippedFonts.Ui is not { } font || panel is null)
        {
            Log.Error("The list demo has no font or no panel sprite to draw with.");
            return;
        }
        var canvas = MakeCanvas(camera);
        var root = canvas.Transform;

        AddText(root, font, "Recycling grid", new Vector2(0, 840), new Vector2(1000, 100), 72);
        var caption = AddText(root, font, "", new Vector2(0, 760), new Vector2(1040, 60), 34);

        var frame = AddImage(root, "List Frame", panel, Color.White, new Vector2(0, 40), new Vector2(1000, 1320));
        var viewport = Place(frame.Transform, "ViewPort", Vector2.Zero, Vector2.Zero);
        viewport.Stretch(20, 20, 20, 20);
        viewport.GameObject.AddComponent<RectMask2D>();

        var grid = viewport.GameObject.AddComponent<ColourGridView>();
        grid.Parameters = new GridParameters
        {
            CellTemplate = MakeCellTemplate(root, panel, font),
            Viewport = viewport,
            CellsPerLine = 3,
            Padding = new RectOffset(14, 14, 14, 14),
            LineSpacing = 14,
            CellSpacing = 14,
            Margin = 60,
        };
        grid.Initialize();
        grid.SetColours(Colours(ItemCount));

        var toTarget = AddButton(root, font, store.Load<Sprite>("Atlas/UIKit#button_green"), $"Scroll to {TargetItem}", new Vector2(-250, -760));
        toTarget.OnClick.AddListener(() => grid.SmoothScrollTo(TargetItem, ScrollSeconds, normalizedOffset: 0.5f, itemPivot: 0.5f));
        var toTop = AddButton(root, font, store.Load<Sprite>("Atlas/UIKit#button_blue"), "Back to top", new Vector2(250, -760));
        toTop.OnClick.AddListener(() => grid.SmoothScrollTo(0, ScrollSeconds));

        var script = new GameObject("List Script").AddComponent<ListDemoScript>();
        script.Grid = grid;
        script.ScrollButton = toTarget;
        script.Caption = caption;
    }

    /// <summary>Random opaque colours like the game's own demonstration controller, softened toward white to suit the style.</summary>
    private static List<Color> Colours(int count)
    {
        var random = new RandomSource(151);
        var colours = new List<Color>(count);
        for (var i = 0; i < count; i++)
        {
            colours.Add(new Color(Soften(random.NextFloat(0, 1)), Soften(random.NextFloat(0, 1)), Soften(random.NextFloat(0, 1))));
        }
        return colours;
    }

    private static float Soften(float channel) => 0.45f + 0.55f * channel;

    private static GameObject MakeCellTemplate(Transform parent, Sprite panel, Font font)
    {
        var cell = AddImage(parent, "Cell", panel, Color.White, Vector2.Zero, new Vector2(300, 170));
        var label = AddText(cell.Transform, font, "", Vector2.Zero, new Vector2(280, 80), 44);
        label.Color = Ink;
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }

    private static Canvas MakeCanvas(Camera camera)
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static Button AddButton(Transform parent, Font font, Sprite? sprite, string caption, Vector2 centre)
    {
        var image = AddImage(parent, caption, sprite, Color.White, centre, new Vector2(440, 124));
        var text = AddText(image.Transform, font, caption, Vector2.Zero, new Vector2(420, 100), 44);
        text.Color = Color.White;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Image AddImage(Transform parent, string name, Sprite? sprite, Color colour, Vector2 centre, Vector2 size)
    {
        var image = Place(parent, name, centre, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { Border: var border } && border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        return image;
    }

    private static Engine.UI.Text AddText(Transform parent, Font font, string content, Vector2 centre, Vector2 size, int fontSize)
    {
        var text = Place(parent, "Label", centre, size).GameObject.AddComponent<Engine.UI.Text>();
        text.Font = font;
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Place(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }
}
